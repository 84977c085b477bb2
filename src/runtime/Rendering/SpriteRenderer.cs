namespace Leapling.Runtime;

/// <summary>Draws a sprite at the object's position, mirrored when the object faces left (rotated 180° about y),
/// flipped on request, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite sprite;
    public Color color = Color.White;
    public bool flipX, flipY;
    /// <summary>Higher orders draw in front.</summary>
    public int sortingOrder;
    /// <summary>Repeat the sprite across the whole view horizontally (backdrops, which their own components move).</summary>
    public bool tileHorizontally;
}
