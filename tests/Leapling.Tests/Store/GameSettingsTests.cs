/*
 * Checks how GameSettings.Load merges defaults, settings.json and environment variables, where the
 * environment wins over the file and the file over the defaults. Most tests write a file into a
 * temporary folder through LoadFile, load it with a LogLines collector and check both the values
 * and the exact complaints. A bad value must cost only its own field and one log line, and good
 * input must log nothing. The environment is passed in as a dictionary, so results do not depend
 * on the variables of the machine running the tests.
 */
using Leapling.Runtime.Store;
using Xunit;

namespace Leapling.Tests.Store;

public class GameSettingsTests
{
    /// <summary>
    /// Shared by several tests as the empty environment, so no test may add to it.
    /// </summary>
    static readonly Dictionary<string, string> noEnvironment = new();

    /// <summary>
    /// Writes the JSON before loading, replacing an earlier settings.json in the same folder.
    /// Leaving out the environment means an empty one, not that of the process.
    /// </summary>
    static GameSettings LoadFile(TempFolder folder, string json, LogLines log, IDictionary<string, string> environment = null)
    {
        File.WriteAllText(folder.File("settings.json"), json);
        return GameSettings.Load(folder.Path, environment ?? noEnvironment, log.Add);
    }

    [Fact]
    public void NoFileGivesTheDefaultsQuietlyAndCreatesNothing()
    {
        using var folder = new TempFolder();
        var log = new LogLines();

        var settings = GameSettings.Load(folder.Path, noEnvironment, log.Add);

        Assert.Equal("leap-house-0000000000000000/0000000000", settings.InterstitialAdUnitId);
        Assert.True(settings.AdsEnabled);
        Assert.Equal(0.8f, settings.Volume);
        Assert.Equal("windowed", settings.WindowMode);
        Assert.False(settings.IsFullscreen);
        Assert.Equal(4, settings.WindowScale);
        // The names come from GameSettings.Actions in its own order, so this pins the order of the
        // actions as well as their default keys.
        Assert.Equal(
            new[] { "left=Left", "right=Right", "jump=Space", "up=Up", "down=Down", "confirm=Enter", "back=Escape", "pause=P", "fullscreen=F11" },
            GameSettings.Actions.Select(a => $"{a}={settings.Keys[a]}"));
        Assert.Empty(log.All);
        // Loading must not write a default file: the folder was empty before and has to stay
        // empty.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void TheFileIsReadAndTheEnvironmentOverridesIt()
    {
        using var folder = new TempFolder();
        var log = new LogLines();
        // Every value here differs from its default, so a field that is silently skipped shows up
        // below. The capital in "Fullscreen" checks that the mode is read without regard to case.
        const string json = """
            {
              // hand-edited files may carry comments and trailing commas
              "interstitialAdUnitId": "leap-house-1234567890123456/0000000042",
              "adsEnabled": false,
              "volume": 0.25,
              "windowMode": "Fullscreen",
              "windowScale": 2,
              "jumpGrace": 4,
              "gameSpeed": 0.75,
              "extraHits": 2,
              "keys": { "jump": "Z", "back": "Backspace", },
            }
            """;

        var fromFile = LoadFile(folder, json, log);
        Assert.Equal("leap-house-1234567890123456/0000000042", fromFile.InterstitialAdUnitId);
        Assert.False(fromFile.AdsEnabled);
        Assert.Equal(0.25f, fromFile.Volume);
        Assert.True(fromFile.IsFullscreen);
        Assert.Equal(2, fromFile.WindowScale);
        Assert.Equal((4, 0.75f, 2), (fromFile.JumpGrace, fromFile.GameSpeed, fromFile.ExtraHits));
        Assert.Equal("Z", fromFile.Keys["jump"]);
        Assert.Equal("Backspace", fromFile.Keys["back"]);
        // The file's keys object names only jump and back. The actions it leaves out keep their
        // default keys instead of losing them.
        Assert.Equal("Left", fromFile.Keys["left"]);

        // Each variable differs from the file's value, so an override that is not applied is
        // noticed. Zero extra hits replacing 2 shows that 0 counts as a set value and not as an
        // absent one.
        var environment = new Dictionary<string, string>
        {
            ["LEAPLING_AD_UNIT_ID"] = "not-checked-here",
            ["LEAPLING_ADS"] = "ON",
            ["LEAPLING_VOLUME"] = "1",
            ["LEAPLING_WINDOW_MODE"] = "windowed",
            ["LEAPLING_WINDOW_SCALE"] = "8",
            ["LEAPLING_JUMP_GRACE"] = "10",
            ["LEAPLING_GAME_SPEED"] = "0.5",
            ["LEAPLING_EXTRA_HITS"] = "0",
        };
        var overridden = GameSettings.Load(folder.Path, environment, log.Add);
        // The ad unit text is taken as it comes, without a check of its format and without a log
        // line.
        Assert.Equal("not-checked-here", overridden.InterstitialAdUnitId);
        Assert.True(overridden.AdsEnabled);
        Assert.Equal(1f, overridden.Volume);
        Assert.Equal("windowed", overridden.WindowMode);
        Assert.Equal(8, overridden.WindowScale);
        Assert.Equal((10, 0.5f, 0), (overridden.JumpGrace, overridden.GameSpeed, overridden.ExtraHits));
        // One log served both loads, so this covers the file alone and the file with overrides.
        Assert.Empty(log.All);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("on", true)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("Off", false)]
    public void AdsCanBeSwitchedByEnvironmentWords(string word, bool expected)
    {
        var environment = new Dictionary<string, string> { ["LEAPLING_ADS"] = word };
        // A null folder means there is no file to read, which leaves only defaults and
        // environment. The logger throws, so a word that is accepted but also complained about
        // fails the test.
        var settings = GameSettings.Load(null, environment, _ => throw new Xunit.Sdk.XunitException("nothing should be logged"));
        Assert.Equal(expected, settings.AdsEnabled);
    }

    [Fact]
    public void MalformedJsonNamesTheFileAndLineAndKeepsWhatCouldBeRead()
    {
        using var folder = new TempFolder();
        var log = new LogLines();

        // The bare word two stands on the third line of the text. Volume was read before it and
        // keeps 0.5, while windowScale falls back to 4.
        var settings = LoadFile(folder, "{\n  \"volume\": 0.5,\n  \"windowScale\": two\n}", log);

        Assert.Equal(0.5f, settings.Volume);
        Assert.Equal(4, settings.WindowScale);
        string line = log.Single();
        Assert.StartsWith($"settings file {folder.File("settings.json")} line 3: ", line);
        Assert.EndsWith("; the settings before and after it are kept", line);
        Assert.DoesNotContain("LineNumber", line);
    }

    /// <summary>
    /// Each row pairs one bad field with the start of its complaint. The messages about key names
    /// are cut short because the list of valid names that follows is long.
    /// </summary>
    [Theory]
    [InlineData("\"volume\": \"loud\"", "\"volume\" is \"loud\", expected a number from 0 to 1; using 0.8")]
    [InlineData("\"volume\": 1.5", "\"volume\" is 1.5, expected a number from 0 to 1; using 0.8")]
    [InlineData("\"windowScale\": 9", "\"windowScale\" is 9, expected a whole number from 1 to 8; using 4")]
    [InlineData("\"windowScale\": 2.5", "\"windowScale\" is 2.5, expected a whole number from 1 to 8; using 4")]
    [InlineData("\"jumpGrace\": 11", "\"jumpGrace\" is 11, expected a whole number from 0 to 10; using 0")]
    [InlineData("\"gameSpeed\": 0.25", "\"gameSpeed\" is 0.25, expected a number from 0.5 to 1; using 1")]
    [InlineData("\"extraHits\": -1", "\"extraHits\" is -1, expected a whole number from 0 to 3; using 0")]
    [InlineData("\"windowMode\": \"maximised\"", "\"windowMode\" is \"maximised\", expected \"windowed\" or \"fullscreen\"; using \"windowed\"")]
    [InlineData("\"adsEnabled\": \"maybe\"", "\"adsEnabled\" is \"maybe\", expected true or false (also 1/0, on/off); using true")]
    [InlineData("\"interstitialAdUnitId\": 42", "\"interstitialAdUnitId\" is 42, expected text in quotes")]
    [InlineData("\"keys\": [\"Z\"]", "\"keys\" is [\"Z\"], expected an object such as { \"jump\": \"Space\" }; using the default keys")]
    [InlineData("\"keys\": { \"jump\": 5 }", "\"keys.jump\" is 5, expected a key name in quotes such as \"Space\"; using \"Space\"")]
    [InlineData("\"keys\": { \"jump\": \"NoSuchKey\" }", "\"keys.jump\" is \"NoSuchKey\", which is not a key name; expected one of A, B, C,")]
    [InlineData("\"keys\": { \"jump\": \"Ctrl\" }", "\"keys.jump\" is \"Ctrl\", which is not a key name; expected one of A, B, C,")]
    [InlineData("\"keys\": { \"jump\": \"7\" }", "\"keys.jump\" is \"7\", which is not a key name;")]
    public void ABadValueNamesItsFieldAndFallsBackForThatFieldOnly(string badField, string expectedMessage)
    {
        using var folder = new TempFolder();
        var log = new LogLines();

        // A good value after the bad one must still be read.
        bool scaleIsBad = badField.StartsWith("\"windowScale\"", StringComparison.Ordinal);
        // The good field must not be the one under test, since a duplicate would hide the
        // fallback. A bad windowScale is therefore followed by a volume, and any other bad field
        // by a windowScale.
        string goodField = scaleIsBad ? "\"volume\": 0.5" : "\"windowScale\": 2";

        // Doubled braces in an interpolated string give single ones, so the text becomes for
        // example { "volume": 1.5, "windowScale": 2 }.
        var settings = LoadFile(folder, $"{{ {badField}, {goodField} }}", log);

        Assert.StartsWith($"settings file {folder.File("settings.json")}: {expectedMessage}", log.Single());
        // A bad scale gives the default 4, otherwise the good field's 2 must have been read.
        // Volume mirrors this: 0.5 when it is the good field, 0.8 when it is bad or absent.
        Assert.Equal(scaleIsBad ? 4 : 2, settings.WindowScale);
        Assert.Equal(scaleIsBad ? 0.5f : 0.8f, settings.Volume);
        // Rows with a bad jump key must fall back to Space, and the other rows must leave it
        // alone.
        Assert.Equal("Space", settings.Keys["jump"]);
    }

    [Fact]
    public void UnknownSettingsAndActionsAreReportedOneLineEach()
    {
        using var folder = new TempFolder();
        var log = new LogLines();

        // "Volume" differs from the real name only in case. It has to be refused, or its 0.1 would
        // replace the 0.5 read before it.
        var settings = LoadFile(folder, "{ \"volume\": 0.5, \"foo\": 1, \"Volume\": 0.1, \"keys\": { \"dash\": \"X\", \"jump\": \"W\" } }", log);

        string path = folder.File("settings.json");
        // Assert.Collection also checks the count and the order: exactly three lines, in the order
        // the names appear in the file.
        Assert.Collection(log.All,
            l => Assert.StartsWith($"settings file {path}: unknown setting \"foo\", ignored (known settings: interstitialAdUnitId, ", l),
            l => Assert.StartsWith($"settings file {path}: unknown setting \"Volume\", ignored", l),
            l => Assert.StartsWith($"settings file {path}: unknown action \"dash\" in \"keys\", ignored (actions: left, right,", l));
        Assert.Equal(0.5f, settings.Volume);
        Assert.Equal("W", settings.Keys["jump"]);
        // An unknown action is dropped and not stored, while jump beside it in the same object is
        // still applied.
        Assert.False(settings.Keys.ContainsKey("dash"));
    }

    /// <summary>
    /// The volume rows end in "using 0.5" because the file sets it. The other rows name the
    /// default, as the file says nothing about those fields. The row "0,5" shows that a decimal
    /// comma is refused whatever the culture.
    /// </summary>
    [Theory]
    [InlineData("LEAPLING_VOLUME", "loud", "expected a number from 0 to 1; using 0.5")]
    [InlineData("LEAPLING_VOLUME", "0,5", "expected a number from 0 to 1; using 0.5")]
    [InlineData("LEAPLING_ADS", "yes", "expected true or false (also 1/0, on/off); using true")]
    [InlineData("LEAPLING_WINDOW_SCALE", "0", "expected a whole number from 1 to 8; using 4")]
    [InlineData("LEAPLING_GAME_SPEED", "2", "expected a number from 0.5 to 1; using 1")]
    [InlineData("LEAPLING_EXTRA_HITS", "many", "expected a whole number from 0 to 3; using 0")]
    [InlineData("LEAPLING_WINDOW_MODE", "borderless", "expected \"windowed\" or \"fullscreen\"; using \"windowed\"")]
    public void ABadEnvironmentValueNamesTheVariableAndKeepsTheFileValue(string variable, string value, string expectedTail)
    {
        using var folder = new TempFolder();
        var log = new LogLines();
        var environment = new Dictionary<string, string> { [variable] = value };

        var settings = LoadFile(folder, "{ \"volume\": 0.5 }", log, environment);

        // The whole line is compared, so the complaint names the variable and not the settings
        // file, and it is the only line logged.
        Assert.Equal($"environment variable {variable} is \"{value}\", {expectedTail}", log.Single());
        Assert.Equal(0.5f, settings.Volume);
    }

    [Fact]
    public void ASettingsFileThatIsNotAnObjectUsesDefaults()
    {
        using var folder = new TempFolder();
        var log = new LogLines();

        // An array is well-formed JSON, so this exercises the check on the kind of the root value
        // and not the one for syntax errors.
        var settings = LoadFile(folder, "[1, 2]", log);

        Assert.Equal(0.8f, settings.Volume);
        Assert.Contains("must hold one object", log.Single());
    }
}
