using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

public class AdTests
{
    static GameObject Pit(Scene scene)
    {
        var obj = Templates.TriggerVolume(scene, "pit", "dZone", new Vector2(1, 1));
        obj.transform.Position = new Vector3(3, 0.5f, 0);
        return obj;
    }

    [Fact]
    public void An_ad_loads_at_scene_start_and_opens_at_the_first_game_over_and_closes_with_escape()
    {
        var g = TestGame.Create((game, scene) => Pit(scene));
        g.Step(30);
        Assert.Contains("HandleAdLoaded event received", g.Log);
        g.player.transform.Position = new Vector3(3, 0.46f, 0);
        g.Step(2);
        Assert.Contains("HandleAdOpened event received", g.Log);
        Assert.NotNull(g.engine.Ads.Showing);
        Assert.False(g.engine.UI.acceptsInput);
        g.engine.Input.QueueKey(Key.Escape, true);
        g.Step();
        Assert.Contains("HandleAdClosed event received", g.Log);
        Assert.Null(g.engine.Ads.Showing);
        Assert.True(g.engine.UI.acceptsInput);
        Assert.Equal(1, g.scene.index); // the Escape that closed the card did not also press the menu button
        g.Step(3);
        Assert.Equal(1, g.scene.index);
    }

    [Fact]
    public void A_malformed_ad_unit_id_is_a_failed_load_with_a_reason_and_the_game_plays_on()
    {
        var g = TestGame.Create((game, scene) => Pit(scene), configure: game => game.adUnitId = "ca-app-pub-oops");
        g.Step(30);
        var line = Assert.Single(g.Log, l => l.StartsWith("HandleFailedToReceiveAd event received with message: "));
        Assert.Contains("ca-app-pub-oops", line);
        g.player.transform.Position = new Vector3(3, 0.46f, 0);
        g.Step(2);
        Assert.Null(g.engine.Ads.Showing);
        Assert.Equal(3, g.store.GetInt("d")); // the countdown resets even without an ad
        g.AssertNoFaults();
    }

    [Fact]
    public void Asking_before_the_ad_has_loaded_shows_nothing()
    {
        var g = TestGame.Create();
        g.Step(1);
        g.scene.FindObjectOfType<a>().InterstitialAD();
        g.Step(1);
        Assert.Null(g.engine.Ads.Showing);
        Assert.DoesNotContain("HandleAdOpened event received", g.Log);
    }

    [Fact]
    public void With_ads_switched_off_nothing_is_ever_shown()
    {
        var g = TestGame.Create(ads: new NoAds());
        g.Step(30);
        Assert.Contains(g.Log, l => l.StartsWith("HandleFailedToReceiveAd event received with message: ads are switched off"));
        g.scene.FindObjectOfType<a>().InterstitialAD();
        Assert.Null(g.engine.Ads.Showing);
    }
}
