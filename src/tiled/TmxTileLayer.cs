namespace Leapling.Tiled;

/// <summary>A grid of gids. For infinite maps the grid covers the bounding box of the layer's chunks.</summary>
public sealed class TmxTileLayer
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";
    public int Width { get; internal set; }
    public int Height { get; internal set; }

    /// <summary>Map tile coordinates of cell [0,0]; non-zero only for infinite maps.</summary>
    public int OriginX { get; internal set; }
    public int OriginY { get; internal set; }

    /// <summary>Row-major, Width * Height entries, flip flags kept in the top bits (see <see cref="TmxGid"/>).</summary>
    public uint[] Gids { get; internal set; } = Array.Empty<uint>();

    /// <summary>Visible as Tiled shows it: the layer and every group around it are visible.</summary>
    public bool Visible { get; internal set; } = true;

    /// <summary>Opacity as Tiled shows it: the layer's own times that of every group around it.</summary>
    public float Opacity { get; internal set; } = 1f;

    public TmxProperties Properties { get; internal set; } = new TmxProperties();

    /// <summary>The group this layer sits in, or null at the top of the map.</summary>
    public TmxGroup? Group { get; internal set; }

    /// <summary>Line of the &lt;layer&gt; element; also gives draw order against object groups.</summary>
    public int Line { get; internal set; }

    /// <summary>The gid at (x, y) of this layer's array, 0 outside it.</summary>
    public uint GidAt(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Gids[y * Width + x] : 0;
}
