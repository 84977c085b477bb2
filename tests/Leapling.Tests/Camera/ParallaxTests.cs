/*
 * Checks how ParallaxScroling moves a backdrop layer: against the character's run in the normal
 * mode, steadily left in the endless mode, and round to the other side once it is more than 13
 * units from the camera. Three of the tests use Fixture, where the character's controller is
 * disabled, so the fields a test sets stay as they are and act as the layer's input. The last test
 * plays a built game through the keyboard, where the controller sets those fields itself.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Backdrop;

public class ParallaxTests
{
    /// <summary>A camera at x = 10, a character whose controller does not step (the test sets its fields) and one backdrop
    /// layer moving 2 units a second.</summary>
    static (Engine engine, movement player, ParallaxScroling layer, GameObject camera) Fixture(bool endless = false, float layerX = 10f)
    {
        movement player = null;
        ParallaxScroling layer = null;
        GameObject camera = null;
        var engine = FixtureScene.Run(scene =>
        {
            camera = scene.CreateObject("Main Camera");
            camera.transform.Position = new Vector3(10, 0, -10);
            camera.AddComponent(new Leapling.Runtime.Camera());
            var character = scene.CreateObject("player");
            character.transform.Position = new Vector3(10, 0, 0);
            // Disabled, so no step overwrites s or the wall flags. The limits 5 and 50 lie on
            // either side of x = 10, so they do not hold the layer still unless a test moves them.
            player = character.AddComponent(new movement { enabled = false, minXCamera = 5, maxXCamera = 50 });
            var backdrop = scene.CreateObject("background");
            backdrop.transform.Position = new Vector3(layerX, 1, 3);
            layer = backdrop.AddComponent(new ParallaxScroling { backGroundMove = 2f, infScroll = endless });
        });
        return (engine, player, layer, camera);
    }

    /// <summary>
    /// Each row is applied to a fresh fixture. The rows that expect a standstill for a reason other
    /// than standing keep a speed of 6 or -6, so only the flag or limit they set can explain the 0.
    /// </summary>
    public static IEnumerable<object[]> Runs()
    {
        // what the character does → the layer's direction
        yield return new object[] { "running right", (Action<movement>)(p => p.s = 6), -1f };
        yield return new object[] { "running left", (Action<movement>)(p => p.s = -6), 1f };
        yield return new object[] { "standing", (Action<movement>)(p => p.s = 0), 0f };
        yield return new object[] { "game over", (Action<movement>)(p => { p.s = 6; p.gameOver = true; }), 0f };
        yield return new object[] { "wall ahead", (Action<movement>)(p => { p.s = 6; p.wallCheck = true; }), 0f };
        yield return new object[] { "auto-scroll ended", (Action<movement>)(p => { p.s = -6; p.stopMoveCamera = true; }), 0f };
        yield return new object[] { "upper wall probe", (Action<movement>)(p => { p.s = 6; p.isWallOne = true; }), 0f };
        yield return new object[] { "lower wall probe", (Action<movement>)(p => { p.s = -6; p.isWallTwo = true; }), 0f };
        // The camera and the character both stand at x = 10. A limit of exactly 10 already stops
        // the layer, while 9.999 in the next row lets it move.
        yield return new object[] { "at the left follow limit", (Action<movement>)(p => { p.s = 6; p.minXCamera = 10; }), 0f };
        yield return new object[] { "just right of it", (Action<movement>)(p => { p.s = 6; p.minXCamera = 9.999f; }), -1f };
        yield return new object[] { "at the right follow limit", (Action<movement>)(p => { p.s = -6; p.maxXCamera = 10; }), 0f };
        yield return new object[] { "beyond it", (Action<movement>)(p => { p.s = 6; p.maxXCamera = 8; }), 0f };
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_layer_moves_against_a_free_run_and_stands_still_otherwise(string why, Action<movement> set, float direction)
    {
        var (engine, player, layer, _) = Fixture();
        set(player);
        engine.Step();
        // The direction is exactly -1, 0 or 1, so comparing floats with == is fine here, and
        // passing why names the row that failed.
        Assert.True(direction == layer.direction, why);
        var p = layer.transform.Position;
        // One step at 2 units a second is about 0.0333, so a run to the right takes the layer from
        // 10 to about 9.9667.
        Assert.Equal(10f + direction * 2f * Engine.FixedDelta, p.X, 5);
        Assert.Equal(1f, p.Y);
        Assert.Equal(0f, p.Z); // the depth is set to 0
    }

    [Fact]
    public void In_the_endless_mode_the_layer_drifts_left_whatever_the_character_does_and_wraps_round_the_camera()
    {
        var (engine, player, layer, camera) = Fixture(endless: true);
        // In the normal mode game over would stop the layer and a run would steer it; both are set
        // to show that the endless mode heeds neither.
        player.s = 6;
        player.gameOver = true;
        // Sixty steps are one second, so the layer goes 2 units left, from 10 to 8.
        engine.Step(60);
        Assert.Equal(-1f, layer.direction);
        Assert.Equal(8f, layer.transform.Position.X, 3);

        // 13 units behind the camera is not yet too far; a step beyond it jumps 13 units ahead.
        layer.transform.Position = new Vector3(-3f + 2f * Engine.FixedDelta, 1, 0);
        // The layer was put one step short of -3, which is 13 behind the camera at 10. This step
        // lands on the limit and stays; the next passes it and is set to 10 + 13 = 23, without
        // carrying over the distance it overshot.
        engine.Step();
        Assert.Equal(-3f, layer.transform.Position.X, 4);
        engine.Step();
        Assert.Equal(23f, layer.transform.Position.X, 4);
    }

    [Theory]
    [InlineData(23f, 23f)]           // exactly 13 ahead: stays
    [InlineData(23.01f, -3f)]        // further: to 13 behind
    [InlineData(-3.01f, 23f)]
    public void A_still_layer_wraps_only_past_the_wrap_distance(float x, float expected)
    {
        var (engine, player, layer, _) = Fixture(layerX: x);
        // With no speed the layer has no drift of its own, so a change of x can only come from the
        // wrap.
        player.s = 0;
        engine.Step();
        Assert.Equal(expected, layer.transform.Position.X, 4);
    }

    [Fact]
    public void In_the_game_the_far_layer_moves_against_a_run_and_stands_still_when_the_character_stands_or_is_blocked()
    {
        var g = TestGame.Create((game, scene) => TestGame.Floor(scene, 8, 3, 1, 3)); // a wall at x = 8
        g.Step(10);
        var far = g.scene.Find("background").transform;
        var camera = g.scene.Find("Main Camera").transform;
        // Taken relative to the camera, so that the camera's own travel as it follows the
        // character is not counted as movement of the layer.
        float Offset() => far.Position.X - camera.Position.X;

        float standing = Offset();
        g.Step(30);
        Assert.Equal(standing, Offset());

        g.engine.Input.QueueKey(Key.D, true);
        g.Step(30);
        float ran = Offset();
        Assert.InRange(standing - ran, 0.2f, 0.3f); // half a unit a second against the run, for about half a second

        // The key is never released, so the character goes on pushing; the layer has to stop
        // because of the wall and not because the input ended.
        g.Step(120); // up against the wall
        Assert.True(g.player.isWallOne || g.player.wallCheck);
        float blocked = Offset();
        g.Step(30);
        Assert.Equal(blocked, Offset());
        g.AssertNoFaults();
    }
}
