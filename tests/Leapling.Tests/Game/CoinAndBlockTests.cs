/*
 * Checks coins, which count once by touch or by release from a block, and blocks, which a rising
 * player bumps from below to get a drop. Most block tests start from BlockOverhead, which hangs
 * one block over the spawn point, and JumpAndLand, which makes one full jump and waits until the
 * block is at rest again. Times are checked in frames, at 60 to the second, often just before and
 * just after the moment something should change.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

public class CoinAndBlockTests
{
    [Fact]
    public void A_coin_is_counted_once_however_long_the_player_stays_in_it_and_then_goes_away()
    {
        GameObject coinObj = null;
        // Placed on the spawn point, so the player is in it from the start and stays there for all
        // 30 frames.
        var g = TestGame.Create((game, scene) => coinObj = scene.Instantiate(Templates.Coin, new Vector3(0, 0.5f, 0)));
        g.Step(30);
        Assert.Equal(1, g.manager.coins);
        Assert.Single(g.engine.Audio.Played, c => c == "coin");
        // Four effect frames of 0.1 s, the last one held 0.2 s: gone well within a second.
        g.Step(40);
        Assert.False(Component.IsAlive(coinObj));
        Assert.Equal(1, g.manager.coins);
        g.AssertNoFaults();
    }

    [Fact]
    public void The_spin_shows_each_frame_for_a_tenth_of_a_second_with_no_pause_at_the_wrap()
    {
        GameObject coinObj = null;
        // Far from the player, so that no touch interrupts the spin.
        var g = TestGame.Create((game, scene) => coinObj = scene.Instantiate(Templates.Coin, new Vector3(20, 3f, 0)));
        var look = coinObj.GetComponent<SpriteRenderer>();
        g.Step(1); // start-up shows the first frame
        var seen = new List<string>();
        // Takes one sample every 6 frames, or 0.1 s. Ten samples cross the wrap from coin_3 to
        // coin_0 twice, and a pause there would show as a repeated name.
        for (int i = 0; i < 60; i += 6)
        {
            seen.Add(look.sprite.name);
            g.Step(6);
        }
        Assert.Equal(new[] { "coin_0", "coin_1", "coin_2", "coin_3", "coin_0", "coin_1", "coin_2", "coin_3", "coin_0", "coin_1" }, seen);
    }

    [Fact]
    public void A_released_coin_counts_itself_two_tenths_of_a_second_after_release_without_a_touch()
    {
        GameObject coinObj = null;
        var g = TestGame.Create((game, scene) => coinObj = scene.Instantiate(Templates.BlockCoin, new Vector3(20, 5f, 0)));
        g.Step(1);
        coinObj.GetComponent<Rigidbody>().velocity = new Vector2(1.5f, 6);
        coinObj.GetComponent<coin>().coin_();
        // 11 frames are 0.18 s, just short of the count; two more make 0.22 s, just past it.
        g.Step(11);
        Assert.Equal(0, g.manager.coins);
        g.Step(2);
        Assert.Equal(1, g.manager.coins);
        var rb = coinObj.GetComponent<Rigidbody>();
        // Once counted, the coin no longer falls: its gravity is off and its upward speed is gone.
        Assert.Equal(0, rb.gravityScale);
        Assert.Equal(0, rb.velocity.Y, 3);
        Assert.Equal(1.5f, rb.velocity.X, 2); // keeps its horizontal motion
    }

    /// <summary>A block whose bottom is 3 units above the floor, over the spawn point.</summary>
    static (TestGame game, block block) BlockOverhead(dropKind drop, int coins = 0)
    {
        block b = null;
        var g = TestGame.Create((game, scene) =>
        {
            var obj = Templates.Block(scene);
            obj.transform.Position = new Vector3(0, 3.5f, 0);
            b = obj.GetComponent<block>();
            b.drop = drop;
            b.NumberOfCoins = coins;
        });
        g.Step(10);
        return (g, b);
    }

    static void JumpAndLand(TestGame g)
    {
        g.player.performJump();
        // The character must leave the ground first, or the wait for isGrounded would end at once.
        g.Step(2);
        g.StepUntil(() => g.player.isGrounded, 180);
        // A bump keeps the block active for 0.15 s, about 9 frames, so 20 frames make it ready for
        // the next jump.
        g.Step(20);
    }

    [Fact]
    public void A_jump_into_a_coin_block_bumps_it_once_gives_one_coin_and_leaves_it_empty()
    {
        // The 5 is there to show that a plain coin block ignores its number and gives one coin.
        var (g, b) = BlockOverhead(dropKind.coin, coins: 5);
        JumpAndLand(g);
        Assert.Equal(1, g.manager.coins);
        Assert.Equal("block_empty", b.GetComponent<SpriteRenderer>().sprite.name);
        Assert.Equal(new Vector3(0, 3.5f, 0), b.transform.Position); // snapped back to rest
        JumpAndLand(g);
        Assert.Equal(1, g.manager.coins);
        g.AssertNoFaults();
    }

    [Fact]
    public void A_multi_coin_block_with_three_gives_four_coins_over_four_bumps_and_then_is_empty()
    {
        var (g, b) = BlockOverhead(dropKind.multiCoin, coins: 3);
        // The block gives its three counted coins and one more, each by its own bump, so the total
        // equals the number of jumps so far.
        for (int i = 1; i <= 4; i++)
        {
            JumpAndLand(g);
            Assert.Equal(i, g.manager.coins);
        }
        Assert.Equal("block_empty", b.GetComponent<SpriteRenderer>().sprite.name);
        JumpAndLand(g);
        Assert.Equal(4, g.manager.coins);
    }

    [Fact]
    public void The_bump_stops_the_rise_places_the_drop_above_the_rest_position_and_tags_active_for_015_s()
    {
        var (g, b) = BlockOverhead(dropKind.mushroom);
        g.player.performJump();
        // Stops on the very frame of the bump, before the speed can change again.
        g.StepUntil(() => b.tag == "active", 60);
        Assert.Equal(0, g.player.rb.velocity.Y, 3);
        g.Step();
        Assert.Contains("bump", g.engine.Audio.Played);
        var mushroom = g.scene.Objects.Single(o => o.tag == "mushroom");
        Assert.Equal(3.5f + 1.2f, mushroom.transform.Position.Y, 1);
        Assert.Equal(0f, mushroom.transform.Position.X, 3);
        // Eight frames after the bump (0.13 s) the tag is still active; at ten (0.17 s) it has
        // been taken back.
        g.Step(7);
        Assert.Equal("active", b.tag);
        g.Step(2);
        Assert.Equal("notActive", b.tag);
    }

    [Fact]
    public void A_player_in_the_probe_that_is_not_rising_does_not_bump()
    {
        var (g, b) = BlockOverhead(dropKind.coin);
        // The head is 0.45 above the centre, so at 2.55 it just reaches the block's underside at y
        // = 3, while the speed set next points down.
        g.player.transform.Position = new Vector3(0, 2.55f, 0);
        g.player.rb.velocity = new Vector2(0, -0.5f);
        g.Step(2);
        Assert.NotEqual("active", b.tag);
        Assert.Equal(0, g.manager.coins);
    }

    [Fact]
    public void A_second_touch_during_a_bump_does_nothing()
    {
        var (g, b) = BlockOverhead(dropKind.multiCoin, coins: 3);
        g.player.performJump();
        g.StepUntil(() => b.tag == "active", 60);
        int left = b.NumberOfCoins;
        // Puts the player back under the block and rising, which would bump it if it were at rest.
        g.player.transform.Position = new Vector3(0, 2.5f, 0);
        g.player.rb.velocity = new Vector2(0, 4f);
        g.Step();
        Assert.Equal(left, b.NumberOfCoins);
    }

    [Fact]
    public void The_mushroom_makes_the_character_big_and_taller()
    {
        var (g, b) = BlockOverhead(dropKind.mushroom);
        JumpAndLand(g);
        var mushroom = g.scene.Objects.Single(o => o.tag == "mushroom");
        // The player is set on the mushroom directly, so the test does not depend on where it has
        // moved.
        g.player.transform.Position = mushroom.transform.Position;
        g.Step(3);
        Assert.True(g.player.powerUp);
        Assert.False(Component.IsAlive(mushroom));
        Assert.Contains("powerup", g.engine.Audio.Played);
        Assert.Equal(Tuning.Player.BigBox, g.player.GetComponent<BoxCollider>().size);
    }
}
