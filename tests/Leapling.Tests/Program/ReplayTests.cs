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
        string script = Path.Combine(Dir, name + ".txt");
        var header = File.ReadLines(script).Where(l => l.StartsWith("# ") && l.Contains(':'))
            .Select(l => l[2..].Split(':', 2)).ToDictionary(p => p[0].Trim(), p => p[1].Trim());
        var args = new List<string> { "--headless", "--no-ads", "--frames", header["frames"], "--script", script };
        if (header.TryGetValue("level", out var level))
            args.InsertRange(0, new[] { "play", Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", level) });
        if (header.TryGetValue("content", out var content))
            args.AddRange(new[] { "--content", content == "repo"
                ? Path.Combine(CommandLineTests.RepoRoot(), "content") // the game's own levels
                : Path.Combine(AppContext.BaseDirectory, "Fixtures", content) });
        var report = ReportOf(args.ToArray());
        var expected = JsonDocument.Parse(File.ReadAllText(Path.Combine(Dir, name + ".expected.json"))).RootElement;
        var mismatches = new List<string>();
        Compare(expected, report, "", mismatches);
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
        Assert.Equal(0, report.GetProperty("faults").GetInt32());
    }

    /// <summary>Runs the program's headless path in-process with a fresh save folder and returns its JSON report.</summary>
    internal static JsonElement ReportOf(string[] args)
    {
        string save = Path.Combine(Path.GetTempPath(), "leapling-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var cl = CommandLine.Parse(args.Concat(new[] { "--save-dir", save }).ToArray(), out string error);
            Assert.Null(error);
            using var host = GameHost.Create(cl, null, out error, out _);
            Assert.True(host != null, error);
            host.Engine.Log.echo = false;
            host.RunHeadless(cl.Frames);
            return JsonDocument.Parse(StateReport.ToJson(host.Engine)).RootElement.Clone();
        }
        finally
        {
            if (Directory.Exists(save)) Directory.Delete(save, recursive: true);
        }
    }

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
