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

    static float Normalize(float d)
    {
        d %= 360f;
        if (d < 0) d += 360f;
        return MathF.Abs(d - 360f) < 1e-3f ? 0f : MathF.Round(d, 3);
    }
}
