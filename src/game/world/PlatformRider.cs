using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>How a platform carries the character: the character's object becomes the platform's child while they
/// touch, and is let go when they part.</summary>
public static class PlatformRider
{
    public static void Board(movement player, Transform platform) => player.transform.SetParent(platform);

    /// <summary>Lets the character go, unless it has already boarded another platform: stepping straight from one
    /// platform onto the next reports the new contact before the old one ends, and the new ride must hold.</summary>
    public static void StepOff(movement player, Transform platform)
    {
        if (player.transform.Parent == platform) player.transform.SetParent(null);
    }
}
