using System.Numerics;

namespace Leapling.Tiled;

/// <summary>
/// One placed object, with any template already applied. Coordinates are pixels exactly as
/// Tiled saved them (tile objects are anchored bottom-left, everything else top-left).
/// </summary>
public sealed class TmxObject
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";

    /// <summary>The object's type or class; for tile objects without one, the tile's; "" when none.</summary>
    public string Type { get; internal set; } = "";

    public float X { get; internal set; }
    public float Y { get; internal set; }
    public float Width { get; internal set; }
    public float Height { get; internal set; }

    /// <summary>Degrees clockwise.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Tile drawn by a tile object, flip flags kept; 0 for shapes.</summary>
    public uint Gid { get; internal set; }

    public bool IsPoint { get; internal set; }
    public bool IsEllipse { get; internal set; }

    /// <summary>Vertices relative to (X, Y), or null when the object is not a polygon.</summary>
    public List<Vector2>? Polygon { get; internal set; }

    /// <summary>Vertices relative to (X, Y), or null when the object is not a polyline.</summary>
    public List<Vector2>? Polyline { get; internal set; }

    public bool Visible { get; internal set; } = true;
    public TmxProperties Properties { get; internal set; } = new TmxProperties();

    /// <summary>Line of the &lt;object&gt; element in the map.</summary>
    public int Line { get; internal set; }

    /// <summary>Absolute path of the .tx template the object was made from, or null.</summary>
    public string? TemplatePath { get; internal set; }
}
