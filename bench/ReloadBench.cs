using System.Diagnostics;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tiled;

namespace Leapling.Bench;

/// <summary>
/// Game-scene reloads (game over, next level): the game scene holding one level, rebuilt, up to its first frame
/// after the build (where the start-ups run); against parsing the same level file. Each shipped level, and a slice of
/// the first one (its first 128 columns) repeated 1, 4 and 16 times side by side, to show the cost growing with the
/// level and no faster.
/// </summary>
public static class ReloadBench
{
    const int Repeats = 7;
    /// <summary>16 × 128 columns is the loader's widest map.</summary>
    const int SliceColumns = 128;

    public static IEnumerable<Row> Run(string content, int runs)
    {
        var files = Directory.GetFiles(Path.Combine(content, "levels"), "*.tmx").OrderBy(f => f, StringComparer.Ordinal).ToList();
        // Generated maps go in a sibling of the levels folder, so their relative tileset paths still resolve.
        string wideFolder = Path.Combine(content, "levels-bench-wide");
        var wide = new[] { 1, 4, 16 }.Select(k => (k, path: WideLevel.Write(files[0], k, SliceColumns, wideFolder))).ToList();
        try
        {
            var rows = new List<Row>();
            foreach (var f in files) rows.Add(Measure(Path.GetFileName(f), f, runs));
            foreach (var (k, path) in wide) rows.Add(Measure($"{SliceColumns} columns of {Path.GetFileName(files[0])} ×{k}", path, runs));

            // Linear: the 16× level costs at most 1.5 times sixteen 1× levels.
            var one = rows[^3];
            var sixteen = rows[^1];
            var growth = new Row { measure = "reload growth: ×16 vs 16 × the ×1 reload", unit = "ms", goal = 1.5 };
            for (int i = 0; i < runs; i++)
            {
                growth.ours.Add(sixteen.ours[i]);
                growth.baseline.Add(16 * one.ours[i]);
            }
            rows.Add(growth);
            return rows;
        }
        finally
        {
            Directory.Delete(wideFolder, recursive: true);
        }
    }

    static Row Measure(string name, string path, int runs)
    {
        var row = new Row { measure = "game-scene reload, " + name, unit = "ms", goal = 1.5 };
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
