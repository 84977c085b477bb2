/*
 * Stores a pixel as four bytes compared by value, which lets tile shading match colours with ==.
 */
namespace Leapling.ArtGen;

/// <summary>One straight (non-premultiplied) RGBA pixel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Ignores colour: (9, 9, 9, 0) is clear yet unequal to Clear.
    /// </summary>
    public bool IsClear => A == 0;

    public static Rgba FromHex(string hex)
    {
        // Checks length only; a digit like 'g' gets past this and throws FormatException in
        // Convert.
        if (hex.Length != 6)
            throw new ArgumentException($"Colour '{hex}' must be six hex digits, like 1b1428.");
        return new Rgba(
            System.Convert.ToByte(hex[..2], 16),
            System.Convert.ToByte(hex[2..4], 16),
            System.Convert.ToByte(hex[4..], 16),
            255);
    }

    public Rgba WithAlpha(byte alpha) => new(R, G, B, alpha);
}
