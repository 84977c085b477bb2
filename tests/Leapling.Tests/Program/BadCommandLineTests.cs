/*
 * Runs the program with faulty and with good arguments through ProgramProcessTests.Run, which
 * returns an exit code and the text of both output streams, and judges those together with what is
 * left on disk. The bad-input test sets out its traps first, takes a snapshot of the folder,
 * starts its runs side by side and takes a second snapshot when they have ended. The next test is
 * the good counterpart, where the run must succeed in silence and leave its log in the state file.
 * StateReportNumberTests needs no command line: it asks for the JSON report of an engine whose
 * numbers have been spoilt.
 */
using System.Runtime.InteropServices;
using Leapling.Tests.Store;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>A bad command line or path, as a user would type it: exit 2, one line on standard error that says what is
/// wrong, no stack trace, and nothing written anywhere.</summary>
public class BadCommandLineTests
{
    /// <summary>
    /// Calls the C library, so the test needs a Unix-like system. It returns 0 on success and -1 on
    /// failure, which is why callers assert on the result.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int MakeFifo(string path, int mode);

    /// <summary>
    /// The cases can share one folder and one save path while running together because not one of
    /// them may write; a case that did would show up in the second snapshot.
    /// </summary>
    [Fact]
    public async Task Each_bad_line_or_path_gets_one_line_and_exit_2_and_writes_nothing()
    {
        using var work = new TempFolder();
        string W(string name) => work.File(name);
        string save = W("save"), folder = W("folder"), file = W("notes.txt"), pipe = W("pipe");
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, "not a folder");
        // C# has no octal literals, so the mode is parsed in base 8: "600" becomes 6 * 64 = 384,
        // read and write for the owner only.
        Assert.Equal(0, MakeFifo(pipe, Convert.ToInt32("600", 8)));
        Assert.Equal(0, MakeFifo(W("pipe.tsx"), Convert.ToInt32("600", 8)));
        File.WriteAllText(W("bad-script.txt"), "10 down D\n20 jump W\n30 down Q9\n");
        // A level whose tileset is a pipe: the loader must refuse it, not wait on it.
        File.WriteAllText(W("piped.tmx"), """
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" orientation="orthogonal" width="4" height="18" tilewidth="16" tileheight="16">
             <tileset firstgid="1" source="pipe.tsx"/>
            </map>
            """);
        // Taken once the traps are in place, so that the only differences a later snapshot can
        // show come from the runs.
        var before = Snapshot(work.Path);

        // The arguments, and a word the one line must hold.
        var cases = new (string[] args, string says)[]
        {
            (new[] { "--headless", "--frames", "1", "--save-dir", save, "--state-out", W("missing/state.json") }, "does not exist"),
            (new[] { "--headless", "--frames", "1", "--save-dir", save, "--state-out", folder }, "is a folder"),
            (new[] { "--headless", "--frames", "1", "--save-dir", save, $"--state-out={folder}" }, "is a folder"),
            (new[] { "list-objects", "--tileset", W("missing/objects.tsx") }, "does not exist"),
            (new[] { "--headless", "--save-dir", "" }, "--save-dir is empty"),
            (new[] { "--headless", "--frames", "1", "--save-dir", file }, "is a file"),
            (new[] { "--headless", "--save-dir", save, "--script", "/dev/zero" }, "not a regular file"),
            (new[] { "--headless", "--save-dir", save, "--script", pipe }, "not a regular file"),
            (new[] { "--headless", "--save-dir", save, "--script", W("missing.txt") }, "not found"),
            (new[] { "--headless", "--save-dir", save, "--script", W("bad-script.txt") }, "bad-script.txt:2:"),
            (new[] { "--frames=x" }, "--frames is \"x\""),
            (new[] { "--headless=yes" }, "takes no value"),
            (new[] { "--bogus" }, "unknown option \"--bogus\""),
            (new[] { "play", folder, "--headless" }, "is a folder"),
            (new[] { "play", pipe, "--headless" }, "not a regular file"),
            (new[] { "play", W("piped.tmx"), "--headless", "--save-dir", save }, "not a regular file"),
            (new[] { "check-level", W("piped.tmx") }, "not a regular file"),
            (new[] { "check-level", folder }, "is a folder"),
            (new[] { "--headless", "--save-dir", save, "--screenshot", W("shot.png") }, "--screenshot needs a window"),
        };

        // Opening a pipe for reading waits until someone writes to it, so a run that opened one
        // would hang here instead of failing. WhenAll keeps the order of the tasks, which lets
        // results[i] be matched with cases[i] below.
        var runs = cases.Select(c => Task.Run(() => ProgramProcessTests.Run(new Dictionary<string, string>(), c.args))).ToArray();
        var results = await Task.WhenAll(runs);

        // Failing cases are collected and asserted on once, so a single test run shows them
        // together.
        var faults = new List<string>();
        for (int i = 0; i < cases.Length; i++)
        {
            var (code, stdout, stderr) = results[i];
            // The streams are joined before counting, so one line on each of them makes two and
            // fails the case.
            var lines = (stdout + stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            string shown = $"[{string.Join(' ', cases[i].args)}] exit {code}: {stdout}{stderr}";
            // check-level lists its findings on standard output; everything else that fails says so on standard error.
            bool wellTold = code == 2 && lines.Length == 1 && lines[0].Contains(cases[i].says)
                && !(stdout + stderr).Contains("   at ") && (cases[i].args[0] == "check-level" || stdout.Length == 0);
            if (!wellTold) faults.Add(shown);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(before, Snapshot(work.Path));
    }

    /// <summary>
    /// Covers the --name=value spelling for three options at once: the frame count shows up in the
    /// report, and the report itself must land at the path given.
    /// </summary>
    [Fact]
    public void Name_equals_value_is_taken_and_a_run_prints_no_log()
    {
        using var work = new TempFolder();
        var (code, stdout, stderr) = ProgramProcessTests.Run(new Dictionary<string, string>(),
            "--headless", "--frames=60", $"--save-dir={work.File("save")}", $"--state-out={work.File("state.json")}");

        Assert.True(code == 0, stderr);
        Assert.Equal("", stdout + stderr); // the rules' lines ("HandleAdLoaded event received") are the report's
        var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(work.File("state.json"))).RootElement;
        Assert.Equal(60, state.GetProperty("frame").GetInt32());
        Assert.Contains(state.GetProperty("log").EnumerateArray(), l => l.GetString() == "HandleAdLoaded event received");
    }

    /// <summary>
    /// One line for each entry below the root, sorted because the file system promises no order. A
    /// regular file shows its length, so notes.txt ends in 12; folders, links and paths containing
    /// "pipe" (piped.tmx too) show -1. Names and lengths are compared, not contents.
    /// </summary>
    static string Snapshot(string root) => string.Join("\n", Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
        .Order().Select(p => $"{p} {(File.Exists(p) && new FileInfo(p).LinkTarget == null && !p.Contains("pipe") ? new FileInfo(p).Length : -1)}"));
}

public class StateReportNumberTests
{
    /// <summary>
    /// JSON has no literal for NaN or the infinities, so the report must give them as strings;
    /// parsing it is itself the check that the text is still JSON.
    /// </summary>
    [Fact]
    public void A_number_that_is_not_finite_is_reported_by_name_and_the_report_stays_json()
    {
        var g = Leapling.Tests.Support.FullGame.Create(new[] { "runway.tmx" });
        g.Step(2);
        // Set after the last step, and the report is taken without another one, so the game's own
        // movement cannot overwrite the values.
        g.player.transform.Position = new System.Numerics.Vector3(float.NaN, float.PositiveInfinity, 0);
        g.store.SetFloat("xPosition", float.NegativeInfinity);

        var report = System.Text.Json.JsonDocument.Parse(Leapling.Desktop.Cli.StateReport.ToJson(g.engine)).RootElement;

        Assert.Equal("NaN", report.GetProperty("player").GetProperty("x").GetString());
        Assert.Equal("Infinity", report.GetProperty("player").GetProperty("y").GetString());
        Assert.Equal("-Infinity", report.GetProperty("store").GetProperty("xPosition").GetString());
    }
}
