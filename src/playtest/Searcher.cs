using Leapling.Game.Scenes;

namespace Leapling.PlayBot;

/// <summary>What a search found: the pads of a run that reaches the level end, or why there is none (and the pads of
/// the furthest run, to trace).</summary>
/// <param name="reach">The furthest x the best run stood on (on land) or swam to (in water).</param>
public sealed record SearchResult(int level, bool water, List<byte> pads, string failure, int candidates, int repairs, TimeSpan time, float reach = 0)
{
    public bool Finished => failure == null;
}

/// <summary>
/// Finds a way through one level: play the default policy until the run dies or sticks, then repair it — from branch
/// frames ever further back before the failure, try each manoeuvre followed by the default policy, and take the best run
/// that gets further than the failed one and stays alive past it. Repeat from there until the level end.
/// The engine cannot be copied, so each candidate replays the run's inputs from the level's opening on a fresh game;
/// candidates run in parallel, in chunks of a fixed size, and are chosen by their results alone, so the result depends
/// only on the game, the level and the seed, not on the machine.
/// </summary>
public sealed class Searcher
{
    readonly Func<GameSetup> makeSetup;
    readonly int levelIndex;
    readonly BotOptions o;
    readonly Action<string> say;
    int candidates;

    public Searcher(Func<GameSetup> makeSetup, int levelIndex, BotOptions options, Action<string> say)
    {
        this.makeSetup = makeSetup;
        this.levelIndex = levelIndex;
        o = options;
        this.say = say;
    }

    public SearchResult Run()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var run = NewSim();
        var maneuvers = Shuffled(run.Water ? Maneuver.Water : Maneuver.Land);
        Continue(run, null, 0, o.MaxFrames);
        int repairs = 0;
        while (run.End != RunEnd.Finished)
        {
            if (run.Frame >= o.MaxFrames && run.End == RunEnd.Playing)
                return Fail($"still playing after {o.MaxFrames} frames at x {run.Reach:0.0}");
            var repaired = Repair(run, maneuvers);
            if (repaired == null)
                return Fail($"no way found past x {run.Reach:0.0} ({run.End} at level frame {run.EndFrame}) within {o.Windows[^1]} frames before it");
            repairs++;
            if (o.Verbose)
                say($"  repair {repairs}: {repaired.Value.name} at frame {repaired.Value.branch} past x {run.Reach:0.0} -> x {repaired.Value.sim.Reach:0.0}");
            run = repaired.Value.sim;
            if (run.End == RunEnd.Playing) Continue(run, null, 0, o.MaxFrames);
            if (candidates > o.Budget)
                return Fail($"search budget of {o.Budget} runs spent at x {run.Reach:0.0}");
        }
        return new SearchResult(levelIndex, run.Water, run.Pads.GetRange(0, run.EndFrame), null, candidates, repairs, clock.Elapsed, run.Reach);

        SearchResult Fail(string why) => new(levelIndex, run.Water, run.Pads, why, candidates, repairs, clock.Elapsed, run.Reach);
    }

    LevelSim NewSim() => new(makeSetup(), levelIndex, o);

    Maneuver[] Shuffled(Maneuver[] all)
    {
        var list = all.ToArray();
        if (o.Seed == 1) return list; // seed 1 keeps the hand-made order (likeliest first)
        var random = new Random(o.Seed);
        random.Shuffle(list);
        return list;
    }

    /// <summary>Plays on from where the run is: the manoeuvre from the branch frame, then the default policy.</summary>
    void Continue(LevelSim sim, Maneuver m, int branch, int stopAt)
    {
        while (sim.End == RunEnd.Playing && sim.Frame < stopAt)
        {
            Pad? planned = m?.At(sim.Frame - branch);
            sim.Step(planned ?? Policy.Default(sim, o));
        }
    }

    LevelSim Candidate(List<byte> prefix, int branch, Maneuver m, int stopAt)
    {
        var sim = NewSim();
        while (sim.Frame < branch && sim.End == RunEnd.Playing) sim.Step(Pad.Unpack(prefix[sim.Frame]));
        Continue(sim, m, branch, stopAt);
        return sim;
    }

    (LevelSim sim, string name, int branch)? Repair(LevelSim failed, Maneuver[] maneuvers)
    {
        int failFrame = failed.EndFrame;
        // On land the decision that mattered is usually at the last step on the ground (the edge of a pit).
        int anchor = failed.Water ? failFrame : Math.Min(failFrame, failed.LastGroundedFrame + 1);
        var prefix = failed.Pads;
        int stopAt = failFrame + o.Horizon;
        var tried = new HashSet<int>();
        if (failFrame - 1 < o.QuietFrames) return null;
        int lo = 0;
        foreach (int window in o.Windows)
        {
            int step = Math.Max(1, window / 12);
            var batch = new List<(int branch, Maneuver m)>();
            for (int back = lo; back <= window; back += step)
            {
                int branch = Math.Clamp(anchor - back, o.QuietFrames, failFrame - 1);
                if (!tried.Add(branch)) continue;
                foreach (var m in maneuvers) batch.Add((branch, m));
            }
            lo = window + step;
            int chunk = o.Chunk;
            for (int at = 0; at < batch.Count; at += chunk)
            {
                var part = batch.GetRange(at, Math.Min(chunk, batch.Count - at));
                var results = new LevelSim[part.Count];
                Parallel.For(0, part.Count, new ParallelOptions { MaxDegreeOfParallelism = o.Workers },
                    i => results[i] = Candidate(prefix, part[i].branch, part[i].m, stopAt));
                candidates += part.Count;
                int best = -1;
                for (int i = 0; i < results.Length; i++)
                    if (Acceptable(results[i], failed) && (best < 0 || Better(results[i], results[best]))) best = i;
                if (best >= 0) return (results[best], part[best].m.Name, part[best].branch);
                if (o.ShowCandidates)
                    for (int i = 0; i < results.Length; i++)
                        say($"    {part[i].m.Name} at {part[i].branch}: {results[i].End} at {results[i].EndFrame}, x {results[i].Reach:0.00}");
                if (candidates > o.Budget) return null;
            }
        }
        return null;
    }

    bool Acceptable(LevelSim c, LevelSim failed) =>
        c.End == RunEnd.Finished || c.Reach >= failed.Reach + o.MinGain;

    /// <summary>Finished beats alive, alive beats dead, then the further, then the sooner.</summary>
    static bool Better(LevelSim a, LevelSim b)
    {
        int Rank(LevelSim s) => s.End switch { RunEnd.Finished => 2, RunEnd.Playing => 1, _ => 0 };
        if (Rank(a) != Rank(b)) return Rank(a) > Rank(b);
        if (a.End == RunEnd.Finished) return a.EndFrame < b.EndFrame;
        float qa = MathF.Round(a.Reach * 4), qb = MathF.Round(b.Reach * 4);
        if (qa != qb) return qa > qb;
        return a.MaxXFrame < b.MaxXFrame;
    }
}
