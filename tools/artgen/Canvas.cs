namespace Leapling.ArtGen;

/// <summary>A mutable RGBA image with the few drawing operations the art needs.</summary>
public sealed class Canvas
{
    private readonly Rgba[] pixels;

    public int Width { get; }
    public int Height { get; }

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"A canvas needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
        pixels = new Rgba[width * height];
    }

    public Rgba this[int x, int y]
    {
        get => Contains(x, y) ? pixels[y * Width + x] : Rgba.Clear;
        set { if (Contains(x, y)) pixels[y * Width + x] = value; }
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Canvas Clone()
    {
        var copy = new Canvas(Width, Height);
        pixels.CopyTo(copy.pixels, 0);
        return copy;
    }

    public void Set(int x, int y, char letter) => this[x, y] = Palette.Get(letter);

    public void Fill(char letter) => FillRect(0, 0, Width, Height, letter);

    public void FillRect(int x, int y, int w, int h, char letter) => FillRect(x, y, w, h, Palette.Get(letter));

    public void FillRect(int x, int y, int w, int h, Rgba color)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                this[xx, yy] = color;
    }

    /// <summary>Copies the opaque pixels of <paramref name="src"/> onto this canvas.</summary>
    public void Draw(Canvas src, int x, int y, bool flipX = false)
    {
        for (int sy = 0; sy < src.Height; sy++)
            for (int sx = 0; sx < src.Width; sx++)
            {
                Rgba p = src[flipX ? src.Width - 1 - sx : sx, sy];
                if (!p.IsClear) this[x + sx, y + sy] = p;
            }
    }

    /// <summary>Draws a pixel map; '.' leaves the canvas as it was.</summary>
    public void Draw(string name, string[] rows, int x, int y, bool flipX = false) =>
        Draw(PixelMap.Parse(name, rows), x, y, flipX);

    /// <summary>Replaces every pixel of one palette colour with another (a recolour of a shared shape).</summary>
    public void Swap(char from, char to)
    {
        Rgba a = Palette.Get(from), b = Palette.Get(to);
        for (int i = 0; i < pixels.Length; i++)
            if (pixels[i] == a) pixels[i] = b;
    }

    /// <summary>Puts a 1-px outline on every clear pixel that touches an opaque one (4-neighbour).</summary>
    public void Outline(char letter)
    {
        Rgba ink = Palette.Get(letter);
        var copy = Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (copy[x, y].IsClear &&
                    (!copy[x - 1, y].IsClear || !copy[x + 1, y].IsClear || !copy[x, y - 1].IsClear || !copy[x, y + 1].IsClear))
                    this[x, y] = ink;
    }

    public Canvas Shifted(int dx, int dy)
    {
        var moved = new Canvas(Width, Height);
        moved.Draw(this, dx, dy);
        return moved;
    }

    public Canvas Scaled(int factor)
    {
        var big = new Canvas(Width * factor, Height * factor);
        for (int y = 0; y < big.Height; y++)
            for (int x = 0; x < big.Width; x++)
                big[x, y] = this[x / factor, y / factor];
        return big;
    }
}
