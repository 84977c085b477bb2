namespace Leapling.Runtime;

public enum TextAlign { Left, Center, Right }

/// <summary>A text label on the screen overlay.</summary>
public sealed class Text : UIElement
{
    public string text = "";
    /// <summary>Letter height in canvas units.</summary>
    public float fontSize = 60f;
    public Color color = Color.White;
    public TextAlign align = TextAlign.Center;
    public bool shadow = true;
}
