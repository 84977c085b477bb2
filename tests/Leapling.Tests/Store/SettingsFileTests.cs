/*
 * Runs loading and saving of settings against real files in temporary folders. StartGame plays one
 * launch: it loads the settings, attaches a writer to them and flushes once, so a repair made at
 * start is on disk before the test looks. A test then changes a setting, flushes, and often calls
 * StartGame again on the same folder to see what a later launch would read. The log and notices
 * kept in Start show what was reported, and the settings.json.corrupt-* files show what was set
 * aside.
 */
using Leapling.Runtime.Store;
using Xunit;

namespace Leapling.Tests.Store;

/// <summary>settings.json is never lost: a damaged one is kept aside with what it held put back, only what the player
/// changed is written, and only by the copy of the game that holds the folder.</summary>
public class SettingsFileTests
{
    /// <summary>
    /// Passed to Load when a test names no overrides, so values come from the file or the defaults
    /// alone. It is shared by the tests, so nothing may be added to it.
    /// </summary>
    static readonly Dictionary<string, string> noEnvironment = new();

    /// <summary>
    /// What one launch leaves for a test to check. Each launch gets a new one, so an empty log or
    /// notice list speaks for that launch only.
    /// </summary>
    sealed class Start
    {
        public GameSettings settings;
        public SettingsFileWriter writer;
        public readonly LogLines log = new();
        public readonly List<string> notices = new();
    }

    /// <summary>
    /// The settings must be loaded before the writer can follow them. Pass ownsFolder as false to
    /// play a copy of the game that does not hold the folder.
    /// </summary>
    static Start StartGame(TempFolder folder, IDictionary<string, string> environment = null, bool ownsFolder = true)
    {
        var s = new Start();
        s.settings = GameSettings.Load(folder.Path, environment ?? noEnvironment, s.log.Add);
        // Notices are added under a lock, so callbacks from different threads could not damage the
        // list. Tests read it only after a flush.
        s.writer = SettingsFileWriter.Follow(s.settings, folder.Path, ownsFolder, s.log.Add, n => { lock (s.notices) s.notices.Add(n); });
        s.writer.Flush();
        return s;
    }

    /// <summary>
    /// The end of the name varies, hence the pattern. Assert.Single on the result checks that there
    /// is exactly one copy and also hands back its path.
    /// </summary>
    static string[] Aside(TempFolder folder) => Directory.GetFiles(folder.Path, "settings.json.corrupt-*");

    [Fact]
    public void A_missing_comma_then_an_options_change_keeps_the_original_aside_and_every_readable_value()
    {
        using var folder = new TempFolder();
        const string damaged = "{\n  \"volume\": 0.3\n  \"windowScale\": 2,\n  \"keys\": { \"jump\": \"Z\" }\n}\n";
        File.WriteAllText(folder.File("settings.json"), damaged);

        var game = StartGame(folder);
        Assert.Equal((0.3f, 2, "Z"), (game.settings.Volume, game.settings.WindowScale, game.settings.Keys["jump"]));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Aside(folder))));
        Assert.Contains(game.log.All, l => l.Contains("line 3: ") && l.EndsWith("the settings before and after it are kept", StringComparison.Ordinal));
        Assert.Equal("settings.json was damaged: its readable settings are kept", Assert.Single(game.notices));

        // Changing a setting the file never held forces a write, which must carry the three
        // recovered values along with the new one.
        game.settings.MusicVolume = 0.5f;
        game.writer.Flush();

        var next = StartGame(folder);
        // An empty log on the second launch shows that the file on disk is valid again.
        Assert.Empty(next.log.All);
        Assert.Empty(next.notices); // told once
        Assert.Equal((0.3f, 2, "Z", 0.5f), (next.settings.Volume, next.settings.WindowScale, next.settings.Keys["jump"], next.settings.MusicVolume));
        // Still one copy: neither the later write nor the second launch set another aside.
        Assert.Single(Aside(folder));
    }

    /// <summary>
    /// The rows break the file with a missing comma at the top level and inside keys, a garbage
    /// line, a cut-off end, and half a surrogate pair in a value, in a name and in a key binding.
    /// An expected scale of 4 or jump key of Space is the default, used where the text gives no
    /// readable value.
    /// </summary>
    [Theory]
    // What the file holds, and what survives of it: volume, windowScale, the jump key.
    [InlineData("{ \"volume\": 0.3 \"windowScale\": 2 }", 0.3f, 2, "Space")]
    [InlineData("{\n\"volume\": 0.3,\n\"windowScale\": 2,\n\"keys\": {\n\"left\": \"A\"\n\"jump\": \"Z\"\n}\n}", 0.3f, 2, "Z")]
    [InlineData("{\n\"volume\": 0.3,\n#!garbage line\n\"windowScale\": 2\n}", 0.3f, 2, "Space")]
    [InlineData("{\n\"volume\": 0.3,\n\"windowScale\": 2", 0.3f, 2, "Space")]
    [InlineData("{\n\"volume\": 0.3,\n\"interstitialAdUnitId\": \"\\ud800\",\n\"windowScale\": 2\n}", 0.3f, 2, "Space")]
    [InlineData("{\n\"\\udfff\": 1,\n\"volume\": 0.3\n}", 0.3f, 4, "Space")]
    [InlineData("{ \"volume\": 0.3, \"keys\": { \"jump\": \"\\ud800\" } }", 0.3f, 4, "Space")]
    public void A_damaged_file_is_kept_aside_and_what_could_be_read_is_written_back(string text, float volume, int scale, string jump)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), text);

        var game = StartGame(folder);

        Assert.Equal((volume, scale, jump), (game.settings.Volume, game.settings.WindowScale, game.settings.Keys["jump"]));
        // No row holds a usable ad unit id: one has a lone surrogate, which is not valid text, and
        // the others have none. The default must therefore stand in all of them.
        Assert.Equal(GameSettings.DefaultAdUnitId, game.settings.InterstitialAdUnitId);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Aside(folder))));
        Assert.Single(game.notices);
        var next = StartGame(folder);
        Assert.Empty(next.log.All);
        Assert.Equal((volume, scale, jump), (next.settings.Volume, next.settings.WindowScale, next.settings.Keys["jump"]));
    }

    [Fact]
    public void A_file_of_a_gigabyte_gets_one_clear_line_and_defaults()
    {
        using var folder = new TempFolder();
        using (var huge = File.Create(folder.File("settings.json")))
            huge.SetLength(1L << 30); // sparse: costs the disk nothing

        // This counter adds up what the current thread allocates, including memory already freed,
        // so a large buffer that was quickly dropped would still show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var game = StartGame(folder);

        // 16 << 20 is 16 MB, far below the 1 GB that reading the whole file on this thread would
        // take.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20, "the file must not be read whole");
        Assert.Equal(GameSettings.DefaultVolume, game.settings.Volume);
        Assert.Contains(game.log.All, l => l.Contains("larger than 256 KB"));
        // The copy set aside keeps its full 1,073,741,824 bytes, so being too large to read does
        // not cut it short.
        Assert.Equal(1L << 30, new FileInfo(Assert.Single(Aside(folder))).Length);
    }

    [Fact]
    public void Environment_overrides_are_never_written_and_control_characters_are_escaped()
    {
        using var folder = new TempFolder();
        // The doubled backslash puts a JSON escape in the file, so the loaded id holds a real
        // control character that has to be escaped again on writing.
        File.WriteAllText(folder.File("settings.json"), "{ \"interstitialAdUnitId\": \"leap\\u0001house\" }");
        var environment = new Dictionary<string, string> { ["LEAPLING_ADS"] = "false", ["LEAPLING_VOLUME"] = "0.1", ["LEAPLING_AD_UNIT_ID"] = "tab\there" };

        var game = StartGame(folder, environment);
        Assert.False(game.settings.AdsEnabled);
        // Two changes made while the overrides are in force cause a write, which is the moment an
        // override could slip into the file.
        game.settings.WindowScale = 3;
        game.settings.SetKey("jump", "K");
        game.writer.Flush();

        string json = File.ReadAllText(folder.File("settings.json"));
        // An override that leaked would show as one of these texts; "tab" is the start of the
        // overriding ad unit id.
        Assert.DoesNotContain("adsEnabled", json);
        Assert.DoesNotContain("\"volume\"", json);
        Assert.DoesNotContain("tab", json);
        // This launch has no overrides, so ads are on again and the id is the one from the file.
        var next = StartGame(folder);
        Assert.Empty(next.log.All);
        Assert.Equal(("leap\u0001house", true, 3, "K"), (next.settings.InterstitialAdUnitId, next.settings.AdsEnabled, next.settings.WindowScale, next.settings.Keys["jump"]));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_writes_no_settings()
    {
        using var folder = new TempFolder();
        // The store opened first gets the folder, so the order of these two lines decides which
        // one is refused.
        using var first = KeyValueStore.Open(folder.Path, null);
        using var second = KeyValueStore.Open(folder.Path, null);
        Assert.True(first.OwnsFolder);
        Assert.False(second.OwnsFolder);

        var game = StartGame(folder, ownsFolder: second.OwnsFolder);
        game.settings.Volume = 0.2f;
        game.writer.Flush();

        // Neither the flush at start nor the changed volume may create the file.
        Assert.False(File.Exists(folder.File("settings.json")));
    }

    [Fact]
    public void Planted_links_under_the_temporary_names_are_removed_and_their_targets_left_alone()
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        string saveTarget = elsewhere.File("precious.txt"), settingsTarget = elsewhere.File("also-precious.txt");
        File.WriteAllText(saveTarget, "keep me");
        File.WriteAllText(settingsTarget, "keep me too");
        // Both links sit where a temporary file would be written. A write that followed one would
        // replace the text of a file in the other folder.
        File.CreateSymbolicLink(folder.File("progress.sav.tmp"), saveTarget);
        File.CreateSymbolicLink(folder.File("settings.json.tmp"), settingsTarget);

        // Ownership comes from a real store here, and the block closes that store before the save
        // is read below.
        using (var store = KeyValueStore.Open(folder.Path, null))
        {
            var game = StartGame(folder, ownsFolder: store.OwnsFolder);
            // LinkTarget is checked as well as File.Exists, so a link that is still there counts
            // as left over even if its target cannot be found.
            Assert.False(File.Exists(folder.File("settings.json.tmp")) || new FileInfo(folder.File("settings.json.tmp")).LinkTarget != null,
                "a leftover temporary file is cleared at start");
            store.SetInt("coins", 5);
            game.settings.Volume = 0.4f;
            game.writer.Flush();
        }

        Assert.Equal("keep me", File.ReadAllText(saveTarget));
        Assert.Equal("keep me too", File.ReadAllText(settingsTarget));
        // Removing the links must not cost the data: the coins and the volume still reach their
        // proper files.
        Assert.Equal(5, KeyValueStoreTests.ReadCopyOfSave(folder)["coins"]);
        Assert.Contains("0.4", File.ReadAllText(folder.File("settings.json")));
    }

    [Fact]
    public void A_failed_settings_write_is_told_and_tried_again_with_the_next_change()
    {
        using var folder = new TempFolder();
        // The game starts before the folder is put in the way, so the one notice expected below
        // comes from the later writes.
        var game = StartGame(folder);
        // A folder in the way of the temporary file stops every write, even for root.
        Directory.CreateDirectory(folder.File("settings.json.tmp"));

        game.settings.Volume = 0.2f;
        game.writer.Flush();
        game.settings.Volume = 0.3f;
        game.writer.Flush();
        Assert.NotNull(game.writer.LastProblem);
        // Two writes failed but the player is told once.
        Assert.StartsWith("settings could not be saved", Assert.Single(game.notices));
        Assert.False(File.Exists(folder.File("settings.json")));

        Directory.Delete(folder.File("settings.json.tmp"));
        // The retry comes with a new change, and a write that succeeds clears LastProblem.
        game.settings.Volume = 0.4f;
        game.writer.Flush();

        Assert.Null(game.writer.LastProblem);
        Assert.Equal(0.4f, StartGame(folder).settings.Volume);
    }
}
