using System.Numerics;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.World;

public class PlatformTests
{
    /// <summary>The character set on a platform's top, ridden for a while: it moves exactly as the platform does, stays
    /// grounded at the same height on it, and the camera follows.</summary>
    [Theory]
    [InlineData("shuttle", 240)]  // back and forth: out to its far point and part of the way home
    [InlineData("sinker", 60)]
    public void ACharacterStandingOnAPlatformIsCarriedByItGroundedAndTheCameraFollows(string platformName, int frames)
    {
        var game = GadgetLevel.Start();
        var platform = game.Find(platformName);
        var top = platform.transform.Position;
        game.PutPlayer(top.X, top.Y + 0.72f);
        game.StepUntil(() => game.player.transform.Parent == platform.transform, 30);
        var offset = game.player.transform.Position - platform.transform.Position;
        var camera = game.Find("Main Camera");
        var platformStart = platform.transform.Position;

        for (int i = 0; i < frames; i++)
        {
            game.Step();
            var drift = game.player.transform.Position - platform.transform.Position - offset;
            Assert.True(drift.Length() < 0.002f, $"frame {i}: the character drifted {drift} on the platform");
            Assert.True(game.player.isGrounded, $"frame {i}: not grounded");
            // The camera follows before the platforms move in a frame: it is never more than a frame's travel behind.
            Assert.InRange(camera.transform.Position.X - game.player.transform.Position.X, -0.035f, 0.035f);
        }
        Assert.True(Vector3.Distance(platformStart, platform.transform.Position) > 2f, "the platform hardly moved");
        game.AssertNoFaults();
    }

    [Fact]
    public void ABackAndForthPlatformTurnsExactlyAtEachEndRoundTripAfterRoundTrip()
    {
        var game = GadgetLevel.Start();
        var shuttle = game.Find("shuttle");
        var far = game.PositionOf("shuttle end");
        var home = new Vector3(15.5f, -1.25f, 0); // where the map puts it
        // 6 units each way at 2 a second: a round trip every 6 s. Count landings on each end, in turn.
        int roundTrips = 0;
        bool headingOut = true;
        for (int i = 0; i < 1200 && roundTrips < 3; i++)
        {
            game.Step();
            var p = shuttle.transform.Position;
            Assert.InRange(p.X, home.X - 1e-4f, far.X + 1e-4f);
            Assert.Equal(home.Y, p.Y);
            if (headingOut && MathUtil.Equal(p, far)) headingOut = false;
            else if (!headingOut && MathUtil.Equal(p, home)) { headingOut = true; roundTrips++; }
        }
        Assert.Equal(3, roundTrips);
    }

    [Fact]
    public void ASinkingPlatformSinksThreeUnitsASecondAndRisesBackWhenTheCharacterJumpsOff()
    {
        var game = GadgetLevel.Start();
        var sinker = game.Find("sinker");
        var rest = sinker.transform.Position;
        game.PutPlayer(rest.X, rest.Y + 0.72f);
        game.StepUntil(() => sinker.GetComponent<platformFalling>().down, 30);
        float startY = sinker.transform.Position.Y;
        game.Step(60);
        Assert.Equal(3f, startY - sinker.transform.Position.Y, 3);

        game.KeyDown(Key.W);
        game.Step();
        game.KeyUp(Key.W);
        game.StepUntil(() => game.player.transform.Parent == null, 30);
        Assert.True(sinker.GetComponent<platformFalling>().up);
        float lowest = sinker.transform.Position.Y;
        game.PutPlayer(5f, -3.5f); // out of its way, so it does not land on it again
        game.StepUntil(() => MathUtil.Equal(sinker.transform.Position, rest), 120);
        Assert.True(rest.Y - lowest > 2.9f);
    }

    [Fact]
    public void ACircuitPlatformGoesToItsFirstPointThenLoopsNeverBackToItsStart()
    {
        var start = new Vector3(0, 4, 0);
        var corners = new[] { new Vector3(3, 4, 0), new Vector3(3, 6, 0), new Vector3(1, 6, 0) };
        var (game, platform) = Scene(true, start, corners);
        var visits = new List<int>();
        for (int i = 0; i < 600; i++)
        {
            game.Step();
            var p = platform.transform.Position;
            Assert.False(MathUtil.Equal(start, p));
            int at = Array.FindIndex(corners, c => MathUtil.Equal(c, p));
            if (at >= 0 && (visits.Count == 0 || visits[^1] != at)) visits.Add(at);
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, visits.Take(6));
    }

    /// <summary>A platform in a small scene, driven by the values of the case.</summary>
    static (TestGame game, GameObject platform) Scene(bool cycle, Vector3 at, params Vector3[] points)
    {
        GameObject platform = null;
        var game = TestGame.Create((g, scene) => platform = MovingPlatform(scene, new Vector2(2, 0.5f), at, 3f, cycle, points));
        return (game, platform);
    }

    /// <summary>A moving platform of the given size at <paramref name="at"/>, going back and forth to the first point, or
    /// round them all on a circuit.</summary>
    internal static GameObject MovingPlatform(Scene scene, Vector2 size, Vector3 at, float speed, bool cycle, params Vector3[] points)
    {
        var targets = points.Select((p, i) =>
        {
            var o = scene.CreateObject("point " + i);
            o.transform.Position = p;
            return o;
        }).ToArray();
        var platform = Leapling.Game.Scenes.WorldTemplates.MovingPlatform(scene, size);
        platform.transform.Position = at;
        var move = platform.GetComponent<platformMove>();
        move.cycle = cycle;
        move.speed = speed;
        if (cycle) move.cycleTarget = targets; else move.target = targets[0];
        return platform;
    }

    [Theory]
    [InlineData(false)] // back and forth with its target at its own start
    [InlineData(true)]  // a circuit of one point
    public void APlatformWithOneTargetWhereItEndsUpStaysThere(bool cycle)
    {
        var point = new Vector3(4, 3, 0);
        var (game, platform) = Scene(cycle, cycle ? new Vector3(1, 3, 0) : point, point);
        game.Step(120);
        var arrived = platform.transform.Position;
        Assert.True(MathUtil.Equal(point, arrived), $"stopped at {arrived}");
        game.Step(30);
        Assert.Equal(arrived, platform.transform.Position);
    }

    [Fact]
    public void AnotherTagOnAPlatformIsNeitherCarriedNorSinksIt()
    {
        GameObject sinker = null, crate = null;
        var game = TestGame.Create((g, scene) =>
        {
            sinker = Leapling.Game.Scenes.WorldTemplates.FallingPlatform(scene, new Vector2(2, 0.5f));
            sinker.transform.Position = new Vector3(6, 2, 0);
            crate = Leapling.Tests.Runtime.FixtureScene.Box(scene, "crate", new Vector2(6, 2.6f), new Vector2(0.5f, 0.5f), BodyKind.Dynamic);
            crate.tag = "enemy";
        });
        game.Step(60);
        Assert.Equal(2f, sinker.transform.Position.Y);
        Assert.False(sinker.GetComponent<platformFalling>().down);
        Assert.Null(crate.transform.Parent);
        Assert.InRange(crate.transform.Position.Y, 2.45f, 2.55f); // resting on it
    }
}

public class PlatformCrushTests
{
    /// <summary>A platform rising through a ceiling with the character (carried) or an enemy (only pushed) on it: the
    /// rider is held below the ceiling, never forced up into or through it, and the platform passes on through it.</summary>
    [Theory]
    [InlineData("character")]
    [InlineData("enemy")]
    public void ARisingPlatformDoesNotCrushItsRiderThroughACeiling(string rider)
    {
        GameObject lift = null, enemy = null;
        var game = TestGame.Create((g, scene) =>
        {
            TestGame.Floor(scene, 3, 8, 6, 2);     // its underside at y = 6
            lift = PlatformTests.MovingPlatform(scene, new Vector2(3, 0.5f), new Vector3(6, 1.5f, 0), 2f, false, new Vector3(6, 12, 0));
            if (rider == "enemy")
            {
                enemy = scene.Instantiate(Leapling.Game.Scenes.EnemyTemplates.ByKind[0], new Vector3(6, 2.2f, 0));
                enemy.GetComponent<enemy1>().enabled = false; // standing still on the lift
            }
        }, configure: g => g.spawn = rider == "character" ? new Vector3(6, 2.3f, 0) : new Vector3(-10, 0.46f, 0));
        game.Step(5); // the manager puts the character at its spawn point
        var watched = rider == "character" ? game.player.gameObject : enemy;
        float highest = float.MinValue;
        for (int i = 0; i < 300; i++)
        {
            game.Step();
            highest = MathF.Max(highest, watched.transform.Position.Y);
        }
        Assert.True(highest < 6f - 0.3f, $"the {rider} reached y = {highest}, into the ceiling");
        Assert.True(watched.transform.Position.Y < 1.5f, "it never came down off the lift");
        Assert.True(lift.transform.Position.Y > 8f, "the lift stopped");
        game.AssertNoFaults();
    }

    /// <summary>A ledge sliding under a low wall carries its rider up to the wall and no further, even while the rider
    /// runs (turning to face its way each frame): the ledge slides on from under it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASlidingPlatformDoesNotCarryItsRiderIntoAWall(bool running)
    {
        GameObject ledge = null;
        var game = TestGame.Create((g, scene) =>
        {
            TestGame.Floor(scene, 10, 6, 4, 4.2f); // a wall from y = 6 down to 1.8, its face at x = 10
            // Its top at 1.75, just under the wall; its right end at 9.
            ledge = PlatformTests.MovingPlatform(scene, new Vector2(12, 0.5f), new Vector3(3, 1.5f, 0), 2f, false, new Vector3(20, 1.5f, 0));
        }, configure: g => g.spawn = new Vector3(6, 2.3f, 0));
        game.Step(5);
        if (running) game.player.rightButton();
        bool metWall = false;
        for (int i = 0; i < 300; i++)
        {
            game.Step();
            var p = game.player.transform.Position;
            // Never inside the wall: past its face only below it (it may drop off the ledge and run on underneath).
            Assert.False(p.X > 10f - 0.2f && p.Y > 1.8f - 0.4f, $"frame {i}: the character is in the wall at {p}");
            metWall |= p.X > 9f && p.Y > 2f;
        }
        Assert.True(metWall, "it never reached the wall");
        Assert.True(ledge.transform.Position.X > 10f, "the ledge stopped");
        game.AssertNoFaults();
    }
}
