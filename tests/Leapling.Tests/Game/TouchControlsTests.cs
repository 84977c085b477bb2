using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>The on-screen controls' "auto", "always" and "never": only their drawing and their taking of touches
/// change; the sets stay the scene's, and the keys keep pressing their buttons.</summary>
public class TouchControlsTests
{
    static readonly Vector2 RightArrow = Tuning.Screen.RightButton;

    static FullGame Level(string mode)
    {
        var g = FullGame.Create(new[] { "runway.tmx" }, ads: new NoAds());
        g.engine.Settings.OnScreenControls = mode;
        g.Step(100); // past the level start, which switches the land set on
        Assert.NotNull(g.Find("control"));
        return g;
    }

    static bool Drawn(FullGame g) => g.Find("rightButton").GetComponent<Button>().drawn && g.Find("rightButton").GetComponent<Image>().drawn;

    static void Touch(FullGame g, Vector2 at, bool down)
    {
        g.engine.UI.QueuePointer(3, at, down);
        g.Step();
    }

    [Fact]
    public void Auto_hides_them_until_a_touch_which_also_presses_and_a_key_hides_them_again()
    {
        var g = Level("auto");
        Assert.False(Drawn(g));
        Touch(g, Tuning.Screen.PauseButton, true); // a HUD button is not the play area
        Touch(g, Tuning.Screen.PauseButton, false);
        Assert.True(g.engine.Paused);
        g.Press(PauseMenu.ResumeButtonName);
        g.Step();
        Assert.False(Drawn(g));

        Touch(g, RightArrow, true);
        Assert.True(Drawn(g));
        Assert.Equal(g.player.speed, g.player.s); // the first touch pressed the arrow it landed on
        Touch(g, RightArrow, false);
        Assert.Equal(0f, g.player.s);

        g.KeyDown(Key.Left);
        g.Step();
        Assert.False(Drawn(g));
        Assert.Equal(-g.player.speed, g.player.s); // the arrow key pressed the hidden button
        Assert.NotNull(g.Find("control"));
    }

    [Fact]
    public void Never_keeps_them_out_of_sight_and_untouchable_and_always_shows_them()
    {
        var g = Level("never");
        Touch(g, RightArrow, true);
        Assert.False(Drawn(g));
        Assert.Equal(0f, g.player.s);
        g.KeyDown(Key.Right);
        g.Step();
        Assert.Equal(g.player.speed, g.player.s);

        var h = Level("always");
        Assert.True(Drawn(h));
        h.KeyDown(Key.Right);
        h.Step();
        Assert.True(Drawn(h));

        g.engine.Settings.OnScreenControls = "always"; // the options panel's change applies at once
        g.Step();
        Assert.True(Drawn(g));
    }

    [Fact]
    public void Auto_still_shows_them_on_a_touch_after_a_key_was_rebound_from_the_pause_panel()
    {
        var g = Level("auto");
        void TapButton(string name)
        {
            g.Press(name);
            g.Release(name);
            g.Step();
        }
        TapButton(PauseMenu.PauseButtonName);
        TapButton("optionsButton");
        TapButton("keys");
        TapButton("key jump");
        g.Tap(Key.K);
        Assert.Equal("K", g.engine.Settings.Keys["jump"]);
        g.Tap(Key.Escape);
        g.Tap(Key.Escape);
        TapButton(PauseMenu.ResumeButtonName);
        Assert.False(g.engine.Paused);
        Assert.False(Drawn(g));

        Touch(g, RightArrow, true);
        Assert.True(Drawn(g));
        Assert.Equal(g.player.speed, g.player.s);
        g.AssertNoFaults();
    }
}
