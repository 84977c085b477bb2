using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.World;

public class OneWayPlatformTests
{
    const int PassThrough = 12, Standing = 8;

    /// <summary>A row of one-way tiles with its top at y = <paramref name="top"/>, from x = −2 to 6.</summary>
    static GameObject Ledge(Scene scene, float top)
    {
        var obj = scene.CreateObject("ledge");
        obj.layer = Tuning.Layers.Ground;
        var solid = new bool[8, 1];
        for (int x = 0; x < 8; x++) solid[x, 0] = true;
        obj.AddComponent(new TileCollider { solid = solid, left = -2, top = top });
        obj.AddComponent(new platform());
        return obj;
    }

    /// <summary>The vertical speeds of the character over consecutive frames, and the layer each leaves the ledges on.</summary>
    [Theory]
    [InlineData(new[] { 0f }, false, Standing)]               // standing on it
    [InlineData(new[] { 1.5f }, false, PassThrough)]          // rising fast: open
    [InlineData(new[] { 1.5f, 0.7f }, false, PassThrough)]    // near the top of the jump: stays open
    [InlineData(new[] { 1.5f, 1f, 0.5f }, false, PassThrough)] // both thresholds belong to the band in between
    [InlineData(new[] { 1.5f, -3f }, true, PassThrough)]      // falling but still inside the tiles: stays open
    [InlineData(new[] { 1.5f, -3f }, false, Standing)]        // falling and clear of them: solid again
    [InlineData(new[] { 1.5f, 0.4f }, false, Standing)]       // barely rising and clear: solid again
    [InlineData(new[] { 1.5f, -3f, 0.8f }, false, Standing)]  // rising slowly neither opens nor closes it
    public void ItOpensWhileTheCharacterRisesFastAndClosesOnceItIsClearAndNoLongerRising(float[] speeds, bool insideTiles, int layer)
    {
        GameObject a = null, b = null, rider = null;
        var engine = Leapling.Tests.Runtime.FixtureScene.Run(scene =>
        {
            SceneCommon.NameLayers(scene.engine.Physics);
            a = Ledge(scene, 5);
            b = Ledge(scene, 9);
            // A stand-in character whose speed stays as set: a kinematic body, its own controller switched off.
            rider = scene.CreateObject("rider");
            rider.tag = "player";
            rider.layer = Tuning.Layers.Player;
            var rb = rider.AddComponent(new Rigidbody { bodyType = BodyKind.Kinematic });
            var controller = rider.AddComponent(new movement { rb = rb });
            controller.enabled = false;
        });
        var mover = rider.GetComponent<movement>();
        mover.inPlaftorm = insideTiles;
        foreach (float vy in speeds)
        {
            mover.rb.velocity = new Vector2(0, vy);
            engine.Step();
            mover.rb.velocity = new Vector2(0, vy);
        }
        // Every one-way layer switches together, and with it the shared "platform"–"player" switch.
        Assert.Equal(layer, a.layer);
        Assert.Equal(layer, b.layer);
        Assert.Equal(layer == PassThrough, engine.Physics.GetIgnoreLayerCollision(Tuning.Layers.Platform, Tuning.Layers.Player));
    }

    [Fact]
    public void TheCharacterJumpsUpThroughItFromBelowAndLandsOnIt()
    {
        var game = TestGame.Create((g, scene) => Ledge(scene, 2.5f));
        game.Step(10);
        game.player.performJump();
        float highest = 0;
        for (int i = 0; i < 150; i++)
        {
            game.Step();
            highest = MathF.Max(highest, game.player.transform.Position.Y);
        }
        Assert.True(highest > 3.5f, $"it stopped under the ledge at {highest}");
        Assert.Equal(2.5f + 0.45f, game.player.transform.Position.Y, 1);
        Assert.True(game.player.isGrounded);
        game.AssertNoFaults();
    }
}
