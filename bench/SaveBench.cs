/*
 * Compares the cost of a save through KeyValueStore with that of a plain durable file write. Run
 * times the two in alternation, so slow or busy spells of the disk fall on both, and Plain writes
 * the very bytes the store has just left in progress.sav. Each run adds one median per side to the
 * Row, which keeps the two lists in step for its ratios.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Leapling.Runtime.Store;

namespace Leapling.Bench;

/// <summary>One save of progress (a value set, then flushed to disk), wall time; against writing the same bytes the plain
/// durable way: the file written and synced, renamed over the old one, the folder synced.</summary>
public static class SaveBench
{
    const int Repeats = 15;

    public static Row Run(int runs)
    {
        var row = new Row { measure = "one save", unit = "ms", goal = 1.1 };
        string folder = Path.Combine(Path.GetTempPath(), "leapling-bench-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Being declared inside the try, the store is disposed before the finally block
            // deletes its folder.
            using var store = KeyValueStore.Open(Path.Combine(folder, "store"), _ => { });
            string plain = Path.Combine(folder, "plain");
            Directory.CreateDirectory(plain);
            // Three untimed rounds come first, so one-time costs such as JIT compilation stay out
            // of the figures.
            for (int i = 0; i < 3; i++) { Save(store, i); Plain(plain, SavedBytes(store)); }
            // Counts on across the runs, so no save repeats the value before it: the warm-up ends
            // on 2 and timing starts at 1.
            int n = 0;
            for (int run = 0; run < runs; run++)
            {
                var ours = new double[Repeats];
                var baseline = new double[Repeats];
                for (int i = 0; i < Repeats; i++)
                {
                    ours[i] = Save(store, ++n);
                    // SavedBytes runs before Plain starts its clock, so reading the file back is
                    // not timed.
                    baseline[i] = Plain(plain, SavedBytes(store));
                }
                row.ours.Add(Stats.Median(ours));
                row.baseline.Add(Stats.Median(baseline));
            }
            row.note = $"in {Path.GetTempPath()}; {SavedBytes(store).Length} bytes a save";
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return row;
    }

    static double Save(KeyValueStore store, int value)
    {
        long t0 = Stopwatch.GetTimestamp();
        store.SetInt("coins", value);
        store.Flush();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    static byte[] SavedBytes(KeyValueStore store) => File.ReadAllBytes(Path.Combine(store.Folder, "progress.sav"));

    static double Plain(string folder, byte[] bytes)
    {
        string temp = Path.Combine(folder, "save.tmp"), final = Path.Combine(folder, "save");
        long t0 = Stopwatch.GetTimestamp();
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, final, overwrite: true);
        // Syncing the file does not cover its new name; the rename is a change to the folder,
        // which needs its own fsync.
        int fd = open(folder, 0);
        _ = fsync(fd);
        _ = close(fd);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    [DllImport("libc", BestFitMapping = false, ThrowOnUnmappableChar = true)] static extern int open(string path, int flags);
    [DllImport("libc")] static extern int fsync(int fd);
    [DllImport("libc")] static extern int close(int fd);
}
