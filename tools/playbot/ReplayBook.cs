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

    /// <summary>The long script of levels 1..last, given the frame level 1 opens on.</summary>
    Layout Assemble(int last, int firstStart)
    {
        var lines = new List<string>(MenuOpening);
        var start = new int[last + 2];
        var end = new int[last + 1];
        var finish = new int[last + 1];
        start[1] = firstStart;
        for (int n = 1; n <= last; n++)
        {
            var part = Parts[n];
            lines.Add(part.Marker(start[n]));
            foreach (var (offset, action, target) in part.entries)
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{start[n] + offset} {action} {target}"));
            finish[n] = start[n] + part.finish;
            if (n < levelCount)
            {
                int press = finish[n] + PressNextAfter;
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{press} press NextLevel"));
                start[n + 1] = press; // the next level's scene loads at the end of the press's frame
                end[n] = press + ReportAfterPress;
            }
            else end[n] = finish[n] + ReportAfterLastEnd;
        }
        return new Layout(lines, start, end, finish);
    }

    /// <summary>What playing the long script showed, level by level.</summary>
    public sealed record Outcome(int level, bool finished, int frames, string problem, string report);

    /// <summary>Plays levels 1..last and writes the replays of those that finish; returns each level's outcome.</summary>
    public List<Outcome> VerifyAndWrite(int last, bool write)
    {
        int firstStart = OpeningFrame();
        var layout = Assemble(last, firstStart);
        var outcomes = Play(layout, last);
        if (write)
        {
            foreach (var o in outcomes.Where(o => o.finished))
            {
                int n = o.level;
                File.WriteAllText(FileOf(replays, n), ScriptText(layout, n));
                File.WriteAllText(Path.ChangeExtension(FileOf(replays, n), ".expected.json"), Expected(o.report, n));
            }
        }
        return outcomes;
    }

    /// <summary>The frame the game scene loads on after the menu's opening presses, with a fresh save.</summary>
    int OpeningFrame()
    {
        using var run = new ProgramRun(content, MenuOpening, 400);
        var first = run.Engine.Scene;
        while (run.Step())
            if (run.Engine.Scene != first && run.Engine.Scene.index == LeaplingGame.GameSceneIndex) return run.Engine.Frame;
        throw new InvalidOperationException("the menu's level 1 button did not start the game within 400 frames");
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
                else if (level <= last && level < levelCount && f == layout.start[level + 1]) level++;
                else problem = $"frame {f}: the game scene reloaded (a death, or the level opened on another frame than the search assumed)";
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
                bool done = endedAt[n] > 0 && (n == levelCount || level == n + 1);
                outcomes.Add(new Outcome(n, done, layout.finish[n] - layout.start[n],
                    done ? null : "the end panel did not show", StateReport.ToJson(run.Engine)));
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
        if (!line.StartsWith("# level ")) return false;
        var parts = line.Split(' ');
        return parts.Length > 2 && int.TryParse(parts[2], out int k) && k > n;
    }

    /// <summary>The report fields that prove the finish: the scene, the coins, the labels (the next level's title, or
    /// the end panel's), the store's unlock mark and current level, and the character alive.</summary>
    static string Expected(string reportJson, int n)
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
