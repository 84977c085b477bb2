/*
 * Reads and checks the bot's settings, which travel as name and value text. Set holds the rules
 * for each name and stores the parsed value in a BotOptions. Read tries every pair of a hints file
 * through Set on a throwaway BotOptions and keeps the accepted ones, still as text, by level; they
 * take effect only once Set is called on the options in use. Bad input comes back as messages, not
 * exceptions.
 */
using System.Globalization;

namespace Leapling.PlayBot;

/// <summary>
/// Settings for the bot, from the command line or, for one level, from a line of tools/playbot/hints.txt:
/// "level 7 seed=3 budget=20000 horizon=240". Every setting is "name=value" in a hints line and "--name value" on the
/// command line.
/// </summary>
public static class Hints
{
    /// <summary>
    /// Shown when a name is unknown, so it must list the same names as the cases in Set.
    /// </summary>
    public const string Names = "seed, workers, budget, max-frames, horizon, min-gain, stall, pace-near, pace-far, windows";

    /// <summary>Sets one named setting; returns the problem, or null.</summary>
    public static string Set(BotOptions o, string name, string value)
    {
        var inv = CultureInfo.InvariantCulture;
        bool ok = true;
        switch (name)
        {
            // TryParse writes straight into the field, even on failure: "budget=abc" leaves Budget
            // at 0. Options that gave a problem should not be used further.
            case "seed": ok = int.TryParse(value, NumberStyles.Integer, inv, out o.Seed); break;
            case "workers": ok = int.TryParse(value, NumberStyles.Integer, inv, out o.Workers) && o.Workers > 0; break;
            case "budget": ok = int.TryParse(value, NumberStyles.Integer, inv, out o.Budget) && o.Budget > 0; break;
            case "max-frames": ok = int.TryParse(value, NumberStyles.Integer, inv, out o.MaxFrames) && o.MaxFrames > 0; break;
            case "horizon": ok = int.TryParse(value, NumberStyles.Integer, inv, out o.Horizon) && o.Horizon > 0; break;
            case "stall": ok = int.TryParse(value, NumberStyles.Integer, inv, out o.StallFrames) && o.StallFrames > 0; break;
            // The float settings have no range check. A decimal comma is refused: "0.5" parses,
            // "0,5" does not.
            case "min-gain": ok = float.TryParse(value, NumberStyles.Float, inv, out o.MinGain); break;
            case "pace-near": ok = float.TryParse(value, NumberStyles.Float, inv, out o.PaceNear); break;
            case "pace-far": ok = float.TryParse(value, NumberStyles.Float, inv, out o.PaceFar); break;
            case "windows":
                var parts = value.Split(',');
                var w = new int[parts.Length];
                // Each window must be above 0 and larger than the one before: "30,60,120" passes,
                // "30,30" stops at the second. The array is stored only when all of it passed, so
                // a bad list leaves Windows as it was.
                for (int i = 0; i < parts.Length && ok; i++)
                    ok = int.TryParse(parts[i], NumberStyles.Integer, inv, out w[i]) && w[i] > 0 && (i == 0 || w[i] > w[i - 1]);
                if (ok) o.Windows = w;
                break;
            default: return $"unknown setting \"{name}\"; expected one of {Names}";
        }
        return ok ? null : $"{name} is \"{value}\"; expected {(name == "windows" ? "rising whole numbers, comma-separated" : "a number")}";
    }

    /// <summary>The hints for each level from the hints file (a missing file has none). "#" starts a comment.</summary>
    public static Dictionary<int, List<(string name, string value)>> Read(string path, out List<string> problems)
    {
        problems = new List<string>();
        var byLevel = new Dictionary<int, List<(string, string)>>();
        if (!File.Exists(path)) return byLevel;
        var lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space; the cast picks the overload.
            var words = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            string where = $"{Path.GetFileName(path)}:{i + 1}";
            if (words.Length < 2 || words[0] != "level" || !int.TryParse(words[1], out int level) || level < 1)
            {
                problems.Add($"{where}: expected \"level N name=value ...\"");
                continue;
            }
            // Several lines for one level share a list in file order, so when the pairs are
            // applied in turn, a later duplicate wins.
            var list = byLevel.TryGetValue(level, out var l) ? l : byLevel[level] = new List<(string, string)>();
            foreach (var word in words.Skip(2))
            {
                int eq = word.IndexOf('=');
                // Refuses both a word without "=" (-1) and one with an empty name (0). Only this
                // word is dropped; the rest of the line still counts.
                if (eq <= 0) { problems.Add($"{where}: \"{word}\"; expected name=value"); continue; }
                // A fresh probe for each word keeps a refused value out of any real options.
                var probe = new BotOptions();
                string problem = Set(probe, word[..eq], word[(eq + 1)..]);
                if (problem != null) problems.Add($"{where}: {problem}");
                else list.Add((word[..eq], word[(eq + 1)..]));
            }
        }
        return byLevel;
    }
}
