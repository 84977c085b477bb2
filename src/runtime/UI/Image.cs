namespace Leapling.Runtime;

/// <summary>A sprite stretched over the element's rectangle (a panel, an icon, a button face), tinted by <see cref="color"/>.</summary>
public sealed class Image : UIElement
{
    public Sprite? sprite;
    public Color color = Color.White;
    /// <summary>Keep this many source pixels of each edge unstretched (framed panels); 0 stretches the whole picture.</summary>
    public int border;
    /// <summary>Covers the whole view, whatever its shape, instead of its canvas rectangle (dims, the start panel).</summary>
    public bool fillsView;
}
