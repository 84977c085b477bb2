using System.Diagnostics;
using Leapling.Game.Scenes;
using Leapling.Runtime;

namespace Leapling.Bench;

/// <summary>
/// Simulation frames of real play: the committed replay that plays the most levels, frame by frame, timed against a
/// bare Aether step of copies of the same bodies taken every two seconds of play along the way; and the managed bytes each
/// steady frame allocates, with the gen-0 collections over at least ten minutes of play.
/// </summary>
public static class FrameBench
{
    /// <summary>Ten minutes of play at 60 frames a second.</summary>
    const int TenMinutes = 10 * 60 * 60;
    const int BareSampleEvery = 120;

    public static IEnumerable<Row> Run(string replay, string content, int runs, AllocationSampler sampler)
    {
        var frame = new Row { measure = "simulation frame (replay " + Path.GetFileNameWithoutExtension(replay) + ")", unit = "ms", goal = 1.5 };
        var bytes = new Row { measure = "bytes allocated per steady frame", unit = "B", goal = 0 };
        var collections = new Row { measure = "gen-0 collections in 10 min of play", unit = "", goal = 0 };

        Play(replay, content, new Totals()); // warm-up: first calls, lazy tables and caches are not steady play
        sampler?.samples.Clear();
        var all = new Totals();
        for (int run = 0; run < runs || all.playFrames < TenMinutes; run++)
        {
            var t = new Totals();
            Play(replay, content, t);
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
            lock (sampler.samples)
                foreach (var (type, n) in sampler.samples.OrderByDescending(p => p.Value).Take(8))
                    collections.note += $"\n    allocated: {type} ×{n}";
        return new[] { frame, bytes, collections };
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
    static void Play(string replay, string content, Totals t)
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
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            engine.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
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
            }
            if (t.playFrames % BareSampleEvery == 0)
            {
                t.bareTimes.Add(BareWorld.StepTime(engine.Physics));
                GC.Collect(); // the copy's garbage is the bench's, not play's
            }
        }
    }
}
