namespace Leapling.Runtime;

/// <summary>A text label placed in the world (not on the screen overlay), centred on the object.</summary>
public sealed class WorldText : Component
{
    public string text = "";
    /// <summary>Letter height in world units.</summary>
    public float size = 0.8f;
    public Color color = Color.White;
    public int sortingOrder = 50;
}
