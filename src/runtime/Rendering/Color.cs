namespace Leapling.Runtime;

/// <summary>A colour as four floats r, g, b, a in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From a hex text "#rrggbb" or "#aarrggbb" (Tiled's colour property form).</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = White;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        float a = s.Length == 8 ? ((v >> 24) & 0xff) / 255f : 1f;
        color = new Color(((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f, a);
        return true;
    }
}
