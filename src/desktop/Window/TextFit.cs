namespace Leapling.Desktop.Window;

/// <summary>
/// How a label's text is laid into its box on screen: at its own size rounded to the pixel font's steps, or the largest
/// smaller step at which it fits, broken into lines at spaces where the box is tall enough for more than one (a line
/// break in the text always starts a new line). What does not fit even at the font's least size (a long level title on
/// the smallest window) is cut short, its last line ending in "..". Kept per label and worked out again only when the text or the box
/// changes, so a steady frame measures nothing.
/// </summary>
public sealed class TextFit
{
    /// <summary>Each line as a part of the text: where it starts and how many characters it has.</summary>
    public readonly List<(int start, int length)> lines = new();
    /// <summary>The last line was cut short: ".." follows it.</summary>
    public bool cut;
    public const string CutMark = "..";
    public int size;
    /// <summary>The widest line, in pixels.</summary>
    public float width;

    string text;
    float nominal, boxWidth, boxHeight;

    public int Height => lines.Count == 0 ? 0 : size + (lines.Count - 1) * PixelFont.LineHeight(size);

    /// <summary>Fits <paramref name="value"/> for a letter height of <paramref name="pixels"/> into a box of the given
    /// size (window pixels). Does nothing when nothing changed since the last call.</summary>
    public void Update(string value, float pixels, float width, float height)
    {
        if (ReferenceEquals(value, text) && pixels == nominal && width == boxWidth && height == boxHeight) return;
        cut = false;
        text = value;
        nominal = pixels;
        boxWidth = width;
        boxHeight = height;
        for (size = PixelFont.SizeFor(pixels); ; size -= PixelFont.BaseSize)
        {
            Wrap();
            if (this.width <= width + 0.5f && Height <= height + 0.5f) return;
            if (size == PixelFont.BaseSize) break;
        }
        CutShort();
    }

    /// <summary>At the least size: the lines the box holds (one at least) up to the first too wide for it; the last of
    /// them, when anything is left out, cut to fit with "..".</summary>
    void CutShort()
    {
        int room = Math.Max(1, 1 + (int)((boxHeight + 0.5f - size) / PixelFont.LineHeight(size)));
        bool leftOut = lines.Count > room;
        int last = Math.Min(lines.Count, room) - 1;
        for (int i = 0; i <= last; i++)
            if (PixelFont.Width(Part(i), size) > boxWidth + 0.5f) { last = i; leftOut = true; break; }
        lines.RemoveRange(last + 1, lines.Count - last - 1);
        cut = leftOut;
        if (cut)
        {
            var (start, length) = lines[last];
            float mark = size / (float)PixelFont.BaseSize + PixelFont.Width(CutMark, size);
            while (length > 0 && PixelFont.Width(text.AsSpan(start, length), size) + mark > boxWidth + 0.5f) length--;
            while (length > 0 && text[start + length - 1] == ' ') length--;
            lines[last] = (start, length);
        }
        width = 0;
        for (int i = 0; i < lines.Count; i++) width = Math.Max(width, Width(i));
    }

    ReadOnlySpan<char> Part(int line) => text.AsSpan(lines[line].start, lines[line].length);

    /// <summary>A line's width as drawn, with the cut mark after the last when the text was cut short.</summary>
    public float Width(int line)
    {
        var (start, length) = lines[line];
        float w = PixelFont.Width(text.AsSpan(start, length), size);
        if (cut && line == lines.Count - 1) w += (length > 0 ? size / PixelFont.BaseSize : 0) + PixelFont.Width(CutMark, size);
        return w;
    }

    /// <summary>Greedy breaking at spaces: each line takes as many words as fit the box's width (a longer word stands
    /// alone on its line); only where the box has room for a second line.</summary>
    void Wrap()
    {
        lines.Clear();
        width = 0;
        var s = text.AsSpan();
        bool mayBreak = boxHeight + 0.5f >= size + PixelFont.LineHeight(size);
        int paragraph = 0;
        while (paragraph <= s.Length)
        {
            int end = s[paragraph..].IndexOf('\n');
            end = end < 0 ? s.Length : paragraph + end;
            int start = paragraph;
            while (true)
            {
                int stop = end;
                if (mayBreak)
                {
                    // The longest run of whole words from start that fits (at least its first word).
                    stop = -1;
                    for (int i = start + 1; i <= end; i++)
                    {
                        if (i < end && s[i] != ' ') continue;
                        bool fits = PixelFont.Width(Trimmed(s, start, i), size) <= boxWidth + 0.5f;
                        if (!fits && stop >= 0) break;
                        stop = i;
                        if (!fits) break;
                    }
                    if (stop < 0) stop = end;
                }
                Add(s, start, stop);
                start = stop;
                while (start < end && s[start] == ' ') start++;
                if (start >= end) break;
            }
            paragraph = end + 1;
        }
    }

    static ReadOnlySpan<char> Trimmed(ReadOnlySpan<char> s, int start, int end)
    {
        var line = s[start..end].TrimEnd(' ');
        return line.Length > 0 && line[^1] == '\r' ? line[..^1] : line;
    }

    void Add(ReadOnlySpan<char> s, int start, int end)
    {
        var line = Trimmed(s, start, end);
        lines.Add((start, line.Length));
        width = Math.Max(width, PixelFont.Width(line, size));
    }
}
