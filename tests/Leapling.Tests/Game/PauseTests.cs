/*
 * Checks that a pause stops the level's Frame and Time while the engine's Tick and the panel's
 * buttons go on, and that the game resumes as if nothing had happened. Presses, key events and
 * pause requests take effect in the step that follows them, so the tests step before they look.
 * The later classes cover what surrounds the pause: the moment the window loses the focus, the
 * request this makes through the pause button's name, and when the pointer is hidden.
 */
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>The pause of a level: the engine holds the rules, the panel's buttons still work, and a pause leaves no
/// trace in what the rules compute.</summary>
public class PauseTests
{
    /// <summary>
    /// With no startScene given, the game opens in the level, which is scene 1, instead of on the
    /// menu.
    /// </summary>
    static FullGame Level() => FullGame.Create(new[] { "runway.tmx" }, ads: new NoAds());

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void A_key_pauses_and_the_game_holds_still_until_the_same_key_resumes(Key key)
    {
        var g = Level();
        // The pause comes after 50 steps, about 0.8 s, while the start sequence is still waiting,
        // so its delayed call has to be held back too.
        g.Step(20);
        g.KeyDown(Key.D);
        g.Step(30); // running
        g.Tap(key);
        Assert.True(g.engine.Paused);
        Assert.True(g.Find("pausePanel") != null);
        int frame = g.engine.Frame;
        double time = g.engine.Time;
        var at = g.player.transform.Position;
        g.Step(200); // far past the 1.5 s at which the controls and the soundtrack would start
        Assert.Equal(frame, g.engine.Frame);
        Assert.Equal(time, g.engine.Time);
        Assert.Equal(at, g.player.transform.Position);
        Assert.Null(g.Find("control")); // the start sequence's delayed call has not run
        Assert.DoesNotContain("music_land", g.engine.Audio.Played);

        g.Tap(key);
        Assert.False(g.engine.Paused);
        Assert.Null(g.Find("pausePanel"));
        // 50 steps before the pause and 100 after it make 2.5 s of game time, past the 1.5 s, so
        // the controls have to be there now.
        g.Step(100);
        Assert.True(g.engine.Frame > frame + 90);
        Assert.True(g.player.transform.Position.X > at.X + 3, "the held D keeps running after the pause");
        Assert.NotNull(g.Find("control"));
        g.AssertNoFaults();
    }

    [Fact]
    public void The_soundtrack_pauses_with_the_game()
    {
        var g = Level();
        // 100 steps are about 1.7 s, just past the moment the soundtrack starts; checked earlier,
        // it would not be playing yet.
        g.Step(100);
        var soundtrack = g.manager.audioSource;
        Assert.True(soundtrack.isPlaying);
        g.Press(PauseMenu.PauseButtonName);
        g.Step();
        Assert.True(((SilentAudio)g.engine.Audio).MusicPaused);
        Assert.False(soundtrack.isPlaying);
        g.Press(PauseMenu.ResumeButtonName);
        g.Step();
        Assert.True(soundtrack.isPlaying);
    }

    [Fact]
    public void A_pause_changes_nothing_the_rules_compute()
    {
        var plain = Level();
        var paused = Level();
        // Gives both games the same input at the same frame, so the paused steps are the only
        // difference between them.
        void Both(Action<FullGame> act) { act(plain); act(paused); }

        Both(g => g.Step(60));
        Both(g => g.KeyDown(Key.D));
        Both(g => g.Step(40));
        paused.Press(PauseMenu.PauseButtonName);
        paused.Release(PauseMenu.PauseButtonName);
        paused.Step(75);
        // The resume gets no step of its own. It acts in the first step both games take together;
        // an extra step here would put the paused game one frame ahead.
        paused.Press(PauseMenu.ResumeButtonName);
        paused.Release(PauseMenu.ResumeButtonName);
        Both(g => g.KeyDown(Key.W));
        Both(g => g.Step(3));
        Both(g => g.KeyUp(Key.W));
        Both(g => g.Step(120));

        // The values are compared without tolerance: one frame more or less, or physics run during
        // the pause, would show.
        Assert.Equal(plain.engine.Frame, paused.engine.Frame);
        Assert.Equal(plain.engine.Time, paused.engine.Time);
        Assert.Equal(plain.player.transform.Position, paused.player.transform.Position);
        Assert.Equal(plain.player.rb.velocity, paused.player.rb.velocity);
        Assert.Equal(plain.manager.coins, paused.manager.coins);
        Assert.Equal(plain.engine.Audio.Played, paused.engine.Audio.Played);
        // Tick counts paused steps too, Frame does not. The pause holds from the very step that
        // takes the press, so exactly 75 steps pass without a frame.
        Assert.Equal(plain.engine.Tick + 75, paused.engine.Tick);
    }

    [Fact]
    public void A_key_let_go_during_the_pause_stops_the_run_when_the_game_goes_on()
    {
        var g = Level();
        g.Step(100);
        g.KeyDown(Key.D);
        g.Step(10);
        Assert.Equal(g.player.speed, g.player.s);
        g.Tap(Key.Escape);
        // The rules do not run while paused, so this release has to reach them when the game goes
        // on. If it were lost, the character would keep running with no key held.
        g.KeyUp(Key.D);
        g.Step(5);
        g.Tap(Key.Escape);
        g.Step();
        Assert.Equal(0f, g.player.s);
    }

    [Fact]
    public void The_touch_buttons_under_the_pause_panel_take_no_press()
    {
        var g = Level();
        g.Step(100);
        g.Tap(Key.Escape);
        // Three ways in are tried under the panel: the button by name, the arrow key, and a
        // pointer pressed at a canvas position.
        g.Press("rightButton");
        g.KeyDown(Key.Right);
        g.Step(3);
        g.engine.UI.QueuePointer(1, new System.Numerics.Vector2(-560, -390), true);
        g.Step();
        Assert.Equal(0f, g.player.s);
        Assert.False(g.Find("rightButton").GetComponent<Button>().pressed);
    }

    [Fact]
    public void The_menu_button_still_leaves_at_once_and_the_panels_menu_asks_first()
    {
        var g = Level();
        g.Step(100);
        g.manager.coins = 7;
        g.Tap(Key.Escape);
        g.Press("pauseMenuButton");
        g.Step();
        Assert.NotNull(g.Find("leaveQuestion"));
        Assert.Equal("leave the level? coins of this run are lost", g.Find("leaveText").GetComponent<Text>().text);
        // Escape closes only the topmost layer: the question goes, the pause stays.
        g.Tap(Key.Escape); // "stay"
        Assert.Null(g.Find("leaveQuestion"));
        Assert.True(g.engine.Paused);
        g.Press("pauseMenuButton");
        g.Step();
        g.Press("leaveLevel");
        g.Step();
        Assert.Equal(0, g.scene.index);
        Assert.False(g.engine.Paused);
        // The 7 coins were held by the manager only, and leaving the level must not put them in
        // the store.
        Assert.Equal(0, g.store.GetInt("coins"));

        // A new game for the other way out: the level's own menu button leaves in the next step
        // without a question.
        var h = Level();
        h.Step(100);
        h.Press("menuButton");
        h.Step();
        Assert.Equal(0, h.scene.index);
    }

    [Fact]
    public void The_focus_stays_inside_the_leave_question_whatever_arrow_is_pressed()
    {
        var g = Level();
        g.Step(100);
        g.Tap(Key.Escape);
        g.Press("pauseMenuButton");
        g.Release("pauseMenuButton");
        g.Step();
        // The focus starts on the choice that loses nothing, so a hasty Enter keeps the run.
        Assert.Equal("stayInLevel", g.engine.UI.Focused?.name);
        // Each entry starts from where the one before left the focus. Left and Right stop at the
        // ends, Up and Down do not move it, and Tab goes round, so none of them reaches the pause
        // panel underneath.
        foreach (var (key, expected) in new[] { (Key.Left, "leaveLevel"), (Key.Left, "leaveLevel"), (Key.Up, "leaveLevel"),
                     (Key.Down, "leaveLevel"), (Key.Right, "stayInLevel"), (Key.Right, "stayInLevel"), (Key.Up, "stayInLevel"), (Key.Tab, "leaveLevel"), (Key.Tab, "stayInLevel") })
        {
            g.Tap(key);
            Assert.Equal(expected, g.engine.UI.Focused?.name);
        }
        // The last Tab left the focus on stayInLevel, so that is the button Enter presses.
        g.Tap(Key.Enter); // "stay": back on the pause panel, not into options
        Assert.Null(g.Find("leaveQuestion"));
        Assert.Null(g.Find("optionsPanel"));
        Assert.Equal(PauseMenu.ResumeButtonName, g.engine.UI.Focused?.name);
    }

    /// <summary>
    /// The sizes are 4:3, 16:9 and 21:9, because the distance between the two buttons may depend on
    /// the shape of the canvas.
    /// </summary>
    [Theory]
    [InlineData(1920, 1440)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void A_touch_that_misses_the_pause_button_by_a_little_never_lands_on_the_menu_button(float width, float height)
    {
        var g = Level();
        g.Step(100);
        g.engine.UI.CanvasSize = new System.Numerics.Vector2(width, height);
        var pause = g.Find(PauseMenu.PauseButtonName).GetComponent<Button>();
        var menu = g.Find("menuButton").GetComponent<Button>();
        // Both buttons must first be found at their own positions, or the search below would pass
        // simply because nothing is hit. That search tries 31 by 31 offsets, from -300 to 300 in
        // steps of 20.
        Assert.Same(pause, g.engine.UI.ButtonAt(pause.CanvasPosition));
        Assert.Same(menu, g.engine.UI.ButtonAt(menu.CanvasPosition));
        // Two and a half button widths around the pause button, where a thumb reaching for it lands.
        for (float dx = -300; dx <= 300; dx += 20)
            for (float dy = -300; dy <= 300; dy += 20)
                Assert.NotSame(menu, g.engine.UI.ButtonAt(pause.CanvasPosition + new System.Numerics.Vector2(dx, dy)));
    }

    [Fact]
    public void Restart_starts_the_level_over_without_the_checkpoint_and_unheld()
    {
        var g = Level();
        g.Step(100);
        // Written as if the run had reached a checkpoint. A restart that kept it would still read
        // 12 below.
        g.store.SetFloat("xPosition", 12);
        g.store.SetFloat("yPosition", 3);
        g.Tap(Key.P);
        g.Press("restartLevelButton");
        g.Step();
        Assert.False(g.engine.Paused);
        Assert.Equal(1, g.scene.index);
        Assert.Equal(0f, g.store.GetFloat("xPosition"));
        // Five steps must give five frames; a hold left over from the pause would keep Frame where
        // it is.
        int frame = g.engine.Frame;
        g.Step(5);
        Assert.Equal(frame + 5, g.engine.Frame);
    }
}

/// <summary>The window losing the focus pauses a level: the moment of loss, and the pause it asks for.</summary>
public class FocusLossTests
{
    [Fact]
    public void Only_a_focus_the_window_had_can_be_lost()
    {
        var watch = new Leapling.Desktop.Window.FocusWatch();
        // At 0 and 1 the window has not had the focus yet, so nothing is lost. It is lost at 4,
        // not again at 5 where it is merely still away, and once more at 7 after coming back at 6.
        var readings = new[] { false, false, true, true, false, false, true, false };
        var lost = new List<int>();
        for (int i = 0; i < readings.Length; i++)
        {
            watch.Update(readings[i]);
            if (watch.Lost) lost.Add(i);
        }
        Assert.Equal(new[] { 4, 7 }, lost);
    }

    [Fact]
    public void The_pause_a_lost_focus_asks_for_holds_a_level_and_is_nothing_on_the_menu()
    {
        var level = FullGame.Create(new[] { "runway.tmx" }, ads: new NoAds());
        level.Step(30);
        PauseMenu.Request(level.engine, PauseMenu.PauseButtonName);
        level.Step();
        Assert.True(level.engine.Paused);
        Assert.NotNull(level.Find("pausePanel"));
        PauseMenu.Request(level.engine, PauseMenu.PauseButtonName); // a second loss while paused changes nothing
        level.Step();
        Assert.True(level.engine.Paused);

        var menu = FullGame.Create(new[] { "runway.tmx" }, startScene: 0, ads: new NoAds());
        menu.Step(3);
        PauseMenu.Request(menu.engine, PauseMenu.PauseButtonName);
        // Several steps, so that a request left waiting would have time to act or to raise a
        // fault.
        menu.Step(3);
        Assert.False(menu.engine.Paused);
        menu.AssertNoFaults();
    }
}

/// <summary>
/// Hiding the pointer needs three things together: a level, no pause, and fullscreen. After the one
/// case that has them all, each further case takes one away.
/// </summary>
public class PlayCursorTests
{
    [Fact]
    public void The_pointer_hides_only_while_a_level_is_played_in_fullscreen()
    {
        var level = FullGame.Create(new[] { "runway.tmx" }, ads: new NoAds());
        level.Step(10);
        Assert.True(Leapling.Desktop.Window.PlayCursor.ShouldHide(level.engine, fullscreen: true));
        Assert.False(Leapling.Desktop.Window.PlayCursor.ShouldHide(level.engine, fullscreen: false));
        level.Press(PauseMenu.PauseButtonName);
        level.Step();
        Assert.False(Leapling.Desktop.Window.PlayCursor.ShouldHide(level.engine, fullscreen: true));

        var menu = FullGame.Create(new[] { "runway.tmx" }, startScene: 0, ads: new NoAds());
        menu.Step(2);
        Assert.False(Leapling.Desktop.Window.PlayCursor.ShouldHide(menu.engine, fullscreen: true));
    }
}
