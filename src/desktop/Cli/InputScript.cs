using System.Globalization;
using Leapling.Game;
using Leapling.Runtime;

namespace Leapling.Desktop.Cli;

/// <summary>Timed input for replays and tests: "FRAME down|up KEY", "FRAME press|release OBJECT" (an on-screen button
/// by its object's name) and "FRAME pause|resume" (as the pause button and the pause panel's resume would);
/// "#" starts a comment. Frames count every step of the program, paused or not.</summary>
public sealed class InputScript
{
    public readonly record struct Entry(int frame, string action, string target, int line);

    readonly List<Entry> entries = new();
    int next;

    public IReadOnlyList<Entry> Entries => entries;

    public static InputScript Parse(string path, string text, out List<string> errors)
    {
        errors = new List<string>();
        var script = new InputScript();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[])null, 3, StringSplitOptions.RemoveEmptyEntries);
            string where = $"{Path.GetFileName(path)}:{n + 1}";
            if (parts.Length == 2 && parts[1].ToLowerInvariant() is "pause" or "resume"
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int at) && at >= 0)
            {
                script.entries.Add(new Entry(at, parts[1].ToLowerInvariant(), "", n + 1));
                continue;
            }
            if (parts.Length < 3 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 0)
            {
                errors.Add($"{where}: \"{line}\"; expected \"FRAME down|up KEY\", \"FRAME press|release OBJECT\" or \"FRAME pause|resume\"");
                continue;
            }
            string action = parts[1].ToLowerInvariant();
            string target = parts[2].Trim();
            if (action is "down" or "up")
            {
                if (!TryKey(target, out _))
                {
                    errors.Add($"{where}: unknown key \"{target}\"; expected one of {KeyNames.Accepted}");
                    continue;
                }
            }
            else if (action is not ("press" or "release"))
            {
                errors.Add($"{where}: unknown action \"{parts[1]}\"; expected down, up, press, release, pause or resume");
                continue;
            }
            script.entries.Add(new Entry(frame, action, target, n + 1));
        }
        script.entries.Sort((a, b) => a.frame != b.frame ? a.frame.CompareTo(b.frame) : a.line.CompareTo(b.line));
        return script;
    }

    public static bool TryKey(string name, out Key key) => KeyNames.TryParse(name, out key);

    /// <summary>Queues every entry of this frame (frames count from 1, the first frame stepped).</summary>
    public void Feed(Engine engine, int frame)
    {
        while (next < entries.Count && entries[next].frame <= frame)
        {
            var e = entries[next++];
            Apply(engine, e.action, e.target);
        }
    }

    /// <summary>Queues one input as a script line would (the play-testing bot drives the game through here too).</summary>
    public static void Apply(Engine engine, string action, string target) => PlayBot.ScriptedInput.Apply(engine, action, target);
}
