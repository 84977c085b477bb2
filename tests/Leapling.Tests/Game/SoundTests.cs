/*
 * Plays short scenes and counts clip names in the engine's list of played sounds. The enemy tests
 * build their scene with EnemyScene and step until a state or sound appears; the menu test presses
 * buttons in a full game. Counts run from the start of each game, so a later check includes
 * everything heard before it.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Enemies;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>Every sound the game has is played where it belongs.</summary>
public class SoundTests
{
    /// <summary>
    /// Counts exact names over the whole game so far, so expecting 1 also rules out a sound
    /// repeated every frame.
    /// </summary>
    static int Count(Engine e, string clip) => e.Audio.Played.Count(c => c == clip);

    [Fact]
    public void A_hit_while_big_sounds_the_shrink_and_a_death_does_not()
    {
        GameObject walker = null;
        var s = EnemyScene.Create(scene => walker = EnemyScene.Spawn(scene, enemyKind.mushroom, 3f));
        // Being big lets the character outlive the hit, which the gameOver check below confirms.
        s.player.powerUp = true;
        s.game.StepUntil(() => Count(s.game.engine, "shrink") > 0, 200);
        Assert.False(s.player.gameOver);
        Assert.Equal(1, Count(s.game.engine, "shrink"));
    }

    [Fact]
    public void The_bomb_hisses_when_its_fuse_is_lit_and_bangs_when_it_goes_off()
    {
        var s = EnemyScene.Create(scene => EnemyScene.Spawn(scene, enemyKind.bomb, 3f));
        var bomb = s.game.scene.FindObjectOfType<enemy4>();
        s.game.StepUntil(() => bomb.bomb, 200);
        Assert.Equal(1, Count(s.game.engine, "fuse"));
        Assert.Equal(0, Count(s.game.engine, "explosion"));
        s.game.StepUntil(() => bomb.stop, 120);
        // One more frame runs after the bomb's stop flag is seen, before the bang is counted.
        s.game.Step();
        Assert.Equal(1, Count(s.game.engine, "explosion"));
    }

    [Fact]
    public void The_menu_plays_its_music_back_buttons_sound_their_own_way_and_an_ad_card_opens_with_a_sound()
    {
        var g = FullGame.Create(new[] { "runway.tmx" }, startScene: 0);
        g.Step(30);
        Assert.Equal(1, Count(g.engine, "music_menu"));
        g.Press("levelsMenu");
        g.Step();
        Assert.Equal(1, Count(g.engine, "ui_click"));
        g.Press("exitLevelsMenu");
        g.Step();
        Assert.Equal(1, Count(g.engine, "ui_back"));
        // Still 1 from opening the levels menu: the back button must not add the ordinary click to
        // its own sound.
        Assert.Equal(1, Count(g.engine, "ui_click"));
        g.Press("a");
        g.Step();
        Assert.NotNull(g.engine.Ads.Showing);
        Assert.Equal(1, Count(g.engine, "ad_open"));
    }
}
