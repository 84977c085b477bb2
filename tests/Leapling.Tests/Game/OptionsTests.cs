/*
 * Drives the options panel by pressing named buttons, then checks both what the settings hold and
 * what the panel shows. The panel tests that start on the menu share MenuWithOptions, which opens
 * the panel, and Tap, which runs one step so that the next lookup sees the result. The later tests
 * work on settings.json in a temporary folder: one through GameSettings and its writer alone, two
 * through a whole GameHost that is closed and created again on the same folder.
 */
using Leapling.Desktop.Cli;
using Leapling.Desktop.Window;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>The options panel: each change goes into the settings at once, key choices refuse a key in use, and
/// settings.json written by the game is read back by the next start.</summary>
public class OptionsTests
{
    /// <summary>
    /// Scene 0 is the menu. The step after the press lets the game act on it, so a caller can use
    /// the panel's buttons straight away.
    /// </summary>
    static FullGame MenuWithOptions()
    {
        var g = FullGame.Create(new[] { "runway.tmx" }, startScene: 0, ads: new NoAds());
        g.Step(3);
        g.Press("optionsButton");
        g.Step();
        return g;
    }

    /// <summary>
    /// Press and release both go in before the one step, so a tap costs a single frame and leaves
    /// the button up for the next tap.
    /// </summary>
    static void Tap(FullGame g, string button)
    {
        g.Press(button);
        g.Release(button);
        g.Step();
    }

    /// <summary>
    /// A button's label is an object of its own, named after the button: the text of "key jump" is
    /// read from "key jump caption".
    /// </summary>
    static string Caption(FullGame g, string button) => g.Find(button + " caption").GetComponent<Text>().text;

    [Fact]
    public void Every_option_changes_its_setting_at_once_and_shows_the_new_value()
    {
        var g = MenuWithOptions();
        var s = g.engine.Settings;
        var changed = new List<string>();
        // Collects the names in the order they are raised, so a tap that raised nothing shows up
        // as a missing entry.
        s.Changed += changed.Add;

        Tap(g, "musicDown");
        Tap(g, "musicDown");
        Tap(g, "effectsUp"); // already at the top
        Tap(g, "windowMode");
        Tap(g, "scaleUp");
        Tap(g, "screenShake");
        Tap(g, "onScreenControls");

        // Two taps bring the music to 0.8, shown as 80% on the panel. The comparison is to three
        // decimals because repeated float steps need not land exactly there.
        Assert.Equal(0.8f, s.MusicVolume, 3);
        Assert.Equal(1f, s.EffectsVolume);
        Assert.True(s.IsFullscreen);
        Assert.Equal(5, s.WindowScale);
        Assert.False(s.ScreenShake);
        Assert.Equal("always", s.OnScreenControls);
        // Seven taps give six names: effectsUp found the volume at its top and raised nothing,
        // while each of the two musicDown taps is reported separately.
        Assert.Equal(new[] { "musicVolume", "musicVolume", "windowMode", "windowScale", "screenShake", "onScreenControls" }, changed);
        Assert.Equal("80%", g.Find("musicValue").GetComponent<Text>().text);
        Assert.Equal("fullscreen", Caption(g, "windowMode"));
        Assert.Equal("off", Caption(g, "screenShake"));
        Assert.Equal("always", Caption(g, "onScreenControls"));

        Tap(g, "onScreenControls");
        Tap(g, "onScreenControls");
        Assert.Equal("auto", s.OnScreenControls); // round the three
        g.AssertNoFaults();
    }

    /// <summary>
    /// The cases are a free key, a key another action holds, a fixed key of the game, and the
    /// cancel key. In the last three jump must stay on Space; only Escape leaves the message empty,
    /// since a cancel is not a refusal.
    /// </summary>
    [Theory]
    [InlineData(Key.K, "K", "jump is now K")]
    [InlineData(Key.Left, "Space", "Left is already the key for left; choose another")]
    [InlineData(Key.D, "Space", "D is one of the game's own keys (A, D, W, F); choose another")]
    [InlineData(Key.Escape, "Space", "")]
    public void Choosing_a_key_binds_it_refuses_one_in_use_and_Escape_cancels(Key pressed, string jumpKey, string message)
    {
        var g = MenuWithOptions();
        Tap(g, "keys");
        Tap(g, "key jump");
        Assert.NotNull(g.Find("keyPrompt"));
        Assert.Equal("press a key for jump", g.Find("keyPromptText").GetComponent<Text>().text);
        // This is the game's own Tap for a keyboard key, not the helper above, which takes a
        // button's name.
        g.Tap(pressed);

        // The prompt closes in all four cases, so after a refusal the player has to pick the row
        // again to try another key.
        Assert.Null(g.Find("keyPrompt"));
        Assert.Equal(jumpKey, g.engine.Settings.Keys["jump"]);
        Assert.Equal(message, g.Find("keysMessage").GetComponent<Text>().text);
        Assert.Equal("jump: " + jumpKey, Caption(g, "key jump"));
        Assert.NotNull(g.Find("keysPanel")); // the caught key did not also go back a page or open a question
        Assert.Null(g.Find("deleteConfirmation"));
    }

    [Fact]
    public void Reset_puts_every_key_back_and_the_new_bindings_send_the_actions_key()
    {
        var g = MenuWithOptions();
        Tap(g, "keys");
        Tap(g, "key jump");
        g.KeyDown(Key.K);
        g.Step();
        // Bindings are built from the settings here and again after the reset, so each check reads
        // the settings of that moment.
        var bindings = ActionBindings.From(g.engine.Settings, null);
        // A binding turns the pressed key into the action's key. With jump moved to K, pressing K
        // sends Space, and Space itself sends nothing, so the old key does not jump as well.
        Assert.Contains(Key.Space, bindings.KeysSentBy(Key.K));
        Assert.Empty(bindings.KeysSentBy(Key.Space));

        Tap(g, "resetKeys");
        Assert.Equal("Space", g.engine.Settings.Keys["jump"]);
        Assert.Equal(new[] { Key.Space }, ActionBindings.From(g.engine.Settings, null).KeysSentBy(Key.Space));
    }

    [Fact]
    public void Back_from_the_options_of_the_pause_panel_returns_to_it_and_Escape_walks_back()
    {
        var g = FullGame.Create(new[] { "runway.tmx" }, ads: new NoAds());
        g.Step(100);
        Tap(g, PauseMenu.PauseButtonName);
        Tap(g, "optionsButton");
        Assert.NotNull(g.Find("optionsPanel"));
        Assert.Null(g.Find("pausePanel"));
        Tap(g, "keys");
        // Three Escapes from the keys page: the first leads to the options, the second to the
        // pause panel, the third back into the level. The null marks that last one, which has no
        // panel to find and is checked after the loop.
        foreach (var expected in new[] { "optionsPanel", "pausePanel", null })
        {
            g.Tap(Key.Escape);
            if (expected != null) Assert.NotNull(g.Find(expected));
        }
        Assert.False(g.engine.Paused);
        Assert.Null(g.Find("optionsPanel"));
    }

    [Fact]
    public void The_settings_file_the_game_writes_is_read_back_with_the_same_names_and_holds_only_what_changed()
    {
        using var folder = new TempFolder();
        var settings = GameSettings.Load(folder.Path, new Dictionary<string, string>(), null);
        var writer = SettingsFileWriter.Follow(settings, folder.Path, mayWrite: true, null);
        settings.MusicVolume = 0.3f;
        settings.EffectsVolume = 0.6f;
        settings.IsFullscreen = true;
        settings.WindowScale = 2;
        settings.ScreenShake = false;
        settings.OnScreenControls = "never";
        settings.SetKey("jump", "K");
        // The text is read straight from disk next, so the changes have to be written out first.
        writer.Flush();

        string json = File.ReadAllText(folder.File("settings.json"));
        // The names are matched as raw text, spacing included. The property IsFullscreen, a bool
        // in code, is stored as the word "fullscreen" under "windowMode".
        foreach (var name in new[] { "\"musicVolume\": 0.3", "\"effectsVolume\": 0.6", "\"windowMode\": \"fullscreen\"", "\"windowScale\": 2",
                     "\"screenShake\": false", "\"onScreenControls\": \"never\"", "\"jump\": \"K\"" })
            Assert.Contains(name, json);
        // Nobody changed these: they stay out of the file, so a later default or an environment value still applies.
        foreach (var untouched in new[] { "\"volume\"", "\"adsEnabled\"", "\"left\"" })
            Assert.DoesNotContain(untouched, json);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));

        var log = new LogLines();
        var again = GameSettings.Load(folder.Path, new Dictionary<string, string>(), log.Add);
        Assert.Empty(log.All);
        // The floats are compared exactly: 0.3f written as 0.3 has to parse back to the same
        // value.
        Assert.Equal((0.3f, 0.6f, true, 2, false, "never", "K"),
            (again.MusicVolume, again.EffectsVolume, again.IsFullscreen, again.WindowScale, again.ScreenShake, again.OnScreenControls, again.Keys["jump"]));
    }

    [Fact]
    public void A_change_made_in_the_game_is_in_settings_json_for_the_next_start()
    {
        // Declared first and therefore disposed last, after the second host that still uses the
        // folder.
        using var folder = new TempFolder();
        var cl = CommandLine.Parse(new[] { "--headless", "--no-ads", "--save-dir", folder.Path, "--content",
            Path.Combine(Leapling.Tests.Program.CommandLineTests.RepoRoot(), "content") }, out _);
        // The block ends the first host before the second is created, so the second can only know
        // the changes from the disk.
        using (var host = GameHost.Create(cl, null, out _, out _))
        {
            host.Engine.Log.echo = false;
            host.Engine.Step();
            // The first press opens the panel that holds the other two buttons, so each press gets
            // a step of its own.
            foreach (var b in new[] { "optionsButton", "screenShake", "effectsDown" })
            {
                host.Engine.UI.QueuePress(b);
                host.Engine.Step();
            }
        }
        using var next = GameHost.Create(cl, null, out _, out _);
        Assert.False(next.Settings.ScreenShake);
        Assert.Equal(0.9f, next.Settings.EffectsVolume, 3);
    }

    [Fact]
    public void A_damaged_settings_file_is_told_on_the_menu_once_and_a_save_that_fails_at_the_close_is_told_on_stderr()
    {
        using var folder = new TempFolder();
        // The comma between the two entries is missing, so this is not valid JSON, yet both values
        // can still be made out.
        File.WriteAllText(folder.File("settings.json"), "{ \"volume\": 0.3 \"windowScale\": 2 }");
        var cl = CommandLine.Parse(new[] { "--headless", "--no-ads", "--save-dir", folder.Path, "--content",
            Path.Combine(Leapling.Tests.Program.CommandLineTests.RepoRoot(), "content") }, out _);

        // Not a using declaration: the test closes the host itself, at a chosen moment and with a
        // writer that catches the error text.
        var host = GameHost.Create(cl, null, out _, out _);
        host.Engine.Log.echo = false;
        host.Engine.Step();
        // The notice object stays in the scene while hidden, so it is looked up among inactive
        // objects and judged by activeInHierarchy.
        var notice = host.Engine.Scene.FindIncludingInactive("noticeText");
        Assert.True(notice.activeInHierarchy);
        Assert.Equal("settings.json was damaged: its readable settings are kept", notice.GetComponent<Text>().text);
        // 420 steps are seven seconds at 60 steps a second, by which time the notice has to be
        // gone.
        for (int f = 0; f < 60 * 7; f++) host.Engine.Step();
        Assert.False(notice.activeInHierarchy);

        // A directory under this name keeps a file from being written there, which makes the save
        // fail.
        Directory.CreateDirectory(folder.File("progress.sav.tmp")); // no room for the last save
        host.Store.SetInt("coins", 12);
        var errors = new StringWriter();
        host.Close(errors);
        Assert.StartsWith($"leapling: the last progress could not be saved in {folder.Path}: ", errors.ToString());

        // Clears the obstacle so that the second start is an ordinary one.
        Directory.Delete(folder.File("progress.sav.tmp"));
        using var next = GameHost.Create(cl, null, out _, out _);
        next.Engine.Log.echo = false;
        next.Engine.Step();
        Assert.False(next.Engine.Scene.FindIncludingInactive("noticeText").activeInHierarchy);
        // Both values from the damaged text are still in force on the second start, and this time
        // no notice is shown.
        Assert.Equal((0.3f, 2), (next.Settings.Volume, next.Settings.WindowScale));
    }
}
