using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Where the character's body is, for what it lands on: its feet (the bottom middle of its solid box) and the
/// box that holds both its solid box and its hit box.</summary>
public static class CharacterBox
{
    /// <summary>The bottom middle of the solid box, and the box's half-width.</summary>
    public static Vector2 Feet(movement player, out float halfWidth)
    {
        var box = player.GetComponent<BoxCollider>();
        var p = player.transform.Position;
        halfWidth = box.size.X / 2f;
        return new Vector2(p.X + box.offset.X, p.Y + box.offset.Y - box.size.Y / 2f);
    }

    /// <summary>Left, right, bottom and top of the solid box and the hit box together.</summary>
    public static (float left, float right, float bottom, float top) Extent(movement player)
    {
        var form = player.GetComponent<heroForm>();
        var solid = form?.body ?? player.GetComponent<BoxCollider>();
        var p = player.transform.Position;
        var (left, right, bottom, top) = Of(solid, p);
        if (form?.hitBox == null) return (left, right, bottom, top);
        var (l, r, b, t) = Of(form.hitBox, p);
        return (MathF.Min(left, l), MathF.Max(right, r), MathF.Min(bottom, b), MathF.Max(top, t));
    }

    static (float, float, float, float) Of(BoxCollider box, Vector3 at)
    {
        float x = at.X + box.offset.X, y = at.Y + box.offset.Y;
        return (x - box.size.X / 2f, x + box.size.X / 2f, y - box.size.Y / 2f, y + box.size.Y / 2f);
    }
}
