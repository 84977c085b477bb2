using System.Diagnostics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;

// The benchmark: frame cost and allocations of a steady frame in each level, and the cost of reloading the game scene.
// Run with: dotnet run -c Release --project bench [-- CONTENT_DIR]
// Targets: a steady frame well under 1 ms (a 60 fps frame has 16.7 ms, most of it for drawing), no allocation in a
// steady frame, a scene reload (game over, next level) under 50 ms so it never shows as a hitch.

bool sampleAllocations = args.Contains("--alloc");
args = args.Where(a => a != "--alloc").ToArray();
string content = args.Length > 0 ? args[0] : FindContent();
using var sampler = sampleAllocations ? new Leapling.Bench.AllocationSampler() : null;
var setup = new GameSetup { contentRoot = content, adUnitId = "leap-house-0000000000000000/0000000000" };
setup.levels = LevelFile.LoadFolder(Path.Combine(content, "levels"));
Console.WriteLine($"levels: {setup.levels.Count} from {content}");

for (int level = 0; level < setup.levels.Count; level++)
{
    var store = KeyValueStore.InMemory();
    store.SetInt(StoreKeys.CurrentLevel, level);
    var engine = new Engine(LeaplingGame.Scenes(setup), store, new SilentAudio(), new HouseAds());
    engine.Log.echo = false;
    engine.Start(LeaplingGame.GameSceneIndex);
    // Past the level's opening (start panel, controls, ad load) before measuring; then the character steps out of
    // the world (so that no enemy ends the run and reloads the scene mid-measure) while everything else runs on.
    for (int i = 0; i < 240; i++) engine.Step();
    engine.Scene.FindObjectOfType<movement>().gameObject.SetActive(false);
    for (int i = 0; i < 60; i++) engine.Step();
    lock (sampler?.samples ?? new()) sampler?.samples.Clear();

    const int frames = 600;
    var times = new double[frames];
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    int gcBefore = GC.CollectionCount(0);
    var sw = Stopwatch.StartNew();
    for (int i = 0; i < frames; i++)
    {
        long t0 = sw.ElapsedTicks;
        engine.Step();
        times[i] = (sw.ElapsedTicks - t0) * 1000.0 / Stopwatch.Frequency;
    }
    int worstFrame = Array.IndexOf(times, times.Max());
    var worst = TimeSpan.FromMilliseconds(times[worstFrame]);
    double p99 = times.OrderBy(t => t).ElementAt(frames * 99 / 100);
    sw.Stop();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    Console.WriteLine($"level {level + 1}: {sw.Elapsed.TotalMilliseconds / frames:F3} ms a frame (99th percentile {p99:F3} ms, worst {worst.TotalMilliseconds:F3} ms at frame {worstFrame}), " +
                      $"{allocated / frames} bytes allocated a frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections, " +
                      $"{engine.Scene.Objects.Count} objects");

    if (sampler != null)
        lock (sampler.samples)
            foreach (var (type, n) in sampler.samples.OrderByDescending(p => p.Value).Take(8))
                Console.WriteLine($"    allocated: {type} ×{n}");

    var reload = Stopwatch.StartNew();
    const int reloads = 10;
    for (int i = 0; i < reloads; i++)
    {
        engine.LoadScene(LeaplingGame.GameSceneIndex);
        engine.Step();
    }
    reload.Stop();
    Console.WriteLine($"level {level + 1}: scene reload {reload.Elapsed.TotalMilliseconds / reloads:F2} ms");
}

static string FindContent()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "content", "levels"))) return Path.Combine(dir.FullName, "content");
    return "content";
}
