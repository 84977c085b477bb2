using System.Diagnostics;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tiled;

namespace Leapling.Bench;

/// <summary>
/// Game-scene reloads (game over, next level): the game scene holding one level, rebuilt, up to its first frame
/// after the build (where the start-ups run); against parsing the same level file. Each shipped level, and the largest
/// level the loader admits, with a copy of a quarter of its width and objects to show the cost growing with the level
/// and no faster.
/// </summary>
public static class ReloadBench
{
    const int Repeats = 7;

    public static IEnumerable<Row> Run(string content, int runs)
    {
        var files = Directory.GetFiles(Path.Combine(content, "levels"), "*.tmx").OrderBy(f => f, StringComparer.Ordinal).ToList();
        // Generated maps go in a sibling of the levels folder, so their relative tileset paths still resolve.
        string folder = Path.Combine(content, "levels-bench-reload");
        try
        {
            var shipped = files.Select(f => (name: Path.GetFileName(f), row: Measure(f, runs))).ToList();
            // The row of the level dearest against its own parse (by its median over the runs) stands for them all.
            var (worstName, each) = shipped.OrderByDescending(s => s.row.Value).First();
            each.measure = "game-scene reload, each shipped level";
            each.goal = 1.3;
            each.note = $"the dearest of the {shipped.Count} against its parse: {worstName}";

            string largestPath = LargestLevel.Write(files[0], folder);
            string quarterPath = LargestLevel.Write(files[0], folder, share: 4);
            var largest = Measure(largestPath, runs);
            largest.measure = "game-scene reload, largest allowed level";
            var quarter = Measure(quarterPath, runs);
            // ×4 the objects (and the width) in at most 4.5 × the time.
            var growth = new Row { measure = "game-scene reload, largest allowed level: ×4 the objects vs a quarter of it", unit = "ms", goal = 4.5 };
            growth.ours.AddRange(largest.ours);
            growth.baseline.AddRange(quarter.ours);
            growth.note = $"{LargestLevel.MaxObjects} objects against {LargestLevel.MaxObjects / 4}";
            return new[] { each, largest, growth };
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static Row Measure(string path, int runs)
    {
        var row = new Row { measure = "game-scene reload, " + Path.GetFileName(path), unit = "ms", goal = 1.5 };
        var setup = new GameSetup { adUnitId = GameSettings.DefaultAdUnitId };
        setup.levels.Add(LevelFile.Load(path));
        var engine = LeaplingGame.StartOnLevel(setup, 0, new NoAds());
        for (int i = 0; i < 3; i++) Reload(engine);
        TmxLoader.Load(path);
        for (int run = 0; run < runs; run++)
        {
            var reloads = new double[Repeats];
            var parses = new double[Repeats];
            for (int i = 0; i < Repeats; i++)
            {
                GC.Collect();
                reloads[i] = Reload(engine);
                GC.Collect();
                long t0 = Stopwatch.GetTimestamp();
                TmxLoader.Load(path);
                parses[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            row.ours.Add(Stats.Median(reloads));
            row.baseline.Add(Stats.Median(parses));
        }
        return row;
    }

    /// <summary>The build of the scene and its first frames (start-ups, the first contacts and their callbacks), less
    /// what ordinary frames of the new scene cost, in milliseconds.</summary>
    static double Reload(Engine engine)
    {
        const int settle = 3;
        long t0 = Stopwatch.GetTimestamp();
        engine.Start(LeaplingGame.GameSceneIndex);
        for (int i = 0; i < settle; i++) engine.Step();
        double load = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var ordinary = new double[5];
        for (int i = 0; i < ordinary.Length; i++)
        {
            long t1 = Stopwatch.GetTimestamp();
            engine.Step();
            ordinary[i] = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        }
        return load - settle * Stats.Median(ordinary);
    }
}
