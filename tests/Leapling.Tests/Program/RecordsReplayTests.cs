/*
 * Plays a recorded run through the headless host in this process, then starts a second host on the
 * same save folder and expects the same records. Run parses the options, steps the host and
 * returns its state report; the save folder is all that passes from the first run to the second.
 */
using System.Globalization;
using System.Text.Json;
using Leapling.Desktop.Cli;
using Leapling.Tests.Store;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>The records of a real play-through, in the state report, kept on disk for the next start.</summary>
public class RecordsReplayTests
{
    static JsonElement Run(string saveDir, params string[] args)
    {
        var cl = CommandLine.Parse(args.Concat(new[] { "--headless", "--no-ads", "--save-dir", saveDir,
            "--content", Path.Combine(CommandLineTests.RepoRoot(), "content") }).ToArray(), out string error);
        Assert.Null(error);
        using var host = GameHost.Create(cl, null, out error, out _);
        Assert.True(host != null, error);
        host.Engine.Log.echo = false;
        host.RunHeadless(cl.Frames);
        // The report is taken before the using disposes the host, and Clone detaches the element
        // from its JsonDocument.
        return JsonDocument.Parse(StateReport.ToJson(host.Engine)).RootElement.Clone();
    }

    [Fact]
    public void The_level_3_replay_from_the_menu_leaves_records_of_levels_1_to_3_that_the_next_start_still_has()
    {
        using var save = new TempFolder();
        string script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Replays", "level-3-complete.txt");
        // The run length comes from the replay's own header, so "# frames: 900" would give 900; a
        // replay without that line makes First throw.
        int frames = int.Parse(File.ReadLines(script).First(l => l.StartsWith("# frames:", StringComparison.Ordinal))["# frames:".Length..].Trim(), CultureInfo.InvariantCulture);
        var played = Run(save.Path, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--script", script).GetProperty("records");
        Assert.Equal(new[] { "1", "2", "3" }, played.EnumerateObject().Select(p => p.Name).ToArray());
        foreach (var level in played.EnumerateObject())
        {
            Assert.InRange(level.Value.GetProperty("bestTime").GetDouble(), 5, 120);
            Assert.InRange(level.Value.GetProperty("coins").GetInt32(), 0, level.Value.GetProperty("coinsTotal").GetInt32());
            Assert.True(level.Value.GetProperty("coinsTotal").GetInt32() > 0);
        }

        // One frame is too short to finish a level, so these records can only have come from disk.
        // They are compared as text, so order and number format count too.
        var again = Run(save.Path, "--frames", "1").GetProperty("records");
        Assert.Equal(played.ToString(), again.ToString());
    }
}
