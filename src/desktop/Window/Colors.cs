using Color = Leapling.Runtime.Color;
using RlColor = Raylib_cs.Color;

namespace Leapling.Desktop.Window;

/// <summary>The game's 0..1 float colours as raylib's bytes.</summary>
public static class Colors
{
    public static RlColor ToRaylib(Color c, float alphaScale = 1f) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alphaScale));

    public static bool IsInvisible(Color c) => c.a <= 0.5f / 255f;

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static readonly RlColor Placeholder = new(255, 0, 255, 255);
    public static readonly RlColor Shadow = new(16, 12, 28, 255);
    /// <summary>The focus ring: a bright gold line inside a dark one, plain on the cream panels and on dark ones alike.</summary>
    public static readonly RlColor FocusOutline = new(255, 196, 40, 255);
    public static readonly RlColor FocusOutlineEdge = new(30, 16, 40, 255);
    /// <summary>A button under the mouse is drawn lighter, a pressed one darker.</summary>
    public const float HoverLighten = 0.22f, PressedDarken = 0.78f;
}
