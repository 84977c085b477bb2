namespace Leapling.ArtGen;

/// <summary>
/// A piece of a sprite: a fill-only pixel map placed at an offset. Sprites are
/// stacked from parts (head, body, legs for this frame) and then outlined as one
/// shape, which keeps silhouettes and outlines the same across every frame.
/// </summary>
public sealed record Part(string Name, string[] Rows, int X, int Y)
{
    public Part At(int x, int y) => this with { X = x, Y = y };

    public Part Moved(int dx, int dy) => this with { X = X + dx, Y = Y + dy };

    public static Canvas Stack(int width, int height, char outline, params Part[] parts)
    {
        var canvas = new Canvas(width, height);
        foreach (var part in parts)
            canvas.Draw(part.Name, part.Rows, part.X, part.Y);
        if (outline != Palette.Transparent) canvas.Outline(outline);
        return canvas;
    }
}
