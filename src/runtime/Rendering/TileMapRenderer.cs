namespace Leapling.Runtime;

/// <summary>A tileset picture cut into equal tiles, numbered from <see cref="firstGid"/>.</summary>
public sealed class TilesetImage
{
    public int firstGid;
    public string? imagePath;
    public int tileWidth = 16, tileHeight = 16, columns = 1, tileCount, spacing, margin;
}

/// <summary>Draws a grid of tiles; row 0 is the top row, its top edge at <see cref="top"/>.</summary>
public sealed class TileMapRenderer : Component
{
    public int width, height;
    /// <summary>Row-major tile ids with the flip flags in the top bits (0 = empty).</summary>
    public uint[]? gids;
    public float left, top;
    public readonly List<TilesetImage> tilesets = new();
    public Color color = Color.White;
    public int sortingOrder;

    public const uint FlipH = 0x80000000, FlipV = 0x40000000, FlipD = 0x20000000, FlagMask = 0xF0000000;

    public TilesetImage? TilesetFor(uint gid)
    {
        uint id = gid & ~FlagMask;
        TilesetImage? best = null;
        foreach (var t in tilesets)
            if (t.firstGid <= id && (best == null || t.firstGid > best.firstGid)) best = t;
        return best;
    }
}
