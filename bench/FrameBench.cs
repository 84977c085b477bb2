using System.Diagnostics;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Bench;

/// <summary>
/// Simulation frames. Real play: the committed replay that plays all 24 levels, frame by frame, timed against a bare
/// Aether step of copies of the same bodies (built as the game's world is) taken every two seconds of play along the way;
/// the managed bytes each steady frame allocates, with the gen-0 collections over at least 100 minutes of play. And
/// the largest level the loader admits, left to run, against its own bare step.
/// </summary>
public static class FrameBench
{
    const int HundredMinutes = 100 * 60 * 60;
    const int BareSampleEvery = 120;
    /// <summary>The largest level: its first second is the start (enemies dropping onto the floor), then ten seconds timed.</summary>
    const int LargestSettle = 60, LargestFrames = 600;

    public static IEnumerable<Row> Run(string replay, string content, int runs, AllocationSampler sampler)
    {
        var frame = new Row
        {
            measure = "simulation frame (replay of all 24 levels), against a bare step built as the game's world is",
            unit = "ms", goal = 1.3,
        };
        var bytes = new Row { measure = "bytes allocated per steady frame", unit = "B", goal = 4 };
        var collections = new Row { measure = "gen-0 collections in 100 min of play", unit = "", goal = 0 };

        Play(replay, content, new Totals(), null); // warm-up: first calls, lazy tables and caches are not steady play
        sampler?.Forget();
        var all = new Totals();
        for (int run = 0; run < runs || all.playFrames < HundredMinutes; run++)
        {
            var t = new Totals();
            Play(replay, content, t, sampler);
            if (run < runs)
            {
                frame.ours.Add(Stats.Median(t.frameTimes));
                frame.baseline.Add(Stats.Median(t.bareTimes));
            }
            all.playFrames += t.playFrames;
            all.steadyFrames += t.steadyFrames;
            all.steadyBytes += t.steadyBytes;
            all.gen0 += t.gen0;
            all.worstBytes = Math.Max(all.worstBytes, t.worstBytes);
        }
        bytes.ours.Add(all.steadyFrames == 0 ? double.NaN : (double)all.steadyBytes / all.steadyFrames);
        bytes.note = $"{all.steadyBytes} B over {all.steadyFrames} steady frames (worst frame {all.worstBytes} B)";
        collections.ours.Add(all.gen0);
        collections.note = $"{all.playFrames} frames of play ({all.playFrames / 3600.0:F1} min)";
        if (sampler != null)
            foreach (var (type, n) in sampler.InFrames().Take(12))
                bytes.note += $"\n    allocated in steady frames: {type} ×{n} (a sample about every 100 KB)";
        return new[] { frame, bytes, collections };
    }

    /// <summary>The largest level the loader admits, standing at its start (nobody presses a key): the frame times'
    /// median against the bare step's, and their 95th percentile.</summary>
    public static Row Largest(string content, int runs)
    {
        var row = new Row
        {
            measure = $"simulation frame, largest allowed level ({LargestLevel.MaxObjects} objects, {LargestLevel.MaxWidth} columns)",
            unit = "ms", goal = 1.5, limitName = "p95", limit = 4,
        };
        string folder = Path.Combine(content, "levels-bench-largest");
        try
        {
            string path = LargestLevel.Write(Path.Combine(content, "levels", "level-01.tmx"), folder);
            var setup = new GameSetup { adUnitId = GameSettings.DefaultAdUnitId };
            setup.levels.Add(LevelFile.Load(path));
            for (int run = 0; run < runs; run++)
            {
                var engine = LeaplingGame.StartOnLevel(setup, 0, new NoAds());
                for (int i = 0; i < LargestSettle; i++) engine.Step();
                var times = new List<double>();
                var bare = new List<double>();
                for (int i = 0; i < LargestFrames; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    engine.Step();
                    times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                    if (i % BareSampleEvery == 0)
                    {
                        bare.Add(BareWorld.StepTime(engine.Physics));
                        GC.Collect();
                    }
                }
                row.ours.Add(Stats.Median(times));
                row.baseline.Add(Stats.Median(bare));
                row.limitValues.Add(Stats.Percentile(times, 0.95));
                if (run == 0) row.note = $"{engine.Scene.Objects.Count} scene objects";
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return row;
    }

    sealed class Totals
    {
        public readonly List<double> frameTimes = new(), bareTimes = new();
        public int playFrames, steadyFrames, gen0;
        public long steadyBytes, worstBytes;
    }

    /// <summary>Plays the replay once. Frames of play are game-scene frames that neither load a scene nor follow a load;
    /// steady ones also create and destroy nothing. A load's garbage is collected before play resumes, so that the
    /// collections counted are play's own.</summary>
    static void Play(string replay, string content, Totals t, AllocationSampler sampler)
    {
        using var run = new ReplayRun(replay, content);
        var engine = run.Engine;
        bool afterLoad = true;
        for (int f = 0; f < run.frames && !engine.QuitRequested; f++)
        {
            run.FeedNext();
            var scene = engine.Scene;
            int objects = scene.Objects.Count, made = scene.ObjectsMade;
            int gen0 = GC.CollectionCount(0);
            long from = sampler != null ? AllocationSampler.Now : 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            engine.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            long to = sampler != null ? AllocationSampler.Now : 0;
            bool loaded = engine.Scene != scene;
            bool play = !loaded && !afterLoad && scene.index == LeaplingGame.GameSceneIndex;
            afterLoad = loaded;
            if (loaded) { GC.Collect(); continue; }
            if (!play) continue;

            t.playFrames++;
            t.frameTimes.Add(ms);
            t.gen0 += GC.CollectionCount(0) - gen0;
            if (scene.Objects.Count == objects && scene.ObjectsMade == made)
            {
                t.steadyFrames++;
                t.steadyBytes += frameBytes;
                t.worstBytes = Math.Max(t.worstBytes, frameBytes);
                sampler?.MarkFrame(from, to);
            }
            if (t.playFrames % BareSampleEvery == 0)
            {
                t.bareTimes.Add(BareWorld.StepTime(engine.Physics));
                GC.Collect(); // the copy's garbage is the bench's, not play's
            }
        }
    }
}
