/*
 * Calls the level check, the option parser and the script parser directly, without starting a
 * process, and looks at the codes and messages they give back. Test maps come from the Fixtures
 * folder beside the test assembly, while the shipped levels are read from the repository, which
 * RepoRoot finds by climbing the folder tree. Other test classes use RepoRoot for the same
 * purpose.
 */
using System.Text.Json;
using Leapling.Desktop.Cli;
using Xunit;

namespace Leapling.Tests.Program;

public class CommandLineTests
{
    static string Fixture(params string[] parts) => Path.Combine(new[] { AppContext.BaseDirectory, "Fixtures" }.Concat(parts).ToArray());

    /// <summary>
    /// Invalid is for a map that reads but is no level of this game; Unreadable is for a file that
    /// cannot be loaded at all, whether it is broken, missing, or lacking a tileset or picture it
    /// refers to.
    /// </summary>
    public static TheoryData<string, int> Levels => new()
    {
        { Fixture("Levels", "finish.tmx"), LevelCheck.Valid },
        { Fixture("Levels", "finish.tmj"), LevelCheck.Valid },             // the same map in Tiled's JSON format
        { Fixture("Levels", "runway.tmx"), LevelCheck.Invalid },           // no level end
        { Fixture("Tiled", "maps", "isometric.tmx"), LevelCheck.Invalid },  // another kind of map
        { Fixture("Tiled", "maps", "objects.tmx"), LevelCheck.Invalid },    // objects this game does not know
        { Fixture("Tiled", "encodings", "csv.tmx"), LevelCheck.Invalid },   // no spawn point, wrong height
        { Fixture("Tiled", "errors", "missing-tileset.tmx"), LevelCheck.Unreadable },
        { Fixture("Tiled", "errors", "missing-image.tmx"), LevelCheck.Unreadable },
        { Fixture("Tiled", "errors", "truncated.tmx"), LevelCheck.Unreadable },
        { Fixture("Tiled", "errors", "malformed.tmx"), LevelCheck.Unreadable },
        { Fixture("Levels", "no-such-level.tmx"), LevelCheck.Unreadable },
    };

    /// <summary>
    /// The verdict must come on the first line together with the file's name, so details may follow
    /// but not precede it.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Check_level_exits_0_for_a_level_1_for_a_map_that_is_not_one_and_2_for_an_unreadable_file(string file, int expected)
    {
        var output = new StringWriter();
        int code = LevelCheck.Run(new[] { file }, output);
        Assert.Equal(expected, code);
        var first = output.ToString().Split('\n')[0];
        Assert.Contains(Path.GetFileName(file), first);
        if (expected == LevelCheck.Unreadable) Assert.Contains("cannot be read", first);
    }

    [Fact]
    public void An_invalid_level_names_each_problem_with_its_line()
    {
        // Check hands its lines back instead of writing them. A single line must hold both the
        // file name with its colon and the problem.
        var (code, lines) = LevelCheck.Check(Fixture("Tiled", "maps", "objects.tmx"));
        Assert.Equal(LevelCheck.Invalid, code);
        Assert.Contains(lines, l => l.Contains("objects.tmx:") && l.Contains("is not a kind of object this game knows"));
    }

    [Fact]
    public void The_game_s_own_levels_and_the_worked_example_are_valid_with_every_sprite_and_sound_they_name()
    {
        var levels = Directory.GetFiles(Path.Combine(RepoRoot(), "content", "levels"), "*.tmx").Append(Path.Combine(RepoRoot(), "content", "examples", "first-level.tmx"));
        // Passing these names to Check is what has sprite and sound names looked up; the theory
        // above runs without them.
        var content = LevelCheck.NamesIn(Path.Combine(RepoRoot(), "content"));
        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            var (code, lines) = LevelCheck.Check(level, content);
            Assert.True(code == LevelCheck.Valid, string.Join("\n", lines));
        }
    }

    /// <summary>
    /// Climbs from the test assembly's folder to the first one that holds both README.md and a
    /// content folder; a folder with just one of the two is passed over. Parent is null at the top
    /// of the drive, which ends the loop and leads to the exception.
    /// </summary>
    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// The arguments are split at single spaces, so a value in these rows cannot itself contain
    /// one. The message is a fragment that the error must contain, not its whole text.
    /// </summary>
    [Theory]
    [InlineData("--frames x", "--frames is \"x\"")]
    [InlineData("--scene 3", "--scene is \"3\"")]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("play", "play needs one level file")]
    [InlineData("contact-sheet", "contact-sheet needs the picture to write")]
    [InlineData("contact-sheet a.png b.png", "contact-sheet needs the picture to write")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--seed -4", "--seed is \"-4\"; expected a whole number")]
    [InlineData("--window-size 1280", "--window-size is \"1280\"; expected WIDTHxHEIGHT")]
    [InlineData("--window-size 20x20", "each from 100 to 16384")]
    public void Bad_options_say_what_was_expected(string args, string message)
    {
        CommandLine.Parse(args.Split(' '), out string error);
        Assert.NotNull(error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_script_with_a_bad_line_names_the_file_and_line()
    {
        InputScript.Parse("s.txt", "# warm up\n10 down D\n20 jump W\n30 down Q9\n", out var errors);
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("s.txt:3:", errors[0]);
        Assert.StartsWith("s.txt:4:", errors[1]);
    }
}
