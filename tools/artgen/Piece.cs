namespace Leapling.ArtGen;

/// <summary>
/// A piece of a sprite: a fill-only pixel map placed at an offset. Sprites are
/// stacked from parts (head, body, legs for this frame) and then outlined as one
/// shape, which keeps silhouettes and outlines the same across every frame.
/// </summary>
public sealed record Piece(string Name, string[] Rows, int X, int Y)
{
    public Piece Moved(int dx, int dy) => this with { X = X + dx, Y = Y + dy };

    public static Canvas Stack(int width, int height, char outline, params Piece[] parts)
    {
        var canvas = new Canvas(width, height);
        foreach (var part in parts)
            canvas.Draw(part.Name, part.Rows, part.X, part.Y);
        if (outline != Palette.Transparent) canvas.Outline(outline);
        return canvas;
    }
}
