using System.Text;
using Leapling.Runtime;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Leapling.Desktop.Window;

/// <summary>
/// Draws text with raylib's built-in pixel font. Sizes are rounded to whole multiples of the font's own pixel
/// height so every letter pixel is the same size on screen; the text is encoded into reused buffers, so drawing
/// allocates nothing. Lines split on '\n' and are aligned one by one.
/// </summary>
public sealed class TextPainter
{
    readonly Font font;
    byte[] encoded = new byte[256];
    byte[] line = new byte[256];

    public TextPainter()
    {
        font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
    }

    /// <summary>Height in pixels of the font's own letters at scale 1.</summary>
    public int BaseSize => Math.Max(1, font.BaseSize);

    /// <summary>The nearest whole-multiple size to <paramref name="pixels"/>, never below the font's own size.</summary>
    public int PixelSizeFor(float pixels) => BaseSize * Math.Max(1, (int)MathF.Floor(pixels / BaseSize + 0.5f));

    /// <summary>Draws <paramref name="text"/> inside <paramref name="box"/>: aligned horizontally as asked, centred
    /// vertically. A zero-size box centres the text on its corner.</summary>
    public unsafe void Draw(string text, Rectangle box, TextAlign align, int size, RlColor color, int shadowOffset = 0)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        int length = Encode(text);
        float spacing = size / (float)BaseSize;
        int lineHeight = size + size / 5;
        int lines = 1;
        for (int i = 0; i < length; i++) if (encoded[i] == (byte)'\n') lines++;

        var shadow = new RlColor(Colors.Shadow.R, Colors.Shadow.G, Colors.Shadow.B, (byte)(color.A * 3 / 4));
        float y = Letterbox.Snap(box.Y + (box.Height - (size + (lines - 1) * lineHeight)) / 2f);
        int start = 0;
        while (start <= length)
        {
            int end = start;
            while (end < length && encoded[end] != (byte)'\n') end++;
            int count = CopyLine(start, end);
            fixed (byte* p = line)
            {
                var s = (sbyte*)p;
                float width = count == 0 ? 0 : Raylib.MeasureTextEx(font, s, size, spacing).X;
                float x = align switch
                {
                    TextAlign.Left => box.X,
                    TextAlign.Right => box.X + box.Width - width,
                    _ => box.X + (box.Width - width) / 2f,
                };
                x = Letterbox.Snap(x);
                if (count > 0)
                {
                    if (shadowOffset > 0) Raylib.DrawTextEx(font, s, new(x + shadowOffset, y + shadowOffset), size, spacing, shadow);
                    Raylib.DrawTextEx(font, s, new(x, y), size, spacing, color);
                }
            }
            y += lineHeight;
            start = end + 1;
        }
    }

    int Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (encoded.Length < needed) encoded = new byte[needed];
        return Encoding.UTF8.GetBytes(text, encoded);
    }

    int CopyLine(int start, int end)
    {
        int count = end - start;
        if (count > 0 && encoded[end - 1] == (byte)'\r') count--;
        if (line.Length < count + 1) line = new byte[count + 1];
        Array.Copy(encoded, start, line, 0, count);
        line[count] = 0;
        return count;
    }
}
