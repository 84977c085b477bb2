using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Leapling.Desktop.Cli;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>Regression tests for feel: a level file, an input script and the expected report, run through the real
/// program headless. A replay passes when every field of its expected report matches (numbers within 0.05).</summary>
public class ReplayTests
{
    static string Dir => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Replays");

    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Dir, "*.txt").OrderBy(f => f)) data.Add(Path.GetFileNameWithoutExtension(f));
        return data;
    }

    [Theory, MemberData(nameof(Replays))]
    public void Replay_matches_its_expected_report(string name)
    {
        var replay = Replay.Load(name);
        var report = ReportAtEndOf(replay);
        var expected = JsonDocument.Parse(File.ReadAllText(Path.Combine(Dir, name + ".expected.json"))).RootElement;
        var mismatches = new List<string>();
        Compare(expected, report, "", mismatches);
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
        Assert.Equal(0, report.GetProperty("faults").GetInt32());
    }

    /// <summary>A replay file: its header ("# frames: N", "# level: FILE", "# content: DIR") and its inputs.</summary>
    sealed record Replay(string name, string script, Dictionary<string, string> header, int frames, List<(int, string, string)> inputs)
    {
        public static Replay Load(string name)
        {
            string script = Path.Combine(Dir, name + ".txt");
            var header = File.ReadLines(script).Where(l => l.StartsWith("# ", StringComparison.Ordinal) && l.Contains(':'))
                .Select(l => l[2..].Split(':', 2)).ToDictionary(p => p[0].Trim(), p => p[1].Trim());
            var parsed = InputScript.Parse(script, File.ReadAllText(script), out var errors);
            Assert.Empty(errors);
            return new Replay(name, script, header, int.Parse(header["frames"], CultureInfo.InvariantCulture),
                parsed.Entries.Select(e => (e.frame, e.action, e.target)).ToList());
        }

        public string[] Args(int frames)
        {
            var args = new List<string> { "--headless", "--no-ads", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--script", script };
            if (header.TryGetValue("level", out var level))
                args.InsertRange(0, new[] { "play", Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", level) });
            if (header.TryGetValue("content", out var content))
                args.AddRange(new[] { "--content", content == "repo"
                    ? Path.Combine(CommandLineTests.RepoRoot(), "content") // the game's own levels
                    : Path.Combine(AppContext.BaseDirectory, "Fixtures", content) });
            return args.ToArray();
        }

        /// <summary>True when a run of <paramref name="longer"/> is, up to this replay's last frame, a run of this one:
        /// the same level and content, and the same inputs on every frame up to there.</summary>
        public bool IsStartOf(Replay longer) =>
            longer.frames >= frames
            && header.Where(h => h.Key != "frames").OrderBy(h => h.Key).SequenceEqual(longer.header.Where(h => h.Key != "frames").OrderBy(h => h.Key))
            && inputs.Where(i => i.Item1 <= frames).SequenceEqual(longer.inputs.Where(i => i.Item1 <= frames));
    }

    // The level-N-complete replays each play the one before it and one level more. Each is checked on one run of the
    // longest replay it starts (the game is deterministic, so the state at its last frame is the same), which keeps CI
    // from playing the first level 24 times.
    static readonly ConcurrentDictionary<string, Lazy<Dictionary<int, JsonElement>>> sharedRuns = new();

    static JsonElement ReportAtEndOf(Replay replay)
    {
        var all = Directory.GetFiles(Dir, "*.txt").OrderBy(f => f).Select(f => Replay.Load(Path.GetFileNameWithoutExtension(f))).ToList();
        Replay Longest(Replay r) => all.Where(r.IsStartOf).OrderByDescending(o => o.frames).ThenBy(o => o.name, StringComparer.Ordinal).First();
        var longest = Longest(replay);
        var run = sharedRuns.GetOrAdd(longest.name, _ => new Lazy<Dictionary<int, JsonElement>>(() =>
            ReportsOf(longest.Args(longest.frames), all.Where(r => Longest(r).name == longest.name).Select(r => r.frames).ToHashSet())));
        return run.Value[replay.frames];
    }

    /// <summary>Runs the program's headless path in-process with a fresh save folder and returns its JSON report.</summary>
    internal static JsonElement ReportOf(string[] args)
    {
        var cl = CommandLine.Parse(args, out _);
        return ReportsOf(args, new HashSet<int> { cl.Frames })[cl.Frames];
    }

    /// <summary>The JSON reports of one headless run (fresh save folder) on each of the given frames.</summary>
    static Dictionary<int, JsonElement> ReportsOf(string[] args, HashSet<int> frames)
    {
        string save = Path.Combine(Path.GetTempPath(), "leapling-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var cl = CommandLine.Parse(args.Concat(new[] { "--save-dir", save }).ToArray(), out string error);
            Assert.Null(error);
            using var host = GameHost.Create(cl, null, out error, out _);
            Assert.True(host != null, error);
            host.Engine.Log.echo = false;
            var reports = new Dictionary<int, JsonElement>();
            if (frames.Contains(0)) reports[0] = Report(host);
            for (int f = 0; f < cl.Frames && !host.Engine.QuitRequested; f++)
            {
                host.StepHeadless();
                if (frames.Contains(host.Engine.Frame)) reports[host.Engine.Frame] = Report(host);
            }
            // A run that quit early is reported as it stood at the end, as the program's --state-out would.
            foreach (int f in frames) reports.TryAdd(f, Report(host));
            return reports;
        }
        finally
        {
            if (Directory.Exists(save)) Directory.Delete(save, recursive: true);
        }
    }

    static JsonElement Report(GameHost host) => JsonDocument.Parse(StateReport.ToJson(host.Engine)).RootElement.Clone();

    static void Compare(JsonElement expected, JsonElement actual, string path, List<string> mismatches)
    {
        if (expected.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in expected.EnumerateObject())
            {
                if (actual.ValueKind != JsonValueKind.Object || !actual.TryGetProperty(p.Name, out var a))
                    mismatches.Add($"{path}.{p.Name}: missing");
                else Compare(p.Value, a, path + "." + p.Name, mismatches);
            }
        }
        else if (expected.ValueKind == JsonValueKind.Number)
        {
            if (actual.ValueKind != JsonValueKind.Number || Math.Abs(expected.GetDouble() - actual.GetDouble()) > 0.05)
                mismatches.Add($"{path}: expected {expected}, got {actual}");
        }
        else if (expected.ToString() != actual.ToString() || expected.ValueKind != actual.ValueKind)
            mismatches.Add($"{path}: expected {expected}, got {actual}");
    }

    [Fact]
    public void Every_shipped_level_has_a_replay_that_finishes_it_from_the_menu()
    {
        int levels = Directory.GetFiles(Path.Combine(CommandLineTests.RepoRoot(), "content", "levels"), "*.tmx").Length;
        var missing = Enumerable.Range(1, levels).Where(n => !File.Exists(Path.Combine(Dir, $"level-{n}-complete.txt"))).ToList();
        Assert.True(missing.Count == 0,
            $"no level-N-complete replay for level(s) {string.Join(", ", missing)}: record them with " +
            "dotnet run -c Release --project tools/playbot -- record --level N");
    }

    [Fact]
    public void The_report_has_every_field_and_holding_D_runs_at_speed_and_W_jumps_and_lands()
    {
        string script = Path.Combine(Path.GetTempPath(), "leapling-run-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(script, "20 down D\n60 down W\n62 up W\n");
        try
        {
            string level = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", "runway.tmx");
            var r = ReportOf(new[] { "play", level, "--headless", "--no-ads", "--frames", "160", "--script", script });
            foreach (var field in new[] { "frame", "scene", "player", "camera", "coins", "store", "labels", "tags", "log", "objects" })
                Assert.True(r.TryGetProperty(field, out _), field);
            var p = r.GetProperty("player");
            foreach (var field in new[] { "x", "y", "vx", "vy", "powerUp", "isGrounded", "gameOver", "waterControll", "lastDirection" })
                Assert.True(p.TryGetProperty(field, out _), "player." + field);
            Assert.Equal(160, r.GetProperty("frame").GetInt32());
            Assert.Equal(6.0, p.GetProperty("vx").GetDouble(), 2);
            Assert.True(p.GetProperty("isGrounded").GetBoolean());
            Assert.Equal("level 1", r.GetProperty("labels").GetProperty("levelLabel").GetString());
            Assert.Equal(0, r.GetProperty("store").GetProperty("currentLevel").GetInt32());
            // The level's block, where the map put it; the character itself is not among the objects.
            var objects = r.GetProperty("objects").EnumerateArray().ToList();
            var block = Assert.Single(objects, o => o.GetProperty("component").GetString() == "block");
            Assert.Equal((12.5, 0.5, 0.0), (block.GetProperty("x").GetDouble(), block.GetProperty("y").GetDouble(), block.GetProperty("rotation").GetDouble()));
            Assert.Equal("notActive", block.GetProperty("tag").GetString());
            Assert.DoesNotContain(objects, o => o.GetProperty("component").GetString() == "movement");
        }
        finally { File.Delete(script); }
    }
}
