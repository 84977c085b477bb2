using System.Numerics;
using Leapling.Runtime;
using Leapling.Tests.Support;

namespace Leapling.Tests.World;

/// <summary>The fixture level with one of each trampoline, platform, hazard and bubble spawner, played headless from
/// its start; the character can be put anywhere in it once the level has woken.</summary>
public static class GadgetLevel
{
    public static FullGame Start()
    {
        var game = FullGame.Create(new[] { "gadgets.tmx" });
        game.StepUntil(() => game.Find("spring") != null); // the level wakes as the character enters it
        game.Step(100); // the start panel goes and the controls come
        return game;
    }

    /// <summary>Puts the character at a place, still, with nothing pressed.</summary>
    public static void PutPlayer(this FullGame game, float x, float y)
    {
        game.player.transform.Position = new Vector3(x, y, 0);
        game.player.rb.velocity = Vector2.Zero;
    }

    public static Vector3 PositionOf(this FullGame game, string name) => game.Find(name).transform.Position;
}
