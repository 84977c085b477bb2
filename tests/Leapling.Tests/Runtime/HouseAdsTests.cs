using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class HouseAdsTests
{
    const string GoodId = "leap-house-1234567890123456/1234567890";

    /// <summary>An interstitial of the engine's ad service whose events are noted in the log with their frame.</summary>
    static IInterstitialAd Listen(Engine engine, CallbackLog log, string id, List<string> failures = null)
    {
        var ad = engine.Ads.CreateInterstitial(id);
        ad.OnAdLoaded += () => log.Note(engine, "loaded");
        ad.OnAdFailedToLoad += message => { log.Note(engine, "failed"); failures?.Add(message); };
        ad.OnAdOpening += () => log.Note(engine, "opening");
        ad.OnAdClosed += () => log.Note(engine, "closed");
        return ad;
    }

    static List<string> Notes(CallbackLog log) => log.Entries.Where(e => e.Object == "note").Select(e => $"{e.Frame} {e.Name}").ToList();

    [Fact]
    public void AWellFormedAdLoadsAfterTheDelayShowsAndClosesOnEscape()
    {
        var ads = new HouseAds();
        var log = new CallbackLog();
        var engine = FixtureScene.Run(scene => { }, ads);
        engine.Step(10);
        var ad = Listen(engine, log, GoodId);

        ad.LoadAd(new AdRequest());
        engine.Step(14);
        Assert.False(ad.IsLoaded());
        engine.Step();                                  // frame 25: 0.25 s after the request
        Assert.True(ad.IsLoaded());

        ad.Show();
        Assert.Same(ad, ads.Showing);
        Assert.False(ad.IsLoaded()); // shown once
        Assert.False(engine.UI.acceptsInput);
        engine.Step(3);
        Assert.Same(ad, ads.Showing);

        engine.Input.QueueKey(Key.Escape, true);
        engine.Step();

        Assert.Null(ads.Showing);
        Assert.True(engine.UI.acceptsInput);
        // The game's frames stand still behind the card: it closes in the frame it opened in.
        Assert.Equal(new[] { "25 loaded", "25 opening", "25 closed" }, Notes(log));
    }

    [Fact]
    public void TheGamesButtonsTakeNoInputWhileAnAdIsShown()
    {
        var ads = new HouseAds { loadDelay = 0f };
        var log = new CallbackLog();
        var engine = FixtureScene.Run(scene =>
            scene.CreateObject("jump").AddComponent(new Button { onPress = () => log.Note(scene.engine, "jump pressed") }), ads);
        var ad = Listen(engine, log, GoodId);
        ad.LoadAd(new AdRequest());
        engine.Step();
        ad.Show();

        engine.UI.QueuePress("jump");
        engine.UI.QueuePointer(0, Vector2.Zero, true);
        engine.Step();
        engine.Input.QueueKey(Key.Escape, true);
        engine.Step();
        engine.UI.QueuePress("jump");
        engine.Step();

        // Game frames stand still behind the card, so it closes "in" frame 1; the press after it is frame 2's.
        Assert.Equal(new[] { "1 loaded", "1 opening", "1 closed", "2 jump pressed" }, Notes(log));
    }

    [Theory]
    [InlineData("leap-house-123456789012345/1234567890")]     // 15 digits
    [InlineData("leap-house-1234567890123456/123456789")]     // 9 digits
    [InlineData("leap-house-1234567890123456-1234567890")]
    [InlineData("LEAP-HOUSE-1234567890123456/1234567890")]
    [InlineData(" leap-house-1234567890123456/1234567890")]
    [InlineData("leap-house-1234567890123456/1234567890\n")]  // a line end picked up from a settings file
    [InlineData("leap-house-١٢٣٤٥٦٧٨٩٠١٢٣٤٥٦/1234567890")]     // digits, but not the ones an id is written in
    [InlineData("")]
    public void AMalformedIdFailsToLoadWithAMessageNamingIt(string id)
    {
        var log = new CallbackLog();
        var failures = new List<string>();
        var engine = FixtureScene.Run(scene => { }, new HouseAds());
        var ad = Listen(engine, log, id, failures);

        ad.LoadAd(new AdRequest());
        engine.Step(30);
        ad.Show();
        engine.Step();

        Assert.Equal(new[] { "15 failed" }, Notes(log));
        Assert.Contains($"\"{id}\"", Assert.Single(failures));
        Assert.False(ad.IsLoaded());
        Assert.Null(engine.Ads.Showing);
    }

    [Fact]
    public void ShowBeforeTheAdHasLoadedDoesNothing()
    {
        var ads = new HouseAds();
        var log = new CallbackLog();
        var engine = FixtureScene.Run(scene => { }, ads);
        var ad = Listen(engine, log, GoodId);

        ad.Show();
        ad.LoadAd(new AdRequest());
        engine.Step(5);
        ad.Show();
        engine.Step(20);

        Assert.Null(ads.Showing);
        Assert.True(engine.UI.acceptsInput);
        Assert.Equal(new[] { "15 loaded" }, Notes(log));
    }

    [Fact]
    public void WithAdsSwitchedOffEveryLoadFailsSayingSo()
    {
        var log = new CallbackLog();
        var failures = new List<string>();
        var engine = FixtureScene.Run(scene => { }); // no ad service given: ads are off
        var ad = Listen(engine, log, GoodId, failures);

        ad.LoadAd(new AdRequest());
        engine.Step(30);
        ad.Show();

        Assert.IsType<NoAds>(engine.Ads);
        Assert.Equal(new[] { "15 failed" }, Notes(log));
        Assert.Contains("switched off", Assert.Single(failures));
        Assert.Null(engine.Ads.Showing);
    }

    [Theory]
    [InlineData(new Key[0], false)]                        // the close button has the focus when the card opens
    [InlineData(new[] { Key.Right }, true)]                 // the arrows move it to the play badge...
    [InlineData(new[] { Key.GamepadDown, Key.Tab }, false)] // ...and back, as on any panel
    public void The_cards_buttons_take_the_focus_and_Enter_presses_the_focused_one(Key[] moves, bool leftTheGame)
    {
        var ads = new HouseAds { loadDelay = 0f };
        var log = new CallbackLog();
        var engine = FixtureScene.Run(scene => { }, ads);
        var ad = Listen(engine, log, GoodId);
        bool left = false;
        ad.OnAdLeavingApplication += () => left = true;
        ad.LoadAd(new AdRequest());
        engine.Step(2);
        ad.Show();
        Assert.Equal(HouseAds.CardButton.Close, ads.Focused);
        foreach (var key in moves)
        {
            engine.Input.QueueKey(key, true);
            engine.Step();
            engine.Input.QueueKey(key, false);
            engine.Step();
        }
        Assert.NotNull(ads.Showing);
        engine.Input.QueueKey(Key.Enter, true);
        engine.Step();
        Assert.Null(ads.Showing);
        Assert.Equal(leftTheGame, left);
    }

    [Fact]
    public void The_close_button_lies_on_the_card_and_clear_of_the_HUD_menu_button()
    {
        var close = HouseAds.CloseButton;
        var card = Leapling.Desktop.Window.AdCardPainter.CardSize;
        Assert.InRange(close.x + close.w / 2, 0, card.X / 2);
        Assert.InRange(close.y + close.h / 2, 0, card.Y / 2);
        // The menu button's box at the narrowest canvas the window allows still leaves the close button alone.
        var menu = Leapling.Game.Scenes.Tuning.Screen.MenuButton;
        Assert.True(close.y + close.h / 2 < menu.Y - 60, "the close button reaches up into the HUD's row");
    }
}
