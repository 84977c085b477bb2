using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.World;

public class HazardTests
{
    [Theory]
    [InlineData(-2.0f, false)]  // exactly at the band's edge: the band is open
    [InlineData(-1.99f, true)]
    [InlineData(1.99f, true)]
    [InlineData(2.0f, false)]
    public void AStalactiteFallsWhenTheCharacterIsStrictlyWithinItsBandAtAnyHeight(float fromIt, bool falls)
    {
        GameObject spike = null;
        var game = TestGame.Create((g, scene) =>
        {
            spike = WorldTemplates.Stalactite(scene);
            spike.transform.Position = new Vector3(10, 6, 0);
            spike.GetComponent<stalactite>().trigger = 2f;
        });
        game.Step(3);
        // Above it, out of reach of any ground: only its x counts.
        game.player.transform.Position = new Vector3(10 + fromIt, 9, 0);
        game.player.rb.gravityScale = 0;
        game.Step(1);
        game.player.transform.Position = new Vector3(-20, 0.46f, 0); // gone again at once
        game.Step(20);
        Assert.Equal(falls, spike.transform.Position.Y < 5.5f);
        if (!falls) return;
        game.Step(200);
        Assert.True(spike.IsDestroyed, "still there 3 s after it fell");
    }

    [Fact]
    public void AStalactiteWithNoBandNeverFalls()
    {
        GameObject spike = null;
        var game = TestGame.Create((g, scene) =>
        {
            spike = WorldTemplates.Stalactite(scene);
            spike.transform.Position = new Vector3(0, 3, 0);
            spike.GetComponent<stalactite>().trigger = 0f;
        });
        game.Step(120);
        Assert.Equal(3f, spike.transform.Position.Y);
    }

    [Fact]
    public void WalkingUnderAStalactiteBringsItDownOntoTheGroundWhereItLiesUntilItGoes()
    {
        var game = GadgetLevel.Start();
        var dropper = game.Find("dropper");
        Assert.Equal(4f, dropper.transform.Position.Y);
        game.PutPlayer(36.3f, -3.5f);
        game.player.rightButton();
        int frames = game.StepUntil(() => dropper.transform.Position.Y < 3.99f, 30);
        Assert.InRange(game.player.transform.Position.X, 36.5f, 37f); // as soon as the character is within 1.5 of it
        game.player.upButton();
        game.Step(90);
        Assert.Single(game.engine.Audio.Played, "crack");
        Assert.InRange(dropper.transform.Position.Y, -3.75f, -3.65f); // its body on the ground (top at y = -4)
        game.StepUntil(() => dropper.IsDestroyed, 200 - frames);
        game.AssertNoFaults();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFallingStalactiteHurtsAsAnEnemyDoes(bool big)
    {
        var game = GadgetLevel.Start();
        game.player.powerUp = big;
        game.PutPlayer(38f, -3.5f);
        game.Step(60);
        Assert.Equal(!big, game.player.gameOver);
        if (!big) return;
        Assert.True(game.player.powerUp);
        game.StepUntil(() => !game.player.powerUp, 120); // shrunk after its blink
        Assert.False(game.player.gameOver);
    }

    [Fact]
    public void MagmaBallsRiseAndFallInTheirCycleFacingDownWhileFallingAndNeverBelowTheSpawner()
    {
        var game = GadgetLevel.Start();
        var spawner = game.Find("lava").GetComponent<magmaBall>();
        var log = new List<(int frame, float y, bool flipped, bool alive)>();
        for (int i = 0; i < 600; i++)
        {
            game.Step();
            var ball = spawner.magma;
            if (Component.IsAlive(ball))
                log.Add((game.engine.Frame, ball.transform.Position.Y, ball.GetComponent<SpriteRenderer>().flipY, true));
        }
        // Each ball is thrown from 1 above the spawner (y = -4), peaks about 5 up and is gone once below -4.
        Assert.True(log.Max(l => l.y) > 0.5f);
        Assert.All(log, l => Assert.True(l.y >= -4.4f));
        // (A ball's first frame step throws it, after the physics step that it spent falling from rest.)
        for (int i = 2; i < log.Count; i++)
            if (log[i - 1].frame == log[i - 2].frame + 1 && log[i].frame == log[i - 1].frame + 1)
                Assert.Equal(log[i].y < log[i - 1].y, log[i].flipped);
        // Balls come again and again: a gap of 1 s (60 frames, with no ball) between one and the next.
        var gaps = log.Zip(log.Skip(1), (a, b) => b.frame - a.frame).Where(d => d > 1).ToList();
        Assert.True(gaps.Count >= 2, "fewer than three balls in 10 s");
        Assert.All(gaps, d => Assert.InRange(d, 60, 62));
    }

    [Fact]
    public void AMagmaBallIsRemovedInTheFrameItFirstDropsBelowTheSpawner()
    {
        GameObject spawner = null;
        var game = TestGame.Create((g, scene) =>
        {
            spawner = WorldTemplates.MagmaSpawner(scene);
            spawner.transform.Position = new Vector3(10, 5, 0); // the floor is 5 below: the ball falls freely past it
        });
        var m = spawner.GetComponent<magmaBall>();
        var balls = new HashSet<GameObject>();
        for (int i = 0; i < 600; i++)
        {
            game.Step();
            if (!Component.IsAlive(m.magma)) continue;
            balls.Add(m.magma);
            // After each frame a ball still in play is never below its spawner, and once it is, it is gone.
            Assert.True(m.magma.transform.Position.Y >= 5f, $"frame {i}: a ball at y = {m.magma.transform.Position.Y}");
        }
        Assert.True(balls.Count >= 3, $"{balls.Count} balls in 10 s");
        Assert.All(balls.Where(b => b != m.magma), b => Assert.True(b.IsDestroyed));
    }

    [Fact]
    public void AMagmaBallTooWeakToRiseStillLivesUntilItFallsBelowTheSpawner()
    {
        GameObject spawner = null;
        var game = TestGame.Create((g, scene) =>
        {
            spawner = WorldTemplates.MagmaSpawner(scene);
            spawner.transform.Position = new Vector3(10, 5, 0);
            spawner.GetComponent<magmaBall>().forceUp = 0;
        });
        var m = spawner.GetComponent<magmaBall>();
        game.StepUntil(() => Component.IsAlive(m.magma), 70);
        var ball = m.magma;
        Assert.Equal(6f, ball.transform.Position.Y, 3);
        game.StepUntil(() => ball.IsDestroyed, 60);
        Assert.True(m.magmaBubblePosition.Y < 5f);
        Assert.True(ball.GetComponent<SpriteRenderer>().flipY); // falling all the way
    }

    [Fact]
    public void ALavaWallTurnsAtItsSpeedCarryingItsFlamesAndTheirColliders()
    {
        var game = GadgetLevel.Start();
        var bar = game.Find("firebar");
        var wall = bar.GetComponent<lavaWall>();
        var hub = bar.transform.Position;
        float before = bar.transform.ViewAngle;
        game.Step(60);
        Assert.Equal((before + 90f) % 360f, bar.transform.ViewAngle, 1);
        wall.speed = -90f; // the other way: clockwise
        game.Step(60);
        Assert.Equal(before, bar.transform.ViewAngle, 1);

        // Its flames reach 3 units from the hub along its turned x axis, and so do their colliders.
        var tip = bar.transform.Children[^1].gameObject;
        float a = bar.transform.ViewAngle * MathF.PI / 180f;
        var reach = new Vector2(hub.X + 3f * MathF.Cos(a), hub.Y + 3f * MathF.Sin(a));
        Assert.Equal(reach.X, tip.transform.Position.X, 3);
        Assert.Equal(reach.Y, tip.transform.Position.Y, 3);
        int trigger = 1 << Tuning.Layers.Trigger;
        game.Find("level 1 section").SetActive(false); // its volume covers the whole map on the same layer
        Assert.True(game.engine.Physics.OverlapCircle(reach, 0.05f, trigger));
        Assert.False(game.engine.Physics.OverlapCircle(new Vector2(hub.X - 3f * MathF.Cos(a), hub.Y - 3f * MathF.Sin(a)), 0.05f, trigger));
        Assert.Equal("spike", tip.tag);
    }

    [Fact]
    public void TouchingLavaEndsTheRunEvenWhenBig()
    {
        var game = GadgetLevel.Start();
        game.player.powerUp = true;
        var hub = game.PositionOf("firebar");
        var bar = game.Find("firebar");
        bar.GetComponent<lavaWall>().speed = 0;
        bar.transform.Rotation = MathUtil.AboutViewAxis(-90); // hanging straight down, as the map first turned it
        game.PutPlayer(hub.X, hub.Y - 2f);
        game.player.rb.gravityScale = 0;
        game.Step(3);
        Assert.True(game.player.gameOver);
    }
}
