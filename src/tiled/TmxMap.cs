namespace Leapling.Tiled;

/// <summary>A Tiled map read by <see cref="TmxLoader"/>: plain data, no rendering or physics.</summary>
public sealed class TmxMap
{
    /// <summary>Absolute path of the .tmx.</summary>
    public string FilePath { get; internal set; } = "";

    /// <summary>"orthogonal", "isometric", "staggered" or "hexagonal", as in the file.</summary>
    public string Orientation { get; internal set; } = "orthogonal";

    /// <summary>Size in tiles; for an infinite map, the bounding box of all chunks of all layers.</summary>
    public int Width { get; internal set; }
    public int Height { get; internal set; }

    /// <summary>Tile coordinates of the bounding box's top-left corner; 0 for finite maps.</summary>
    public int OriginX { get; internal set; }
    public int OriginY { get; internal set; }

    public int TileWidth { get; internal set; }
    public int TileHeight { get; internal set; }
    public bool Infinite { get; internal set; }
    public TmxProperties Properties { get; internal set; } = new TmxProperties();

    /// <summary>Ascending <see cref="TmxTileset.FirstGid"/>.</summary>
    public List<TmxTileset> Tilesets { get; } = new();

    /// <summary>All tile layers in file order, including those inside groups.</summary>
    public List<TmxTileLayer> TileLayers { get; } = new();

    /// <summary>All object layers in file order, including those inside groups.</summary>
    public List<TmxObjectGroup> ObjectGroups { get; } = new();

    /// <summary>The tileset a gid belongs to (flags ignored), or null for the empty gid 0.</summary>
    public TmxTileset? TilesetFor(uint gid)
    {
        uint id = TmxGid.Id(gid);
        if (id == 0) return null;
        for (int i = Tilesets.Count - 1; i >= 0; i--)
        {
            if (Tilesets[i].FirstGid <= id) return Tilesets[i];
        }
        return null;
    }
}
