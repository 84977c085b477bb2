using System.Numerics;

namespace Leapling.Runtime;

/// <summary>Something on the screen overlay. Its object's position is in canvas units: a 1920 × 1080 reference canvas,
/// origin at the centre, y up, scaled to the window.</summary>
public abstract class UIElement : Component
{
    public const float CanvasWidth = 1920f, CanvasHeight = 1080f;
    public Vector2 size = new(100, 100);
    /// <summary>Higher orders draw in front and take touches first.</summary>
    public int order;
    /// <summary>A dialog's backdrop: buttons of lower order under it take no touch, click or bound key while it shows.</summary>
    public bool blocksInput;
    /// <summary>False: not drawn and not hit by touches or clicks, yet a button is still pressed by its bound keys and
    /// by name (touch buttons a keyboard player has no use for stay the scene's, only out of sight).</summary>
    public bool drawn = true;

    public bool Contains(Vector2 canvasPoint)
    {
        var p = transform.Position;
        return MathF.Abs(canvasPoint.X - p.X) <= size.X / 2f && MathF.Abs(canvasPoint.Y - p.Y) <= size.Y / 2f;
    }
}
