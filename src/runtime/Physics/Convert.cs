using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Leapling.Runtime;

/// <summary>The one place where the physics engine's vector type meets ours.</summary>
internal static class Convert2
{
    public static AVec2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);
    public static System.Numerics.Vector2 ToNumerics(this AVec2 v) => new(v.X, v.Y);
}
