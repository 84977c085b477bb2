namespace Leapling.Tiled;

/// <summary>An object layer: spawn points, triggers, collision shapes and the like.</summary>
public sealed class TmxObjectGroup
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";

    /// <summary>Visible as Tiled shows it: the layer and every group around it are visible.</summary>
    public bool Visible { get; internal set; } = true;

    /// <summary>Opacity as Tiled shows it: the layer's own times that of every group around it.</summary>
    public float Opacity { get; internal set; } = 1f;

    public TmxProperties Properties { get; internal set; } = new TmxProperties();
    public List<TmxObject> Objects { get; } = new();

    /// <summary>The group this layer sits in, or null at the top of the map.</summary>
    public TmxGroup? Group { get; internal set; }

    public int Line { get; internal set; }
}
