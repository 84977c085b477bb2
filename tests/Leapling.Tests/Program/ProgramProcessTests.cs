/*
 * Starts the built leapling.dll through dotnet in a child process and judges it by its exit code,
 * its printed text and the files it leaves. Run is the common way in: it sets the content folder,
 * applies the caller's environment changes and returns the code with both output streams. The
 * tests that play frames send their saves to a temporary folder, through --save-dir or
 * XDG_DATA_HOME.
 */
using System.Diagnostics;
using Leapling.Desktop.Cli;
using Leapling.Tests.Store;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>The program as a user starts it: a child process, its exit code and what it prints.</summary>
public class ProgramProcessTests
{
    internal static (int code, string stdout, string stderr) Run(IDictionary<string, string> env, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "leapling.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["LEAPLING_CONTENT"] = Path.Combine(CommandLineTests.RepoRoot(), "content");
        // The child inherits the test process's environment, and a null value here removes a
        // variable from it. These entries come after LEAPLING_CONTENT is set, so a caller can
        // override or remove that too.
        foreach (var (k, v) in env)
            if (v == null) start.Environment.Remove(k); else start.Environment[k] = v;
        using var p = Process.Start(start);
        // Both pipes are drained while the child runs. If one were left unread until the exit, a
        // child that filled it would block and the wait would run into its limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true); // a program stuck on a pipe must not outlive its test
            Assert.Fail($"the program did not end: leapling {string.Join(' ', args)}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_3()
    {
        using var saves = new TempFolder();
        // Removing both variables makes a machine with a desktop behave like one without.
        var (code, stdout, stderr) = Run(new Dictionary<string, string> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--frames", "5", "--save-dir", saves.Path);
        Assert.Equal(3, code);
        // The streams are joined because the test does not care which one carries the message,
        // only that there is one line in all.
        var lines = (stdout + stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("could not open the game window", lines[0]);
        Assert.Contains("--headless", lines[0]);
    }

    [Fact]
    public void A_one_file_run_keeps_its_own_progress_and_leaves_the_player_s_save_byte_for_byte()
    {
        using var data = new TempFolder();
        string saves = Path.Combine(data.Path, "leapling");
        // The inner using closes the store before its files are read for the comparison below.
        using (var store = Leapling.Runtime.Store.KeyValueStore.Open(saves, null))
        {
            // The stored values differ from what the run should report (completedLevels 1,
            // currentLevel 0), so progress leaking in from this save would show.
            store.SetInt("currentLevel", 2);
            store.SetInt("completedLevels", 2);
            store.SetFloat("xPosition", 150f);
            store.SetFloat("yPosition", -30f);
            store.SetInt("d", 2);
        }
        var before = Directory.GetFiles(saves).ToDictionary(Path.GetFileName, File.ReadAllBytes);
        File.WriteAllText(data.File("right.txt"), "1 down D\n");

        // No --save-dir is given: XDG_DATA_HOME makes the folder filled above the player's own
        // save, which is the case under test.
        var (code, _, stderr) = Run(new Dictionary<string, string> { ["XDG_DATA_HOME"] = data.Path },
            "play", Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", "finish.tmx"), "--headless", "--frames", "600",
            "--script", data.File("right.txt"), "--state-out", data.File("state.json"));

        Assert.True(code == 0, stderr);
        var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(data.File("state.json"))).RootElement;
        // The run started at the level's own spawn (not the stored checkpoint) and reached its end.
        Assert.Equal(1, state.GetProperty("store").GetProperty("completedLevels").GetInt32());
        Assert.Equal(0, state.GetProperty("store").GetProperty("currentLevel").GetInt32());
        var after = Directory.GetFiles(saves).ToDictionary(Path.GetFileName, File.ReadAllBytes);
        // Comparing the names first also catches a file the run added, which the loop over the old
        // files would miss.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before) Assert.Equal(bytes, after[name]);
    }

    [Theory]
    [InlineData("-h"), InlineData("--help"), InlineData("help")]
    public void Help_prints_the_usage_and_exits_0(string flag)
    {
        var cl = CommandLine.Parse(new[] { flag }, out string error);
        Assert.Null(error);
        Assert.Equal("help", cl.Command);
        var (code, stdout, _) = Run(new Dictionary<string, string>(), flag);
        Assert.Equal(0, code);
        Assert.StartsWith("usage: leapling", stdout);
    }

    [Fact]
    public void Version_prints_the_program_s_name_and_version()
    {
        var (code, stdout, _) = Run(new Dictionary<string, string>(), "--version");
        Assert.Equal(0, code);
        Assert.Matches(@"^leapling \d+\.\d+\.\d+\s*$", stdout);
    }
}
