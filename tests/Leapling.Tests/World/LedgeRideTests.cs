using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.World;

/// <summary>
/// What a ledge carries: the fixture level "ledges.tmx" has a moving ledge that stops flush with the ground's edge at
/// chest height ("flush"), one that shuttles over a long pit level with the ground ("ferry"), and a sinking ledge whose
/// end meets the edge of ground one tile below its top ("sinker").
/// </summary>
public class LedgeRideTests
{
    const float GroundTop = -3f, HalfHeight = 0.45f;

    static FullGame Start()
    {
        var game = FullGame.Create(new[] { "ledges.tmx" });
        game.StepUntil(() => game.Find("ferry") != null);
        game.Step(100); // the start panel goes and the controls come
        return game;
    }

    [Fact]
    public void A_character_standing_at_the_edge_where_a_ledge_stops_at_chest_height_stays_on_the_ground_for_ten_seconds()
    {
        var game = Start();
        var ledge = game.Find("flush");
        float edgeStop = game.PositionOf("flush end").X;
        // Standing still at the very edge: the box hangs a little over the pit, where the ledge's end arrives.
        game.PutPlayer(19.85f, GroundTop + HalfHeight);
        game.Step(10);
        float standingY = game.player.transform.Position.Y;
        int arrivals = 0;
        for (int i = 0; i < 600; i++)
        {
            game.Step();
            var p = game.player.transform.Position;
            Assert.False(game.player.gameOver, $"frame {i}: game over");
            Assert.True(game.player.transform.Parent == null, $"frame {i}: taken along by the ledge it only touches");
            Assert.InRange(p.X, 19.3f, 20.2f);
            Assert.InRange(p.Y, standingY - 0.02f, standingY + 0.02f);
            if (MathUtil.Equal(ledge.transform.Position, game.PositionOf("flush end"))) arrivals++;
        }
        Assert.True(arrivals >= 2, $"the ledge came to the edge (x = {edgeStop}) {arrivals} times in 10 s");
        game.AssertNoFaults();
    }

    [Fact]
    public void A_standing_jump_from_a_moving_ledge_lands_back_on_it_where_it_left()
    {
        var game = Start();
        var ferry = game.Find("ferry");
        game.PutPlayer(ferry.transform.Position.X, GroundTop + HalfHeight + 0.01f);
        game.StepUntil(() => game.player.transform.Parent == ferry.transform, 30);
        game.StepUntil(() => ferry.transform.Position.X > 43f, 200); // well into its run, far from a turn
        float offset = game.player.transform.Position.X - ferry.transform.Position.X;

        game.Tap(Key.W);
        float highest = game.player.transform.Position.Y;
        game.StepUntil(() =>
        {
            highest = MathF.Max(highest, game.player.transform.Position.Y);
            return game.player.transform.Parent == null;
        }, 10);
        game.StepUntil(() =>
        {
            highest = MathF.Max(highest, game.player.transform.Position.Y);
            return game.player.transform.Parent == ferry.transform || game.player.gameOver;
        }, 180);

        Assert.False(game.player.gameOver);
        Assert.True(highest > GroundTop + HalfHeight + 2f, "no real jump");
        Assert.InRange(game.player.transform.Position.X - ferry.transform.Position.X, offset - 0.15f, offset + 0.15f);
        game.AssertNoFaults();
    }

    [Fact]
    public void A_sinking_ledge_that_comes_down_level_with_the_ground_its_rider_also_stands_on_rests_still_there()
    {
        var game = Start();
        var sinker = game.Find("sinker");
        var rest = sinker.transform.Position;
        // Standing across the ledge's end and the ground's edge (x = 58), one tile above that ground.
        game.PutPlayer(58.05f, rest.Y + 0.25f + HalfHeight + 0.01f);
        game.StepUntil(() => sinker.GetComponent<platformFalling>().down, 30);
        game.StepUntil(() => sinker.transform.Position.Y + 0.25f < GroundTop + 0.06f, 60);

        var settled = sinker.transform.Position;
        float riderY = game.player.transform.Position.Y;
        for (int i = 0; i < 120; i++)
        {
            game.Step();
            Assert.Equal(settled, sinker.transform.Position);
            Assert.InRange(game.player.transform.Position.Y, riderY - 0.01f, riderY + 0.01f);
            Assert.True(sinker.GetComponent<platformFalling>().down, $"frame {i}: the contact flickered off");
        }

        // Walking on onto the ground, off its top: it rises back to rest.
        game.player.rightButton();
        game.Step(20);
        game.player.upButton();
        game.StepUntil(() => MathUtil.Equal(sinker.transform.Position, rest), 120);
        game.AssertNoFaults();
    }
}

/// <summary>Ledges in small scenes of their own: handing the character from one ledge to the next, how deep a sinking
/// ledge goes, and a hanging stalactite in a moving ledge's way.</summary>
public class LedgeSceneTests
{
    [Fact]
    public void A_character_walking_from_one_moving_ledge_onto_the_next_is_carried_by_the_next()
    {
        // Two ledges end to end, moving right together; the character starts on the first and walks onto the second.
        GameObject first = null, second = null;
        var game = TestGame.Create((g, scene) =>
        {
            first = PlatformTests.MovingPlatform(scene, new Vector2(3, 0.5f), new Vector3(10, 3, 0), 1f, false, new Vector3(30, 3, 0));
            second = PlatformTests.MovingPlatform(scene, new Vector2(3, 0.5f), new Vector3(13, 3, 0), 1f, false, new Vector3(33, 3, 0));
        }, configure: g => g.spawn = new Vector3(9.5f, 3.25f + 0.46f, 0));
        game.StepUntil(() => game.player.transform.Parent == first.transform, 30);
        game.player.rightButton();
        game.StepUntil(() => game.player.transform.Position.X > second.transform.Position.X, 120);
        game.player.upButton();
        game.Step(5);
        var offset = game.player.transform.Position - second.transform.Position;
        for (int i = 0; i < 120; i++)
        {
            game.Step();
            var drift = game.player.transform.Position - second.transform.Position - offset;
            Assert.True(drift.Length() < 0.01f, $"frame {i}: the character slid {drift} on the second ledge");
        }
        Assert.Same(second.transform, game.player.transform.Parent);
        game.AssertNoFaults();
    }

    [Fact]
    public void A_sinking_ledge_carries_its_rider_down_ten_units_and_no_further()
    {
        GameObject sinker = null;
        var game = TestGame.Create((g, scene) =>
        {
            sinker = WorldTemplates.FallingPlatform(scene, new Vector2(3, 0.5f));
            sinker.transform.Position = new Vector3(170, 12, 0); // past the end of the floor: nothing under it
        }, configure: g => g.spawn = new Vector3(170, 12.25f + 0.46f, 0));
        game.StepUntil(() => game.player.transform.Parent == sinker.transform, 30);
        game.StepUntil(() => sinker.transform.Position.Y <= 2.5f, 220); // 0.05 a frame: 200 frames to the bottom
        game.Step(30);
        Assert.Equal(new Vector3(170, 2, 0), sinker.transform.Position); // ten below where it rested
        Assert.Same(sinker.transform, game.player.transform.Parent);
        game.AssertNoFaults();
    }

    [Fact]
    public void A_moving_ledge_passes_a_hanging_stalactite_without_moving_it_and_it_still_drops_when_the_character_comes()
    {
        GameObject spike = null, ledge = null;
        var game = TestGame.Create((g, scene) =>
        {
            spike = WorldTemplates.Stalactite(scene);
            spike.transform.Position = new Vector3(10, 6, 0);
            // Its path runs right through the stalactite.
            ledge = PlatformTests.MovingPlatform(scene, new Vector2(3, 0.5f), new Vector3(4, 5.8f, 0), 2f, false, new Vector3(16, 5.8f, 0));
        });
        var hung = spike.transform.Position;
        bool passed = false;
        for (int i = 0; i < 420; i++)
        {
            game.Step();
            Assert.Equal(hung, spike.transform.Position);
            passed |= ledge.transform.Position.X > 12f;
        }
        Assert.True(passed, "the ledge never passed it");

        game.player.transform.Position = new Vector3(10, 0.46f, 0);
        game.Step(40);
        Assert.True(spike.transform.Position.Y < hung.Y - 1f, "it never dropped");
        game.AssertNoFaults();
    }
}
