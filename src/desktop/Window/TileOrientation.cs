using Leapling.Runtime;

namespace Leapling.Desktop.Window;

/// <summary>
/// A tile's flip flags as a drawing can do them: mirror the picture left-right, then turn it clockwise by whole
/// quarter turns. Tiled applies the diagonal flip (swap x and y) first, then the horizontal, then the vertical flip;
/// every combination of the three is one of these eight.
/// </summary>
public readonly record struct TileOrientation(int QuarterTurns, bool Mirror)
{
    // Indexed by (diagonal << 2) | (horizontal << 1) | vertical.
    static readonly TileOrientation[] ByFlags =
    {
        new(0, false), // none
        new(2, true),  // vertical: a mirror turned half round
        new(0, true),  // horizontal
        new(2, false), // horizontal + vertical: half a turn
        new(3, true),  // diagonal: swapping x and y
        new(3, false), // diagonal + vertical: Tiled's "rotate left"
        new(1, false), // diagonal + horizontal: Tiled's "rotate right"
        new(1, true),  // all three
    };

    public float RotationDegrees => QuarterTurns * 90f;

    public static TileOrientation FromGid(uint gid)
    {
        int index = ((gid & TileMapRenderer.FlipD) != 0 ? 4 : 0)
                  | ((gid & TileMapRenderer.FlipH) != 0 ? 2 : 0)
                  | ((gid & TileMapRenderer.FlipV) != 0 ? 1 : 0);
        return ByFlags[index];
    }
}
