using System.Numerics;

namespace Leapling.Runtime;

public static class MathUtil
{
    const float Deg = MathF.PI / 180f;

    /// <summary>Two positions count as the same point when their squared distance is below this.</summary>
    public const float EqualSquaredDistance = 1e-10f;

    public static Quaternion FromEuler(Vector3 deg) =>
        Quaternion.CreateFromYawPitchRoll(deg.Y * Deg, deg.X * Deg, deg.Z * Deg);

    /// <summary>A turn about the view axis (z), counter-clockwise in the view for positive degrees.</summary>
    public static Quaternion AboutViewAxis(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (yaw about y, pitch about x, roll about z).
        float sinp = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Normalize(pitch / Deg), Normalize(yaw / Deg), Normalize(roll / Deg));
    }

    static float Normalize(float d)
    {
        d %= 360f;
        if (d < 0) d += 360f;
        return MathF.Abs(d - 360f) < 1e-3f ? 0f : MathF.Round(d, 3);
    }

    /// <summary>A step of at most <paramref name="maxDistance"/> from <paramref name="current"/> along the line to
    /// <paramref name="target"/>; within reach (or already there) it lands exactly on the target.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var towards = target - current;
        float distance = towards.Length();
        if (distance == 0f || distance <= maxDistance) return target;
        return current + towards / distance * maxDistance;
    }

    /// <summary>A turn of at most <paramref name="maxDegrees"/> from <paramref name="from"/> towards <paramref name="to"/>
    /// (the shorter way); within reach it lands exactly on <paramref name="to"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = AngleBetween(from, to);
        if (angle == 0f || angle <= maxDegrees) return to;
        if (maxDegrees <= 0f) return from;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
    }

    /// <summary>The angle in degrees of the turn that takes one rotation to the other.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) / Deg;
    }

    /// <summary>The same point: the squared distance is below 1e-10 (a distance below 0.00001 units).</summary>
    public static bool Equal(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < EqualSquaredDistance;

    /// <summary>How a rotation looks in the view: whether it mirrors the picture in x (a turn of 180° about y does), and
    /// the turn about the view axis (degrees, counter-clockwise, 0..360) that follows the mirroring.</summary>
    public static (float degrees, bool mirrored) ViewTurn(Quaternion q)
    {
        if (q.IsIdentity) return (0f, false);
        var ex = Vector3.Transform(Vector3.UnitX, q);
        var ey = Vector3.Transform(Vector3.UnitY, q);
        bool mirrored = ex.X * ey.Y - ex.Y * ey.X < 0f;
        // Both the plain and the mirrored picture keep their own y axis: the turn is the one that takes y to ey.
        float degrees = MathF.Atan2(-ey.X, ey.Y) / Deg;
        if (MathF.Abs(degrees) < 1e-4f) degrees = 0f;
        if (degrees < 0f) degrees += 360f;
        return (degrees, mirrored);
    }
}
