using System.Numerics;
using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>Where one sprite lands in the game view: the picture's source rectangle (negative sizes mirror it), the
/// target rectangle, the point of it that sits on the object's origin (its pivot) and the on-screen turn in degrees
/// (clockwise, as the view's y points down).</summary>
public readonly record struct SpritePlacement(Rectangle source, Rectangle dest, Vector2 origin, float rotation)
{
    public static SpritePlacement For(Vector3 position, Quaternion rotation, Sprite sprite, bool flipX, bool flipY,
        int textureWidth, int textureHeight, WorldView view)
    {
        float scale = view.SpriteScale;
        float width = Math.Max(1f, Letterbox.Snap(textureWidth * scale));
        float height = Math.Max(1f, Letterbox.Snap(textureHeight * scale));
        var (angle, facesLeft) = MathUtil.ViewTurn(rotation);
        bool mirror = facesLeft ^ flipX;

        // Flips turn the picture about its pivot, as the object's origin stays where it is.
        var pivot = sprite.pivot;
        float pivotFromLeft = (mirror ? 1f - pivot.X : pivot.X) * width;
        float pivotFromTop = (flipY ? pivot.Y : 1f - pivot.Y) * height;
        var source = new Rectangle(0, 0, mirror ? -textureWidth : textureWidth, flipY ? -textureHeight : textureHeight);

        if (angle != 0f)
        {
            // Turned about the pivot, which stays on the object's origin: a counter-clockwise turn in the world is a
            // clockwise one on screen.
            var at = new Rectangle(Letterbox.Snap(view.ToViewX(position.X)), Letterbox.Snap(view.ToViewY(position.Y)), width, height);
            return new SpritePlacement(source, at, new Vector2(pivotFromLeft, pivotFromTop), -angle);
        }
        float left = Letterbox.Snap(view.ToViewX(position.X) - pivotFromLeft);
        float top = Letterbox.Snap(view.ToViewY(position.Y) - pivotFromTop);
        return new SpritePlacement(source, new Rectangle(left, top, width, height), Vector2.Zero, 0f);
    }
}
