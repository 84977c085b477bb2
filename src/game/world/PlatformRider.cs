using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>How a ledge carries the character: the character's object becomes the ledge's child while it stands on the
/// ledge's top, and is let go when it leaves. A touch at the side or underneath carries nothing.</summary>
public static class PlatformRider
{
    /// <summary>How far the feet may sit into the top (the solver's overlap) or above it (a contact's reach) and still
    /// stand on it: far less than the half-height of a ledge's side, where a touch is no standing.</summary>
    const float FeetSlop = 0.06f;

    /// <summary>Whether the character's feet rest on the ledge's top and over it.</summary>
    public static bool StandsOnTop(movement player, GameObject ledge)
    {
        var feet = CharacterBox.Feet(player, out float halfWidth);
        var (left, right, top) = TopOf(ledge);
        return feet.Y >= top - FeetSlop && feet.Y <= top + FeetSlop
            && feet.X + halfWidth > left && feet.X - halfWidth < right;
    }

    /// <summary>Whether the character standing on the ledge also stands on solid ground past one of its ends, no lower
    /// than the ledge's top would be after sinking by <paramref name="drop"/>: the ledge can take it no lower, and rests.</summary>
    public static bool HeldBesides(movement player, GameObject ledge, float drop)
    {
        var feet = CharacterBox.Feet(player, out float halfWidth);
        var (left, right, _) = TopOf(ledge);
        const float Clear = 0.02f; // a probe that far past the end never finds the ledge itself
        float below = feet.Y - drop - Clear;
        return (feet.X + halfWidth > right + 2 * Clear && player.Physics.OverlapCircle(new Vector2(right + Clear * 1.5f, below), Clear / 2, player.ground))
            || (feet.X - halfWidth < left - 2 * Clear && player.Physics.OverlapCircle(new Vector2(left - Clear * 1.5f, below), Clear / 2, player.ground));
    }

    public static bool Rides(movement player, Transform ledge) => player.transform.Parent == ledge;

    public static void Board(movement player, Transform ledge) => player.transform.SetParent(ledge);

    /// <summary>Lets the character go, unless it has already boarded another ledge: stepping straight from one ledge onto
    /// the next reports the new contact before the old one ends, and the new ride must hold. A character leaving in the
    /// air (a jump) keeps the ledge's sideways motion until it lands or is steered.</summary>
    public static void StepOff(movement player, Transform ledge, float ledgeSpeedX)
    {
        if (!Rides(player, ledge)) return;
        player.transform.SetParent(null);
        player.carriedSpeed = ledgeSpeedX;
    }

    static (float left, float right, float top) TopOf(GameObject ledge)
    {
        var box = ledge.GetComponent<BoxCollider>();
        var p = ledge.transform.Position;
        float x = p.X + box.offset.X;
        return (x - box.size.X / 2f, x + box.size.X / 2f, p.Y + box.offset.Y + box.size.Y / 2f);
    }
}
