using System.Globalization;
using System.Text.RegularExpressions;

namespace Leapling.PlayBot;

/// <summary>One level's part of a replay: its inputs, in frames from the level's opening (the frame the game scene loaded
/// on), and the frame its end panel showed. Replays carry a marker line for each level, so a level's part can be taken
/// out of one replay and put into another with the levels before it played differently.</summary>
public sealed record Segment(int level, List<(int offset, string action, string target)> entries, int finish)
{
    /// <summary>The inputs of a found run: each pad change, then everything let go the frame after the end panel shows.</summary>
    public static Segment FromPads(int level, List<byte> pads, bool water)
    {
        var entries = new List<(int, string, string)>();
        var changes = new List<Controls.Input>();
        var prev = Pad.Idle;
        for (int i = 0; i < pads.Count; i++)
        {
            var pad = Pad.Unpack(pads[i]);
            changes.Clear();
            Controls.Changes(prev, pad, water, changes);
            foreach (var c in changes) entries.Add((i + 1, c.action, c.target));
            prev = pad;
        }
        changes.Clear();
        Controls.ReleaseAll(prev, water, changes);
        foreach (var c in changes) entries.Add((pads.Count + 1, c.action, c.target));
        return new Segment(level, entries, pads.Count);
    }

    public string Marker(int start) =>
        string.Create(CultureInfo.InvariantCulture, $"# level {level} from frame {start} to frame {start + finish}");

    static readonly Regex MarkerLine = new(@"^# level (\d+) from frame (\d+) to frame (\d+)\s*$");
    static readonly Regex EntryLine = new(@"^(\d+)\s+(down|up|press|release)\s+(\S+)\s*$");

    /// <summary>Level <paramref name="level"/>'s part of a replay written by the bot, or null if it has none.</summary>
    public static Segment Read(string path, int level)
    {
        var lines = File.ReadAllLines(path);
        int start = -1, end = -1;
        foreach (var l in lines)
        {
            var m = MarkerLine.Match(l);
            if (m.Success && int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) == level)
            {
                start = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
                end = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            }
        }
        if (start < 0) return null;
        var entries = new List<(int, string, string)>();
        foreach (var l in lines)
        {
            var m = EntryLine.Match(l);
            if (!m.Success) continue;
            int frame = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            // The level's inputs, and the let-go on the frame after its end.
            if (frame > start && frame <= end + 1) entries.Add((frame - start, m.Groups[2].Value, m.Groups[3].Value));
        }
        return new Segment(level, entries, end - start);
    }
}
