using System.Globalization;
using Leapling.Game.Scenes;
using Leapling.Tiled;

namespace Leapling.PlayBot;

/// <summary>How hard one level is: along its recorded way, how many of its presses must be timed to the frame (the
/// character dies within 2 s when the press comes 2 frames sooner or later), and how much danger its course holds
/// (hazards and enemies per 100 tiles from the spawn point to the level end).</summary>
public sealed record LevelDifficulty(int level, string kind, double seconds, int presses, int tight, int hazards, double per100, IReadOnlyList<string> newHazards)
{
    public int Page => (level - 1) / 8 + 1;
    /// <summary>The one number the table is sorted by: a tight press counts as much as one more hazard per 100 tiles.</summary>
    public double Score => tight + per100;
}

public static class Difficulty
{
    /// <summary>How far (frames) a press is moved to see whether its timing matters.</summary>
    public const int Shift = 2;
    /// <summary>A moved press is tight when the character dies within this many frames of it (2 s). Judged nearby, not at
    /// the level end: the later presses were timed for the way as recorded, so almost any change fails them somewhere.</summary>
    public const int Window = 120;

    /// <summary>The pads of a level's recorded part, one a frame, rebuilt from its inputs (the inverse of
    /// <see cref="Segment.FromPads"/>).</summary>
    public static List<byte> PadsOf(Segment part)
    {
        var pads = new List<byte>(part.finish);
        int dir = 0, vert = 0;
        bool jump = false;
        int next = 0;
        var entries = part.entries;
        for (int i = 0; i < part.finish; i++)
        {
            // The inputs with offset i + 1 make the pad of frame i.
            while (next < entries.Count && entries[next].offset <= i + 1)
            {
                var (_, action, target) = entries[next++];
                bool on = action is "down" or "press";
                switch (target)
                {
                    case "D" or "rightButton": dir = on ? 1 : dir == 1 ? 0 : dir; break;
                    case "A" or "leftButton": dir = on ? -1 : dir == -1 ? 0 : dir; break;
                    case "waterUp": vert = on ? 1 : vert == 1 ? 0 : vert; break;
                    case "waterDown": vert = on ? -1 : vert == -1 ? 0 : vert; break;
                    case "W": jump = on; break;
                }
            }
            pads.Add(Pad.Run(dir, jump, vert).Pack());
        }
        return pads;
    }

    /// <summary>The frames where a press begins: a jump, or a change of the held direction or swim direction.</summary>
    public static List<int> Presses(List<byte> pads)
    {
        var at = new List<int>();
        var prev = Pad.Idle;
        for (int i = 0; i < pads.Count; i++)
        {
            var p = Pad.Unpack(pads[i]);
            if ((p.jump && !prev.jump) || p.dir != prev.dir || p.vert != prev.vert) at.Add(i);
            prev = p;
        }
        return at;
    }

    /// <summary>The way with the press at frame <paramref name="at"/> moved by <paramref name="by"/> frames: a jump moves
    /// whole; a change of direction comes sooner (the frames before it take the new direction) or later (the frames after
    /// it keep the old one). Other presses stay where they were.</summary>
    public static List<byte> Moved(List<byte> pads, int at, int by)
    {
        var moved = new List<byte>(pads);
        var p = Pad.Unpack(pads[at]);
        var before = at > 0 ? Pad.Unpack(pads[at - 1]) : Pad.Idle;
        if (p.jump && !before.jump && p.dir == before.dir && p.vert == before.vert)
        {
            int to = at + by;
            if (to < 1 || to >= pads.Count) return null;
            moved[at] = (p with { jump = false }).Pack();
            moved[to] = (Pad.Unpack(moved[to]) with { jump = true }).Pack();
            return moved;
        }
        int from = by < 0 ? at + by : at, until = by < 0 ? at : at + by;
        if (from < 1 || until > pads.Count) return null;
        for (int i = from; i < until; i++)
        {
            var q = Pad.Unpack(moved[i]);
            var take = by < 0 ? p : before;
            moved[i] = (q with { dir = take.dir, vert = take.vert }).Pack();
        }
        return moved;
    }

    /// <summary>Whether the character is still alive (or has reached the level end) <see cref="Window"/> frames after
    /// frame <paramref name="from"/>, played from the level's opening on a fresh game.</summary>
    public static bool Survives(Func<GameSetup> setup, int levelIndex, List<byte> pads, int from, BotOptions options)
    {
        var sim = new LevelSim(setup(), levelIndex, options);
        int until = Math.Min(pads.Count, from + Window);
        for (int i = 0; i < until && sim.End == RunEnd.Playing; i++) sim.Step(Pad.Unpack(pads[i]));
        return sim.End != RunEnd.Died;
    }

    /// <summary>Measures one level along its recorded part.</summary>
    public static LevelDifficulty Measure(Func<GameSetup> setup, int level, LevelFile file, Segment part, BotOptions options)
    {
        var pads = PadsOf(part);
        var presses = Presses(pads);
        int tight = 0;
        var fails = new bool[presses.Count];
        Parallel.For(0, presses.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Workers }, k =>
        {
            foreach (int by in new[] { -Shift, Shift })
            {
                var moved = Moved(pads, presses[k], by);
                if (moved != null && !Survives(setup, level - 1, moved, Math.Min(presses[k], presses[k] + by), options)) { fails[k] = true; return; }
            }
        });
        foreach (bool f in fails) if (f) tight++;
        var (kind, hazards, length, kinds) = Course(file.Map);
        return new LevelDifficulty(level, kind, part.finish / 60.0, presses.Count, tight, hazards, hazards * 100.0 / Math.Max(1, length), kinds);
    }

    /// <summary>The level's kind (land, water, auto-scroll, castle, cave), its hazards and enemies, the length of its
    /// course (tiles from the spawn point to the level end) and the kinds of hazard it holds.</summary>
    public static (string kind, int hazards, float length, List<string> kinds) Course(TmxMap map)
    {
        string Prop(string name) => map.Properties.FirstOrDefault(p => p.Name == name)?.Value ?? "";
        string backdrop = Prop("backgroundSprite");
        string kind = Prop("levelType") == "water" ? "water"
            : Prop("cameraType") == "escapingCamera" ? "auto-scroll"
            : backdrop is "backdrop_castle" or "backdrop_forge" ? "castle"
            : backdrop is "backdrop_cave" or "backdrop_crystal" ? "cave" : "land";
        var objects = map.ObjectGroups.SelectMany(g => g.Objects).ToList();
        var spikes = objects.Where(o => o.Type == "spike").ToList();
        float spawn = objects.FirstOrDefault(o => o.Type == "spawn")?.X / 16f ?? 0;
        float end = objects.FirstOrDefault(o => o.Type == "levelEnd")?.X / 16f ?? map.Width;
        int hazards = 0;
        var kinds = new List<string>();
        void Kind(string k) { if (!kinds.Contains(k)) kinds.Add(k); }
        foreach (var o in objects)
            switch (o.Type)
            {
                // A lava pit is a spike strip over a death zone: one hazard.
                case "spike": hazards++; Kind(o.Y >= 13 * 16 ? "lava" : "spikes"); break;
                case "dZone" when o.Height <= 64 && o.Width < 40 * 16 && !spikes.Any(s => s.X < o.X + o.Width && o.X < s.X + s.Width):
                    hazards++; Kind("pits"); break;
                case "magmaBall": hazards++; Kind("magma balls"); break;
                case "lavaWall": hazards++; Kind("fire bars"); break;
                case "stalactite": hazards++; Kind("stalactites"); break;
                case "enemy" or "enemy6" or "enemy8" or "enemy9" or "enemy10": hazards++; break;
            }
        return (kind, hazards, end - spawn, kinds);
    }

    /// <summary>The table for the level set (markdown), with each kind's page averages, and whether they rise.</summary>
    public static List<string> Table(IReadOnlyList<LevelDifficulty> levels)
    {
        var I = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            "| level | page | kind | seconds | presses | tight presses | hazards | hazards / 100 tiles | score | hazards not met before |",
            "|---|---|---|---|---|---|---|---|---|---|",
        };
        var met = new HashSet<string>();
        foreach (var d in levels.OrderBy(d => d.level))
        {
            var fresh = d.newHazards.Where(k => !met.Contains(k)).ToList();
            met.UnionWith(d.newHazards);
            lines.Add(string.Create(I, $"| {d.level} | {d.Page} | {d.kind} | {d.seconds:0.0} | {d.presses} | {d.tight} | {d.hazards} | {d.per100:0.0} | {d.Score:0.0} | {(fresh.Count == 0 ? "" : string.Join(", ", fresh))} |"));
        }
        lines.Add("");
        lines.Add("| kind | page 1 | page 2 | page 3 | rising |");
        lines.Add("|---|---|---|---|---|");
        foreach (var kind in levels.Select(d => d.kind).Distinct().OrderBy(k => k))
        {
            var means = Enumerable.Range(1, 3).Select(p => levels.Where(d => d.kind == kind && d.Page == p).Select(d => d.Score).DefaultIfEmpty(double.NaN).Average()).ToList();
            var present = means.Where(m => !double.IsNaN(m)).ToList();
            bool rising = present.Zip(present.Skip(1)).All(pair => pair.Second > pair.First);
            lines.Add(string.Create(I, $"| {kind} | {Cell(means[0])} | {Cell(means[1])} | {Cell(means[2])} | {(rising ? "yes" : "NO")} |"));
        }
        return lines;

        string Cell(double m) => double.IsNaN(m) ? "–" : m.ToString("0.0", I);
    }
}
