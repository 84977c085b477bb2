using System.Numerics;

namespace Leapling.Runtime;

public static class MathUtil
{
    const float Deg = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 deg) =>
        Quaternion.CreateFromYawPitchRoll(deg.Y * Deg, deg.X * Deg, deg.Z * Deg);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (yaw about y, pitch about x, roll about z).
        float sinp = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Normalize(pitch / Deg), Normalize(yaw / Deg), Normalize(roll / Deg));
    }

    /// <summary>Moves along the straight line towards the target by at most maxDistance, landing exactly on it when within reach.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistance || distance == 0f) return target;
        return current + delta / distance * maxDistance;
    }

    /// <summary>Turns towards the target rotation by at most maxDegrees, landing exactly on it when closer.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot) / Deg;
        if (angle <= maxDegrees || angle == 0f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>Two positions are the same point when their squared distance is below 1e-10 (closer than 0.00001).</summary>
    public static bool Equal(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    static float Normalize(float d)
    {
        d %= 360f;
        if (d < 0) d += 360f;
        return MathF.Abs(d - 360f) < 1e-3f ? 0f : MathF.Round(d, 3);
    }
}
