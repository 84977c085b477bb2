namespace Leapling.Tiled;

/// <summary>
/// How big a map the loader accepts. Each is checked before the memory for it is taken, so a small hostile or
/// corrupt file (a zlib bomb, a layer a million tiles wide, groups nested thousands deep) is refused with a message
/// naming the limit instead of exhausting memory or time. The defaults are far beyond any level of the game.
/// </summary>
public sealed class TmxLimits
{
    public static readonly TmxLimits Default = new();

    /// <summary>Size of the file itself, and of any tileset or template it names.</summary>
    public long MaxFileBytes { get; init; } = 16 << 20;

    /// <summary>Map size in tiles (for an infinite map, the box around its chunks).</summary>
    public int MaxWidth { get; init; } = 2048;
    public int MaxHeight { get; init; } = 64;

    /// <summary>Tiles of all layers together (a tile of every cell, empty ones too).</summary>
    public long MaxTiles { get; init; } = 512 * 1024;

    /// <summary>Bytes one block of tile data may unpack to (base64, zlib or gzip).</summary>
    public long MaxDecompressedBytes { get; init; } = 4 << 20;

    /// <summary>Objects of all layers together. Not for safety alone: a level filled with more of the game's dearest
    /// kinds (walking enemies among coins) cannot keep a 60 Hz frame on an ordinary machine.</summary>
    public int MaxObjects { get; init; } = 2048;
    public int MaxLayers { get; init; } = 64;
    public int MaxTilesets { get; init; } = 64;

    /// <summary>Layer groups inside groups.</summary>
    public int MaxGroupDepth { get; init; } = 32;
}
