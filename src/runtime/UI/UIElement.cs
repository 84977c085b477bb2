using System.Numerics;

namespace Leapling.Runtime;

/// <summary>Which edge or corner of the screen an overlay element keeps its place from, so that a wider or narrower
/// window moves it with that edge (the coin count stays in the top-left corner) rather than with the centre.</summary>
public enum UIAnchor { Center, Top, Bottom, Left, Right, TopLeft, TopRight, BottomLeft, BottomRight }

/// <summary>Something on the screen overlay. Its object's position is in canvas units: a 1920 × 1080 reference canvas,
/// origin at the centre, y up, scaled to fit the window. A window of another shape widens or heightens the canvas
/// (see <see cref="UISystem.CanvasSize"/>); the element's <see cref="anchor"/> says which edge its position follows.</summary>
public abstract class UIElement : Component
{
    public const float CanvasWidth = 1920f, CanvasHeight = 1080f;
    public Vector2 size = new(100, 100);
    /// <summary>Higher orders draw in front and take touches first.</summary>
    public int order;
    public UIAnchor anchor;

    /// <summary>Where the element's centre is on the canvas of the current window.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var p = transform.Position;
            var extra = (engine.UI.CanvasSize - new Vector2(CanvasWidth, CanvasHeight)) / 2f;
            return new Vector2(p.X + AlongX(anchor) * extra.X, p.Y + AlongY(anchor) * extra.Y);
        }
    }

    /// <summary>A dialog's backdrop: buttons of lower order under it take no touch, click or bound key while it shows.</summary>
    public bool blocksInput;
    /// <summary>False: not drawn and not hit by touches or clicks, yet a button is still pressed by its bound keys and
    /// by name (touch buttons a keyboard player has no use for stay the scene's, only out of sight).</summary>
    public bool drawn = true;

    internal override void OnAttachedToScene() => engine.UI.Register(this);

    public bool Contains(Vector2 canvasPoint)
    {
        var p = CanvasPosition;
        return MathF.Abs(canvasPoint.X - p.X) <= size.X / 2f && MathF.Abs(canvasPoint.Y - p.Y) <= size.Y / 2f;
    }

    static float AlongX(UIAnchor a) => a switch
    {
        UIAnchor.Left or UIAnchor.TopLeft or UIAnchor.BottomLeft => -1f,
        UIAnchor.Right or UIAnchor.TopRight or UIAnchor.BottomRight => 1f,
        _ => 0f,
    };

    static float AlongY(UIAnchor a) => a switch
    {
        UIAnchor.Bottom or UIAnchor.BottomLeft or UIAnchor.BottomRight => -1f,
        UIAnchor.Top or UIAnchor.TopLeft or UIAnchor.TopRight => 1f,
        _ => 0f,
    };
}
