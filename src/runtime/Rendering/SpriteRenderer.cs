namespace Leapling.Runtime;

/// <summary>Draws a sprite at the object's position, mirrored when the object faces left (rotated 180° about y),
/// flipped on request, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Component
{
    [LevelProperty("the picture (a sprite of content/sprites)")]
    public Sprite? sprite;
    [LevelProperty("its tint")]
    public Color color = Color.White;
    [LevelProperty("mirror it left to right")]
    public bool flipX;
    [LevelProperty("mirror it top to bottom")]
    public bool flipY;
    /// <summary>Higher orders draw in front.</summary>
    [LevelProperty("drawing order: lower is further back (the level's tiles are at 0)")]
    public int sortingOrder;
    /// <summary>Repeat the sprite across the whole view horizontally (backdrops, which their own components move).</summary>
    [LevelProperty("repeat the picture across the whole view, left to right")]
    public bool tileHorizontally;
}
