/*
 * Checks when the ad card loads, opens and closes, and that the game and menu behind it neither
 * move nor hear keys. Each test builds a small TestGame or a FullGame, steps it frame by frame (60
 * to the second), then reads the log, the store and Ads.Showing. The card needs a finished load,
 * so a test that wants it steps about 30 frames first. It then opens by a game over in the pit or
 * by a direct call, and Escape closes it.
 */
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

public class AdTests
{
    /// <summary>
    /// The volume is centred at (3, 0.5), so a player set down at (3, 0.46) is inside it and the
    /// next frames bring the game over.
    /// </summary>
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
        // Three more frames catch a menu press that arrives late instead of on the closing frame.
        g.Step(3);
        Assert.Equal(1, g.scene.index);
    }

    [Fact]
    public void A_malformed_ad_unit_id_is_a_failed_load_with_a_reason_and_the_game_plays_on()
    {
        var g = TestGame.Create((game, scene) => Pit(scene), configure: game => game.adUnitId = "ca-app-pub-oops");
        g.Step(30);
        // Assert.Single also returns the line it matched, so this proves there was exactly one
        // failure and hands its text to the check for the bad id.
        var line = Assert.Single(g.Log, l => l.StartsWith("HandleFailedToReceiveAd event received with message: ", StringComparison.Ordinal));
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
        // One frame is too short for the load, which the other tests give 30 frames.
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
        // Switched-off ads go down the same failed-load path as a malformed id, with their own
        // reason in the message.
        Assert.Contains(g.Log, l => l.StartsWith("HandleFailedToReceiveAd event received with message: ads are switched off", StringComparison.Ordinal));
        g.scene.FindObjectOfType<a>().InterstitialAD();
        Assert.Null(g.engine.Ads.Showing);
    }

    /// <summary>The menu with 40 coins stored and the ad card up over it.</summary>
    static (FullGame g, KeyValueStore store) MenuBehindACard()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("coins", 40);
        var g = FullGame.Create(new[] { "runway.tmx" }, startScene: 0, store: store);
        g.Step(30);
        g.Press("a");
        g.Step();
        // Checked here so that a card that failed to open is not mistaken by the callers for a
        // card that swallowed their keys.
        Assert.NotNull(g.engine.Ads.Showing);
        return (g, store);
    }

    [Fact]
    public void In_the_menu_D_D_behind_an_ad_card_deletes_nothing_and_works_again_once_it_is_closed()
    {
        var (g, store) = MenuBehindACard();
        // With no card up, the first D asks and the second confirms, while Enter would press the
        // focused button. Any leak therefore shows as a lost coin count, a log line or a panel.
        foreach (var key in new[] { Key.D, Key.D, Key.Down, Key.Enter }) g.Tap(key);
        Assert.Equal(40, store.GetInt("coins"));
        Assert.DoesNotContain("deleted", g.Log);
        Assert.Null(g.Find("deleteConfirmation"));
        Assert.Null(g.Find("levelPanel")); // Enter on the focused "play" did not reach the menu either
        g.Tap(Key.Escape);
        Assert.Null(g.engine.Ads.Showing);
        Assert.NotNull(g.Find("mainButtons")); // the Escape that closed the card was the card's alone
        // The same two presses now delete, which proves that the card stopped them before and not
        // a dead shortcut.
        g.Tap(Key.D);
        g.KeyDown(Key.D); g.Step();
        Assert.Contains("deleted", g.Log);
    }

    [Fact]
    public void In_the_menu_D_held_through_the_cards_close_deletes_nothing_until_it_is_let_go_and_pressed_again()
    {
        var (g, store) = MenuBehindACard();
        g.KeyDown(Key.D);
        g.Step(5);
        g.Tap(Key.Escape); // D still held
        Assert.Null(g.engine.Ads.Showing);
        // Five frames with D still down give a held key time to be taken for a new press.
        g.Step(5);
        Assert.Null(g.Find("deleteConfirmation"));
        // Letting go must not count as a press either, so the question is looked for again after
        // the release.
        g.KeyUp(Key.D);
        g.Step();
        Assert.Null(g.Find("deleteConfirmation"));
        Assert.Equal(40, store.GetInt("coins"));
        Assert.DoesNotContain("deleted", g.Log);

        g.Tap(Key.D); // released, pressed again: the question
        Assert.NotNull(g.Find("deleteConfirmation"));
        g.Tap(Key.D);
        Assert.Contains("deleted", g.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Behind_an_ad_card_the_game_holds_still_and_a_held_key_moves_nothing(bool letGoBehindTheCard)
    {
        var g = TestGame.Create();
        g.Step(30);
        g.engine.Input.QueueKey(Key.D, true);
        // The character is already running when the card opens, so standing still afterwards is
        // the card's doing.
        g.Step(10);
        g.scene.FindObjectOfType<a>().InterstitialAD();
        g.Step();
        // Read one frame after the request, once the card is up, so the frame that opens it is not
        // counted as movement.
        var at = g.player.transform.Position;
        g.Step(60);
        if (letGoBehindTheCard) g.engine.Input.QueueKey(Key.D, false);
        g.Step(60);
        Assert.Equal(at, g.player.transform.Position);
        g.engine.Input.QueueKey(Key.Escape, true);
        // The close needs one frame; the other nine would show a held D taking hold again.
        g.Step(10);
        Assert.Null(g.engine.Ads.Showing);
        // Afterwards the character stands: a key still held when the card closed acts only once pressed again.
        Assert.Equal(0f, g.player.s);
        // From here D is up in both cases, so the next press is a fresh one.
        if (!letGoBehindTheCard) g.engine.Input.QueueKey(Key.D, false);
        g.Step();
        Assert.Equal(0f, g.player.s);
        g.engine.Input.QueueKey(Key.D, true);
        g.Step();
        Assert.Equal(Tuning.Player.Speed, g.player.s);
        g.AssertNoFaults();
    }

    [Fact]
    public void An_on_screen_button_held_when_the_card_opens_lets_go()
    {
        var g = FullGame.Create(new[] { "runway.tmx" });
        g.Step(100);
        g.Press("rightButton");
        g.Step(5);
        Assert.Equal(Tuning.Player.Speed, g.player.s);
        // The test never releases the button, so the stop that follows can come only from the card
        // opening.
        g.scene.FindObjectOfType<a>().InterstitialAD();
        g.Step();
        Assert.Equal(0f, g.player.s);
    }

    [Fact]
    public void The_card_of_the_first_game_over_holds_the_dying_level_until_it_is_closed()
    {
        var g = TestGame.Create((game, scene) => Pit(scene));
        g.Step(30);
        g.player.transform.Position = new Vector3(3, 0.46f, 0);
        g.Step(2);
        Assert.NotNull(g.engine.Ads.Showing);
        // A reload gives a new Scene object with the same index, so the scenes are compared by
        // reference.
        var dying = g.scene;
        var at = g.player.transform.Position;
        // 300 frames are five seconds, far more than the one second a reload takes without a card.
        g.Step(300);
        Assert.Same(dying, g.scene); // no reload behind the card
        Assert.Equal(at, g.player.transform.Position); // the death hop waits too
        g.engine.Input.QueueKey(Key.Escape, true);
        g.Step();
        Assert.Single(g.Log, l => l == "HandleAdClosed event received");
        // Counted from the close: about 60 frames remain, so the wait did not run down behind the
        // card. Had it done so, the reload would come almost at once.
        int frames = g.StepUntil(() => g.scene != dying, 120);
        Assert.InRange(frames, 55, 62); // the rest of the second after the death
    }

    [Fact]
    public void A_scene_load_ends_the_old_scenes_pending_ad_request()
    {
        var g = TestGame.Create();
        g.Step(5); // the request is on its way
        // The new scene makes its own request. If the old one lived on, both would finish within
        // the 60 frames and the log would hold two loaded lines.
        g.engine.LoadScene(1);
        g.Step(60);
        Assert.Single(g.Log, l => l == "HandleAdLoaded event received");
    }
}
