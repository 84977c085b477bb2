using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

public class HitsAndDeathTests
{
    /// <summary>A harmful volume with the given tag, right beside the spawn point (a stand-in for an enemy or a hazard).</summary>
    static GameObject Hazard(Scene scene, string tag, float x = 3f)
    {
        var obj = Templates.TriggerVolume(scene, "hazard", tag, new Vector2(0.6f, 1f));
        obj.layer = Tuning.Layers.Enemy;
        obj.transform.Position = new Vector3(x, 0.5f, 0);
        return obj;
    }

    [Fact]
    public void Walking_into_a_pit_ends_the_run_and_the_level_starts_again_a_second_later_with_the_store_intact()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("coins", 7);
        store.SetInt("d", 2); // not a death that shows an ad (the game holds still behind one)
        var g = FullGame.Create(new[] { "runway.tmx" }, store: store);
        var firstScene = g.scene;
        g.Step(5);
        g.KeyDown(Key.D);
        g.StepUntil(() => g.Log.Contains("game over"), 600);
        Assert.True(g.player.gameOver);
        Assert.Equal(1, store.GetInt("d"));
        g.KeyUp(Key.D);
        g.Step();
        Assert.Single(g.engine.Audio.Played, c => c == "gameover");
        Assert.False(g.manager.audioSource.isPlaying); // the soundtrack stops for the jingle
        int frames = g.StepUntil(() => g.scene != firstScene, 120);
        Assert.InRange(frames, 58, 62);
        Assert.Equal(0, store.GetInt("currentLevel"));
        Assert.Equal(7, store.GetInt("coins"));
        g.Step(2);
        Assert.False(g.player.gameOver);
        Assert.InRange(g.player.transform.Position.X, 3f, 4f);
        g.AssertNoFaults();
    }

    [Fact]
    public void The_death_counter_asks_for_an_ad_on_the_first_and_then_every_third_game_over()
    {
        var store = KeyValueStore.InMemory();
        var counts = new List<int>();
        int ads = 0;
        for (int death = 0; death < 7; death++)
        {
            var g = TestGame.Create((game, scene) => Hazard(scene, "dZone"), store);
            g.Step(30); // the ad has loaded
            g.player.transform.Position = new Vector3(3, 0.46f, 0);
            g.StepUntil(() => g.player.gameOver, 10);
            counts.Add(store.GetInt("d"));
            if (g.engine.Ads.Showing != null) ads++;
        }
        Assert.Equal(new[] { 3, 2, 1, 3, 2, 1, 3 }, counts);
        Assert.Equal(3, ads);
    }

    [Theory]
    [InlineData("enemy", false, true)]
    [InlineData("enemy shell", false, true)]
    [InlineData("spike", false, true)]
    [InlineData("dZone", false, true)]
    [InlineData("enemy", true, false)]
    [InlineData("enemy shell", true, false)]
    [InlineData("spike", true, true)]
    [InlineData("dZone", true, true)]
    [InlineData("checkpoint", false, false)]
    public void What_a_touch_does_depends_on_the_tag_and_the_form(string tag, bool big, bool dies)
    {
        var g = TestGame.Create((game, scene) => Hazard(scene, tag));
        g.Step(5);
        g.player.powerUp = big;
        g.player.transform.Position = new Vector3(3, 0.46f, 0);
        g.Step(3);
        Assert.Equal(dies, g.player.gameOver);
        Assert.Equal(dies, g.Log.Contains("game over"));
        int player = g.engine.Physics.NameToLayer("player"), enemy = g.engine.Physics.NameToLayer("enemy");
        Assert.Equal(big && tag != "checkpoint", g.engine.Physics.GetIgnoreLayerCollision(enemy, player));
    }

    [Fact]
    public void A_death_in_an_auto_scrolling_level_is_counted_once_even_when_the_hop_then_leaves_the_view()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("d", 3);
        var g = FullGame.Create(new[] { "scroller.tmx" }, store: store);
        g.StepUntil(() => g.player.camE, 200);
        // Killed at the left edge of the view: the dead character stands still while the view scrolls on past it.
        var camera = g.Find("Main Camera").GetComponent<Camera>();
        var edge = new Vector3(camera.transform.Position.X - camera.orthographicSize * camera.aspect + 0.4f, g.player.transform.Position.Y, 0);
        g.player.transform.Position = edge;
        var spike = Templates.TriggerVolume(g.scene, "spike", "spike", new Vector2(0.6f, 1f));
        spike.transform.Position = edge;
        g.Step(55);
        Assert.True(camera.WorldToViewportPoint(g.player.transform.Position).X < 0, "the character has left the view");
        Assert.True(g.player.gameOver);
        Assert.Single(g.Log, l => l == "game over");
        Assert.Equal(2, store.GetInt("d"));
        var dying = g.scene;
        g.StepUntil(() => g.scene != dying, 30);
        g.Step(5);
        Assert.Single(g.Log, l => l == "game over");
        Assert.Equal(2, store.GetInt("d"));
        g.AssertNoFaults();
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Right, 1f)]
    public void A_direction_held_through_a_reload_runs_on_in_the_new_scene(Key key, float direction)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("d", 3);
        var g = FullGame.Create(new[] { "runway.tmx" }, store: store);
        g.Step(100); // the controls are up: the arrow keys press the on-screen buttons
        g.KeyDown(key);
        g.Step(5);
        Assert.Equal(direction * Tuning.Player.Speed, g.player.s);
        g.player.endRun();
        var dying = g.scene;
        g.StepUntil(() => g.scene != dying, 90);
        g.Step(5);
        // D and A act at once; the arrow keys press the on-screen buttons, which show 1.5 s into the level.
        if (key == Key.Right) g.Step(90);
        Assert.Equal(direction * Tuning.Player.Speed, g.player.s);
        g.AssertNoFaults();
    }

    [Fact]
    public void A_hit_while_big_blinks_and_shrinks_after_one_and_a_half_seconds_then_enemies_collide_again()
    {
        var g = TestGame.Create((game, scene) => Hazard(scene, "enemy"));
        g.Step(5);
        g.player.powerUp = true;
        g.player.transform.Position = new Vector3(3, 0.46f, 0);
        g.Step(2);
        var look = g.player.GetComponent<SpriteRenderer>();
        Assert.Equal(Tuning.Player.HurtTint, look.color);
        g.Step(18);
        Assert.Equal(Tuning.Player.DefaultTint, look.color); // 0.3 s
        g.player.transform.Position = new Vector3(-3, 0.46f, 0);
        g.Step(70);
        Assert.True(g.player.powerUp);
        g.Step(2);
        Assert.False(g.player.powerUp);
        Assert.False(g.engine.Physics.GetIgnoreLayerCollision(Tuning.Layers.Enemy, Tuning.Layers.Player));
        Assert.Equal(Tuning.Player.DefaultTint, look.color);
        Assert.False(g.player.gameOver);
    }

    [Fact]
    public void A_reload_while_a_shrink_is_pending_leaves_the_pair_ignored_until_the_next_start_up_restores_it()
    {
        var g = TestGame.Create((game, scene) => Hazard(scene, "enemy"));
        g.Step(5);
        g.player.powerUp = true;
        g.player.transform.Position = new Vector3(3, 0.46f, 0);
        g.Step(2);
        Assert.True(g.engine.Physics.GetIgnoreLayerCollision(Tuning.Layers.Enemy, Tuning.Layers.Player));
        g.engine.LoadScene(1);
        g.Step(); // the load happens at the end of this frame
        Assert.True(g.engine.Physics.GetIgnoreLayerCollision(Tuning.Layers.Enemy, Tuning.Layers.Player));
        g.Step(); // the new scene's start-ups
        Assert.False(g.engine.Physics.GetIgnoreLayerCollision(Tuning.Layers.Enemy, Tuning.Layers.Player));
        g.Step(120);
        Assert.False(g.player.powerUp);
        g.AssertNoFaults();
    }

    [Fact]
    public void Once_the_run_is_over_no_further_hit_is_counted()
    {
        var store = KeyValueStore.InMemory();
        var g = TestGame.Create((game, scene) => { Hazard(scene, "spike", 3f); Hazard(scene, "enemy", 5f); }, store);
        g.Step(5);
        g.player.transform.Position = new Vector3(3, 0.46f, 0);
        g.Step(2);
        g.player.transform.Position = new Vector3(5, 0.46f, 0);
        g.Step(2);
        Assert.Single(g.Log, l => l == "game over");
        Assert.Equal(3, store.GetInt("d"));
    }

    [Fact]
    public void The_death_hop_happens_once_even_in_the_air()
    {
        var g = TestGame.Create((game, scene) => Hazard(scene, "enemy"));
        g.Step(5);
        g.player.transform.Position = new Vector3(3, 1.0f, 0); // in the air, touching the top of the hazard
        g.Step(2);
        Assert.False(g.player.isGrounded);
        Assert.True(g.player.gameOverJ);
        Assert.True(g.player.rb.velocity.Y > 5f);
        Assert.True(g.player.GetComponent<Animator>().GetBool("game over"));
    }
}
