using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>How the character's box, probes and corner slide agree: W jumps wherever the box stands, a head that
/// clips a corner is slid past it, and a landing never stops a held run.</summary>
public class FeelTests
{
    const float Px = 1f / 16f;

    /// <summary>A ledge whose top is y = 0 and whose edge is x = 0 (ground to the left), the character elsewhere.</summary>
    static TestGame OnLedge(Action<TestGame, Scene> add = null) => TestGame.Create((game, scene) =>
    {
        TestGame.Floor(scene, -50, 0, 50, 4);
        add?.Invoke(game, scene);
    }, configure: t => { t.withFloor = false; t.spawn = new Vector3(-3, 0.46f, 0); });

    static bool Jumps(TestGame g)
    {
        g.engine.Input.QueueKey(Key.W, true);
        g.Step();
        g.engine.Input.QueueKey(Key.W, false);
        return g.player.rb.velocity.Y > Tuning.Player.JumpForce / 2;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.06f)]
    [InlineData(0.12f)]
    [InlineData(0.18f)]
    [InlineData(0.24f)]
    public void Standing_past_a_ledges_edge_W_jumps(float past)
    {
        var g = OnLedge();
        g.Step(10);
        // Where the box rests at that place: on its flat underside, or down its cut corner.
        var cut = Tuning.Player.FootCut;
        float sink = MathF.Max(0, past - (Tuning.Player.SmallBox.X / 2 - cut.X)) * cut.Y / cut.X;
        g.player.transform.Position = new Vector3(past, 0.46f - sink, 0);
        g.player.rb.velocity = Vector2.Zero;
        g.Step();
        Assert.True(g.player.isGrounded, $"{past} past the edge the ground probe finds the ledge");
        Assert.True(Jumps(g));
    }

    [Fact]
    public void The_probe_finds_no_ground_in_mid_air_and_no_wall_as_ground()
    {
        var g = TestGame.Create((game, scene) => TestGame.Floor(scene, 1f, 10f, 4f, 10f)); // a wall from x = 1
        g.Step(10);
        g.player.transform.Position = new Vector3(0, 0.45f + 0.06f, 0); // a pixel over the floor
        g.player.rb.velocity = Vector2.Zero;
        g.Step();
        Assert.False(g.player.isGrounded);

        // Running into the wall high in the air and sliding down it: never ground, so W never jumps.
        g.player.transform.Position = new Vector3(0.3f, 9f, 0);
        g.engine.Input.QueueKey(Key.D, true);
        for (int i = 0; i < 25; i++)
        {
            g.Step();
            Assert.False(g.player.isGrounded, $"frame {i}: the wall is no ground");
        }
        Assert.False(Jumps(g));
        Assert.InRange(g.player.transform.Position.X + Tuning.Player.SmallBox.X / 2, 0.88f, 1f); // stopped at the wall, not in it
    }

    /// <summary>A solid or bumpable block 2 tiles over the character's head, its left corner at x = 0; the character
    /// below with its box reaching <paramref name="overlap"/> under the block.</summary>
    static (TestGame g, block block) UnderCorner(float overlap, bool bumpable)
    {
        block b = null;
        var g = TestGame.Create((game, scene) =>
        {
            if (bumpable)
            {
                var obj = Templates.Block(scene);
                obj.transform.Position = new Vector3(0.5f, 3.5f, 0);
                b = obj.GetComponent<block>();
                b.drop = dropKind.coin;
            }
            else TestGame.Floor(scene, 0, 4f, 1f, 1f);
        });
        g.Step(10);
        g.player.transform.Position = new Vector3(overlap - Tuning.Player.SmallBox.X / 2, 0.46f, 0);
        g.Step();
        return (g, b);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(4, false, true)]
    [InlineData(6, false, false)]
    [InlineData(2, true, true)]
    [InlineData(4, true, true)]
    [InlineData(6, true, false)]
    public void A_head_clipping_a_corner_by_up_to_4_px_is_slid_past_it(int pixels, bool bumpable, bool passes)
    {
        var (g, b) = UnderCorner(pixels * Px, bumpable);
        Assert.True(Jumps(g));
        float top = 0;
        for (int i = 0; i < 60; i++)
        {
            g.Step();
            top = MathF.Max(top, g.player.transform.Position.Y);
        }
        // The block's bottom is at y = 3: the head (0.45 over the centre) passes it only beside the block.
        Assert.Equal(passes, top > 3f);
        if (bumpable) Assert.Equal(passes ? 0 : 1, g.manager.coins);
        g.AssertNoFaults();
    }

    [Fact]
    public void A_block_met_squarely_is_still_bumped()
    {
        var (g, b) = UnderCorner(0.75f, bumpable: true); // the character's middle under the block's middle
        Assert.True(Jumps(g));
        g.Step(60);
        Assert.Equal(1, g.manager.coins);
        Assert.InRange(g.player.transform.Position.X, 0.49f, 0.51f); // not slid aside
    }

    [Fact]
    public void A_run_through_a_landing_from_1_to_12_tiles_never_stops()
    {
        for (int height = 1; height <= 12; height++)
        {
            var g = TestGame.Create();
            g.Step(10);
            g.player.transform.Position = new Vector3(0, 0.46f + height, 0);
            g.engine.Input.QueueKey(Key.D, true);
            g.Step(); // the press: this frame's velocity was set before the keys were read
            for (int i = 0; i < 120; i++)
            {
                g.Step();
                Assert.True(g.player.rb.velocity.X == Tuning.Player.Speed, $"a landing from {height}: stopped at frame {i}");
            }
            Assert.True(g.player.isGrounded);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(6, false)]
    public void A_run_steps_up_a_step_of_up_to_3_px(int pixels, bool climbs)
    {
        var g = TestGame.Create((game, scene) => TestGame.Floor(scene, 2f, pixels * Px, 10f, 1f));
        g.Step(10);
        g.engine.Input.QueueKey(Key.D, true);
        g.Step(60);
        Assert.Equal(climbs, g.player.transform.Position.X > 3f);
        if (climbs) Assert.True(g.player.rb.velocity.X == Tuning.Player.Speed);
    }
}
