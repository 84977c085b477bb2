using System.Globalization;
using System.Text;
using System.Text.Json;
using Leapling.Desktop.Cli;
using Leapling.Game;
using Leapling.Game.Scenes;

namespace Leapling.PlayBot;

/// <summary>
/// The level-N-complete replays: level N's replay plays levels 1 to N from the menu with a fresh save, each to its end
/// panel, presses the next button a second later and ends a second into the next level (or, after the last level, on
/// its end panel). So each replay is the start of the next one, and all of them are one long script cut at N.
/// The book assembles that script from the levels' parts, plays it on the real program's path (as ReplayTests does),
/// and writes each replay with the report fields that prove its finish.
/// </summary>
public sealed class ReplayBook
{
    /// <summary>The menu's way into level 1 with a fresh save.</summary>
    static readonly string[] MenuOpening = { "10 press levelsMenu", "20 press lvl 1" };
    const int PressNextAfter = 60, ReportAfterPress = 60, ReportAfterLastEnd = 90;

    readonly string repoRoot, content, replays;
    readonly int levelCount;
    readonly Action<string> say;
    public readonly SortedDictionary<int, Segment> Parts = new();

    public ReplayBook(string repoRoot, int levelCount, Action<string> say)
    {
        this.repoRoot = repoRoot;
        content = Path.Combine(repoRoot, "content");
        replays = Path.Combine(repoRoot, "tests", "Leapling.Tests", "Fixtures", "Replays");
        this.levelCount = levelCount;
        this.say = say;
    }

    public static string FileOf(string dir, int level) => Path.Combine(dir, $"level-{level}-complete.txt");

    /// <summary>Takes each level's part from its own replay, where that replay was written by the bot.</summary>
    public void ReadExisting()
    {
        for (int n = 1; n <= levelCount; n++)
        {
            string f = FileOf(replays, n);
            var part = File.Exists(f) ? Segment.Read(f, n) : null;
            if (part != null) Parts[n] = part;
        }
    }

    /// <summary>The levels 1..n that have parts, without a gap.</summary>
    public int Contiguous()
    {
        int n = 0;
        while (Parts.ContainsKey(n + 1)) n++;
        return n;
    }

    sealed record Layout(List<string> lines, int[] start, int[] end, int[] finish);

    const string NextButton = "NextLevel";

    /// <summary>The long script of levels 1..last: each level's inputs from the frame its scene loaded on, and the
    /// next button pressed a second after its end panel showed (frames found by <see cref="Discover"/>).</summary>
    Layout Assemble(int last, int[] start, int[] shown)
    {
        var lines = new List<string>(MenuOpening);
        var end = new int[last + 1];
        var finish = new int[last + 1];
        for (int n = 1; n <= last; n++)
        {
            var part = Parts[n];
            lines.Add(part.Marker(start[n]));
            foreach (var (offset, action, target) in part.entries)
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{start[n] + offset} {action} {target}"));
            finish[n] = shown[n];
            if (n < levelCount)
            {
                int press = shown[n] + PressNextAfter;
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{press} press {NextButton}"));
                end[n] = press + ReportAfterPress;
            }
            else end[n] = shown[n] + ReportAfterLastEnd;
        }
        return new Layout(lines, start, end, finish);
    }

    /// <summary>What playing the long script showed, level by level.</summary>
    public sealed record Outcome(int level, bool finished, int frames, string problem, string report);

    /// <summary>Plays levels 1..last and writes the replays of those that finish; returns each level's outcome.</summary>
    public List<Outcome> VerifyAndWrite(int last, bool write)
    {
        var (start, shown, reached, problem) = Discover(last);
        var outcomes = new List<Outcome>();
        Layout layout = null;
        if (reached > 0)
        {
            layout = Assemble(reached, start, shown);
            outcomes = Play(layout, reached);
        }
        if (problem != null && outcomes.All(o => o.finished)) outcomes.Add(new Outcome(reached + 1, false, 0, problem, null));
        if (write)
        {
            foreach (var o in outcomes.Where(o => o.finished))
            {
                int n = o.level;
                File.WriteAllText(FileOf(replays, n), ScriptText(layout, n));
                File.WriteAllText(Path.ChangeExtension(FileOf(replays, n), ".expected.json"), Expected(o.report));
            }
        }
        return outcomes;
    }

    /// <summary>
    /// Plays the levels' parts one after the other on the real program, giving each level's inputs from the frame its
    /// scene actually loaded on and pressing the next button a second after its end panel shows, to find those frames
    /// (the game decides when a level opens, not the bot). Returns them for the levels that finished, how many did,
    /// and what stopped the next one.
    /// </summary>
    (int[] start, int[] shown, int reached, string problem) Discover(int last)
    {
        var start = new int[last + 2];
        var shown = new int[last + 2];
        // Long enough for every level's part and a generous opening and ending for each.
        int frames = 400 + Enumerable.Range(1, last).Sum(n => Parts[n].finish + 400);
        using var run = new ProgramRun(content, MenuOpening, frames);
        var scene = run.Engine.Scene;
        int level = 0, next = 0, press = -1;
        while (true)
        {
            int f = run.Engine.Frame + 1; // the frame about to run
            if (level > 0)
            {
                var entries = Parts[level].entries;
                while (next < entries.Count && start[level] + entries[next].offset <= f)
                {
                    var e = entries[next++];
                    InputScript.Apply(run.Engine, e.action, e.target);
                }
            }
            if (f == press) InputScript.Apply(run.Engine, "press", NextButton);
            if (!run.Step())
                return (start, shown, level - 1, level == 0
                    ? $"the menu's opening ({string.Join(", ", MenuOpening)}) did not start level 1"
                    : $"level {level}: did not reach its end panel");
            f = run.Engine.Frame;
            if (run.Engine.Scene != scene)
            {
                scene = run.Engine.Scene;
                if (scene.index != LeaplingGame.GameSceneIndex) return (start, shown, level - 1, $"level {level}: left the game scene at frame {f}");
                if (level > 0 && shown[level] == 0) return (start, shown, level - 1, $"level {level}: the game scene reloaded at frame {f} (a game over)");
                if (level == last) return (start, shown, last, null); // the next level opened: the last one is done
                level++;
                start[level] = f;
                next = 0;
                press = -1;
                continue;
            }
            if (level == 0) continue;
            var player = scene.FindObjectOfType<movement>();
            if (player != null && player.gameOver) return (start, shown, level - 1, $"level {level}: game over at frame {f}");
            var panel = scene.FindObjectOfType<nextLevel>(includeInactive: true)?.gameObject;
            if (shown[level] == 0 && panel != null && panel.activeInHierarchy)
            {
                shown[level] = f;
                if (f != start[level] + Parts[level].finish)
                    say($"  level {level}: the end panel showed {f - start[level]} frames into the level, the search saw it at {Parts[level].finish}");
                if (level == levelCount) return (start, shown, level, null);
                press = f + PressNextAfter;
            }
        }
    }

    List<Outcome> Play(Layout layout, int last)
    {
        var outcomes = new List<Outcome>();
        using var run = new ProgramRun(content, layout.lines, layout.end[last]);
        var scene = run.Engine.Scene;
        int level = 0; // the level being played (1-based), 0 in the menu
        var endedAt = new int[last + 2];
        string problem = null;
        while (problem == null && run.Step())
        {
            int f = run.Engine.Frame;
            if (run.Engine.Scene != scene)
            {
                scene = run.Engine.Scene;
                if (scene.index != LeaplingGame.GameSceneIndex) problem = $"frame {f}: left the game scene";
                else if (level < last && f == layout.start[level + 1]) level++;
                else if (level == last && level < levelCount) level++; // the next level's opening, where the last report is taken
                else problem = $"frame {f}: the game scene reloaded (a death, or the script played differently from the parts in turn)";
                continue;
            }
            if (level == 0 || level > last) continue;
            var player = scene.FindObjectOfType<movement>();
            if (player != null && player.gameOver) problem = $"frame {f}: game over";
            var panel = scene.FindObjectOfType<nextLevel>(includeInactive: true)?.gameObject;
            if (endedAt[level] == 0 && panel != null && panel.activeInHierarchy)
            {
                endedAt[level] = f;
                if (f != layout.finish[level]) say($"  level {level}: the end panel showed at frame {f}, the search saw it at {layout.finish[level]}");
            }
            // Level n's report is taken on its replay's last frame: in the next level's opening, or on the last end panel.
            for (int n = 1; n <= last; n++)
            {
                if (f != layout.end[n]) continue;
                bool ended = endedAt[n] > 0 && (n == levelCount || level == n + 1);
                // ReplayTests fails a replay whose run logged a component's exception, so none is written.
                int faults = run.Engine.FaultCount;
                string why = !ended ? "the end panel did not show"
                    : faults > 0 ? $"the game logged {faults} error(s): {run.Engine.Log.Lines.FirstOrDefault(l => l.StartsWith("error", StringComparison.Ordinal))}"
                    : null;
                outcomes.Add(new Outcome(n, why == null, layout.finish[n] - layout.start[n], why, StateReport.ToJson(run.Engine)));
            }
        }
        if (problem != null) outcomes.Add(new Outcome(level, false, 0, problem, null));
        return outcomes;
    }

    string ScriptText(Layout layout, int n)
    {
        var sb = new StringBuilder();
        sb.Append("# content: repo\n");
        sb.Append(CultureInfo.InvariantCulture, $"# frames: {layout.end[n]}\n");
        sb.Append(n == 1 ? "# The shipped level 1" : $"# The shipped levels 1 to {n}");
        sb.Append(" from the menu with a fresh save, each to its end panel, whose next button is pressed a second later.\n");
        sb.Append(n < levelCount
            ? $"# The report is level {n + 1}'s opening.\n"
            : "# The report is the last level's end panel (its run's coins are stored only by a panel button).\n");
        sb.Append("# Found and recorded by the play-testing bot (tools/playbot), keys D, A and W on land, the on-screen buttons in water.\n");
        foreach (var line in layout.lines)
        {
            if (line.StartsWith('#')) { sb.Append(line).Append('\n'); continue; }
            int frame = int.Parse(line.AsSpan(0, line.IndexOf(' ')), CultureInfo.InvariantCulture);
            if (frame <= layout.end[n]) sb.Append(line).Append('\n');
        }
        // Markers of later levels are not part of this replay.
        var text = sb.ToString().Split('\n').Where(l => !IsLaterMarker(l, n));
        return string.Join('\n', text);
    }

    static bool IsLaterMarker(string line, int n)
    {
        if (!line.StartsWith("# level ", StringComparison.Ordinal)) return false;
        var parts = line.Split(' ');
        return parts.Length > 2 && int.TryParse(parts[2], out int k) && k > n;
    }

    /// <summary>The report fields that prove the finish: the scene, the coins, the labels (the next level's title, or
    /// the end panel's), the store's unlock mark and current level, and the character alive.</summary>
    static string Expected(string reportJson)
    {
        var r = JsonDocument.Parse(reportJson).RootElement;
        var sb = new StringBuilder("{\n");
        sb.Append(CultureInfo.InvariantCulture, $"  \"scene\": {r.GetProperty("scene").GetInt32()},\n");
        sb.Append(CultureInfo.InvariantCulture, $"  \"coins\": {r.GetProperty("coins").GetInt32()},\n");
        sb.Append("  \"labels\": { ").Append(Fields(r.GetProperty("labels"), "levelLabel", "coinLabel", "endTitle")).Append(" },\n");
        sb.Append("  \"store\": { ").Append(Fields(r.GetProperty("store"), "currentLevel", "completedLevels", "coins", "xPosition", "yPosition")).Append(" },\n");
        sb.Append("  \"player\": { ").Append(Fields(r.GetProperty("player"), "gameOver", "waterControll")).Append(" }\n");
        sb.Append("}\n");
        return sb.ToString();
    }

    static string Fields(JsonElement obj, params string[] names) =>
        string.Join(", ", names.Where(n => obj.TryGetProperty(n, out _)).Select(n => $"\"{n}\": {obj.GetProperty(n).GetRawText()}"));
}
