namespace Leapling.Tiled;

/// <summary>
/// A Tiled layer group. Layers are flattened into the map's lists; each keeps a link to its
/// group so group properties stay reachable.
/// </summary>
public sealed class TmxGroup
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";

    /// <summary>The group's own visibility flag, not counting its parents.</summary>
    public bool Visible { get; internal set; } = true;

    /// <summary>The group's own opacity, not counting its parents.</summary>
    public float Opacity { get; internal set; } = 1f;

    public TmxProperties Properties { get; internal set; } = new TmxProperties();

    /// <summary>The enclosing group, or null at the top of the map.</summary>
    public TmxGroup? Parent { get; internal set; }

    public int Line { get; internal set; }
}
