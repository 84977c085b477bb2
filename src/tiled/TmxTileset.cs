namespace Leapling.Tiled;

/// <summary>
/// A tileset as used by one map: its gid range starts at <see cref="FirstGid"/>. All paths are
/// absolute, resolved against the file that named them (the .tsx for external tilesets).
/// </summary>
public sealed class TmxTileset
{
    public uint FirstGid { get; internal set; }
    public string Name { get; internal set; } = "";
    public int TileWidth { get; internal set; }
    public int TileHeight { get; internal set; }
    public int TileCount { get; internal set; }
    public int Columns { get; internal set; }
    public int Spacing { get; internal set; }
    public int Margin { get; internal set; }

    /// <summary>The tileset image, or null for an image collection (see <see cref="TileImages"/>).</summary>
    public string? ImagePath { get; internal set; }
    public int ImageWidth { get; internal set; }
    public int ImageHeight { get; internal set; }

    /// <summary>Absolute path of the external .tsx, or null when the tileset is embedded in the map.</summary>
    public string? SourcePath { get; internal set; }

    public TmxProperties Properties { get; internal set; } = new TmxProperties();

    /// <summary>Properties of tiles that have any, by local tile id.</summary>
    public Dictionary<int, TmxProperties> TileProperties { get; } = new();

    /// <summary>Type (or class) of tiles that have one, by local tile id.</summary>
    public Dictionary<int, string> TileTypes { get; } = new();

    /// <summary>Per-tile image paths of an image collection tileset, by local tile id.</summary>
    public Dictionary<int, string> TileImages { get; } = new();

    /// <summary>Line of the tileset element in the file that defines it.</summary>
    public int Line { get; internal set; }

    /// <summary>The tile's id inside this tileset, flip flags ignored.</summary>
    public int LocalId(uint gid) => (int)(TmxGid.Id(gid) - FirstGid);
}
