namespace Leapling.ArtGen;

/// <summary>
/// Lays one family of pictures out on a mid-grey sheet, blown up so each pixel
/// can be judged, with each picture's name written under it.
/// </summary>
public static class ContactSheet
{
    private const int Gap = 12, LabelScale = 2, MaxWidth = 1400;
    private static readonly Rgba Grey = new(128, 128, 136, 255);
    private static readonly Rgba Frame = new(110, 110, 118, 255);

    public static Canvas Build(string title, IReadOnlyList<ArtBook.Picture> pictures, int scale)
    {
        // First pass finds where each cell goes; the second paints them.
        var cells = new List<(ArtBook.Picture Pic, int X, int Y)>();
        int x = Gap, y = Gap + 5 * LabelScale * 2 + Gap, rowHeight = 0, width = 0;
        foreach (var pic in pictures)
        {
            int w = Math.Max(pic.Image.Width * scale, TinyFont.Measure(pic.Name) * LabelScale);
            int h = pic.Image.Height * scale + Gap / 2 + 5 * LabelScale;
            if (x + w > MaxWidth && x > Gap) { x = Gap; y += rowHeight + Gap; rowHeight = 0; }
            cells.Add((pic, x, y));
            x += w + Gap;
            width = Math.Max(width, x);
            rowHeight = Math.Max(rowHeight, h);
        }
        width = Math.Max(width, TinyFont.Measure(title) * LabelScale * 2 + 2 * Gap);
        var sheet = new Canvas(width, y + rowHeight + Gap);
        sheet.FillRect(0, 0, sheet.Width, sheet.Height, Grey);
        WriteScaled(sheet, title, Gap, Gap, LabelScale * 2);
        foreach (var (pic, cx, cy) in cells)
        {
            var big = pic.Image.Scaled(scale);
            sheet.FillRect(cx - 1, cy - 1, big.Width + 2, big.Height + 2, Frame);
            sheet.FillRect(cx, cy, big.Width, big.Height, Grey);
            Blend(sheet, big, cx, cy);
            WriteScaled(sheet, pic.Name, cx, cy + big.Height + Gap / 2, LabelScale);
        }
        return sheet;
    }

    private static void WriteScaled(Canvas sheet, string text, int x, int y, int scale)
    {
        var label = new Canvas(Math.Max(1, TinyFont.Measure(text)), TinyFont.GlyphHeight);
        TinyFont.Write(label, text, 0, 0, 'w');
        sheet.Draw(label.Scaled(scale), x, y);
    }

    // The sheet shows translucent UI the way the game will: blended over what is behind it.
    private static void Blend(Canvas sheet, Canvas top, int x, int y)
    {
        for (int sy = 0; sy < top.Height; sy++)
            for (int sx = 0; sx < top.Width; sx++)
            {
                Rgba s = top[sx, sy];
                if (s.IsClear) continue;
                Rgba d = sheet[x + sx, y + sy];
                int a = s.A;
                sheet[x + sx, y + sy] = new Rgba(
                    (byte)((s.R * a + d.R * (255 - a)) / 255),
                    (byte)((s.G * a + d.G * (255 - a)) / 255),
                    (byte)((s.B * a + d.B * (255 - a)) / 255), 255);
            }
    }
}
