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

    Texture2D ownTexture;

    public TextPainter()
    {
        font = Raylib.GetFontDefault();
        font = WithSlashedZero(font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
    }

    /// <summary>The font's zero is a plain box, easily read as the letter O or as an empty frame: this copy of the font
    /// draws a slash through it.</summary>
    unsafe Font WithSlashedZero(Font f)
    {
        int index = Raylib.GetGlyphIndex(f, '0');
        if (f.Recs == null || index < 0) return f;
        var rec = f.Recs[index];
        var image = Raylib.LoadImageFromTexture(f.Texture);
        // The glyph's ink, then the inside of its frame.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = (int)rec.Y; y < (int)(rec.Y + rec.Height); y++)
            for (int x = (int)rec.X; x < (int)(rec.X + rec.Width); x++)
                if (Raylib.GetImageColor(image, x, y).A > 0)
                {
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
        int left = x0 + 1, right = x1 - 1, top = y0 + 1, bottom = y1 - 1;
        if (right < left || bottom < top)
        {
            Raylib.UnloadImage(image);
            return f;
        }
        var ink = Raylib.GetImageColor(image, x0, y0 + (y1 - y0) / 2);
        for (int y = top; y <= bottom; y++)
        {
            // From the lower left to the upper right of the inside.
            int x = right - (int)MathF.Round((y - top) * (right - left) / (float)Math.Max(1, bottom - top));
            Raylib.ImageDrawPixel(ref image, x, y, ink);
        }
        ownTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        f.Texture = ownTexture;
        return f;
    }

    /// <summary>Height in pixels of the font's own letters at scale 1.</summary>
    public int BaseSize => Math.Max(1, font.BaseSize);

    /// <summary>The nearest whole-multiple size to <paramref name="pixels"/>, never below the font's own size.</summary>
    public int PixelSizeFor(float pixels) => BaseSize * Math.Max(1, (int)MathF.Floor(pixels / BaseSize + 0.5f));

    /// <summary>Whether the loaded font has the letter widths texts are fitted with (<see cref="PixelFont"/>); the
    /// window says so in its debug log when not.</summary>
    public unsafe bool MatchesPixelFont()
    {
        if (font.BaseSize != PixelFont.BaseSize || font.Recs == null) return false;
        for (int c = ' '; c <= '~'; c++)
        {
            int index = Raylib.GetGlyphIndex(font, c);
            if (index < 0 || (int)font.Recs[index].Width != PixelFont.Widths[c - ' ']) return false;
        }
        return true;
    }

    /// <summary>Draws a text as <paramref name="fit"/> laid it out: its lines at its size, aligned as asked in
    /// <paramref name="box"/> and centred vertically.</summary>
    public unsafe void Draw(string text, TextFit fit, Rectangle box, TextAlign align, RlColor color, int shadowOffset = 0)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        int size = fit.size;
        float spacing = size / (float)BaseSize;
        var shadow = new RlColor(Colors.Shadow.R, Colors.Shadow.G, Colors.Shadow.B, (byte)(color.A * 3 / 4));
        float y = Letterbox.Snap(box.Y + (box.Height - fit.Height) / 2f);
        for (int i = 0; i < fit.lines.Count; i++)
        {
            var (start, length) = fit.lines[i];
            var part = text.AsSpan(start, length);
            float width = fit.Width(i);
            float x = Letterbox.Snap(align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2f,
            });
            DrawLine(part, x, y, size, spacing, color, shadow, shadowOffset);
            // A text cut short ends in the mark, one letter space after its last line.
            if (fit.cut && i == fit.lines.Count - 1)
                DrawLine(TextFit.CutMark, x + (length > 0 ? PixelFont.Width(part, size) + spacing : 0), y, size, spacing, color, shadow, shadowOffset);
            y += PixelFont.LineHeight(size);
        }
    }

    unsafe void DrawLine(ReadOnlySpan<char> part, float x, float y, int size, float spacing, RlColor color, RlColor shadow, int shadowOffset)
    {
        if (EncodeLine(part) == 0) return;
        fixed (byte* p = line)
        {
            var s = (sbyte*)p;
            if (shadowOffset > 0) Raylib.DrawTextEx(font, s, new(x + shadowOffset, y + shadowOffset), size, spacing, shadow);
            Raylib.DrawTextEx(font, s, new(x, y), size, spacing, color);
        }
    }

    int EncodeLine(ReadOnlySpan<char> part)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(part.Length) + 1;
        if (line.Length < needed) line = new byte[needed];
        int count = Encoding.UTF8.GetBytes(part, line);
        line[count] = 0;
        return count;
    }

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
