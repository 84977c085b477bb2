using System.Globalization;
using System.Text.Json;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>A replay with a pause in the middle, run headless through the program, reports exactly what the same
/// replay without the pause reports: the pause holds the rules and leaves no trace.</summary>
public class PauseReplayTests
{
    [Theory]
    [InlineData(1200, 90, 1500)]  // mid-level, keys held through the pause; the report is taken mid-level too
    [InlineData(1200, 90, 2226)]  // ... and at the end of the whole run, in level 2
    [InlineData(45, 30, 300)]     // on the menu: nothing to pause, the line is ignored
    public void A_replay_with_a_pause_reports_what_the_replay_without_one_does(int pauseAt, int pauseTicks, int frames)
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Replays");
        var lines = File.ReadAllLines(Path.Combine(dir, "level-1-complete.txt"));
        bool inLevel = pauseAt > 100;

        // The same input, later by the length of the pause from the frame that paused on; a pause that did
        // nothing (the menu has no pause button) shifts nothing.
        int shift = inLevel ? pauseTicks : 0;
        var paused = new List<string> { $"{pauseAt} pause", $"{pauseAt + shift} resume" };
        foreach (var line in lines)
        {
            var parts = line.Split(' ', 2);
            if (line.StartsWith('#') || !int.TryParse(parts[0], out int frame)) continue;
            paused.Add($"{(frame >= pauseAt ? frame + shift : frame)} {parts[1]}");
        }

        var plain = Run(Path.Combine(dir, "level-1-complete.txt"), frames);
        string pausedScript = Path.Combine(Path.GetTempPath(), "leapling-pause-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(pausedScript, paused);
        try
        {
            var withPause = Run(pausedScript, frames + shift);
            Assert.Equal(plain.GetRawText(), withPause.GetRawText());
            Assert.Equal(frames, withPause.GetProperty("frame").GetInt32());
        }
        finally { File.Delete(pausedScript); }
    }

    static JsonElement Run(string script, int frames) => ReplayTests.ReportOf(new[]
    {
        "--headless", "--no-ads", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--script", script,
        "--content", Path.Combine(CommandLineTests.RepoRoot(), "content"),
    });
}
