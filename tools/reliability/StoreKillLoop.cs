using System.Diagnostics;
using Leapling.Runtime.Store;

namespace Leapling.Reliability;

/// <summary>
/// Kills a process that is saving, again and again, at random moments. The child writes increasing values to the
/// store and prints each one once <see cref="KeyValueStore.Flush"/> has returned (an acknowledged save). After each
/// kill the folder must open without a word of damage holding the last acknowledged value (or a later one), and the
/// backup on its own must open whole too.
/// </summary>
public sealed class StoreKillLoop
{
    public const string ChildCommand = "store-kill-child";
    const string Key = "n";

    readonly int kills;
    readonly Random random;

    public StoreKillLoop(int kills, int seed)
    {
        this.kills = kills;
        random = new Random(seed);
    }

    /// <summary>The child: counts up from what the store holds, saving and acknowledging each value, until killed.</summary>
    public static int Child(string folder)
    {
        using var store = KeyValueStore.Open(folder, line => Console.Error.WriteLine(line));
        for (int n = store.GetInt(Key) + 1; ; n++)
        {
            store.SetInt(Key, n);
            store.Flush();
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }

    public int Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "leapling-store-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        int lost = 0, damaged = 0, badBackups = 0, acknowledged = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (int kill = 1; kill <= kills; kill++)
            {
                int lastAck = RunAndKill(folder);
                acknowledged = Math.Max(acknowledged, lastAck);

                var log = new List<string>();
                int found;
                using (var store = KeyValueStore.Open(folder, log.Add)) found = store.GetInt(Key);
                if (log.Count > 0) { damaged++; Report(kill, "the save did not open cleanly: " + string.Join(" | ", log)); }
                if (found < acknowledged) { lost++; Report(kill, $"acknowledged {acknowledged}, the save holds {found}"); }
                if (!BackupIsWhole(folder, out string why)) { badBackups++; Report(kill, "backup: " + why); }
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        Console.WriteLine($"store-kill: {kills} kills in {clock.Elapsed.TotalSeconds:F0} s, last acknowledged value {acknowledged}; "
            + $"{lost} lost acknowledged saves, {damaged} damaged saves, {badBackups} empty or damaged backups");
        return lost + damaged + badBackups == 0 ? 0 : 1;
    }

    /// <summary>Starts the child, lets it save for a random while, kills it; returns the last value it acknowledged.</summary>
    int RunAndKill(string folder)
    {
        using var child = Process.Start(ChildStart(folder));
        int lastAck = 0;
        var firstAck = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && int.TryParse(e.Data, out int n))
            {
                Volatile.Write(ref lastAck, Math.Max(Volatile.Read(ref lastAck), n));
                firstAck.Set();
            }
        };
        child.ErrorDataReceived += (_, e) => { if (!string.IsNullOrEmpty(e.Data)) Console.WriteLine("  child: " + e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        // Most kills land mid-save: the child spends nearly all its time writing.
        firstAck.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(random.Next(0, 40));
        try { child.Kill(); } catch (InvalidOperationException) { /* it ended by itself */ }
        child.WaitForExit();
        return Volatile.Read(ref lastAck);
    }

    static ProcessStartInfo ChildStart(string folder)
    {
        string host = Environment.ProcessPath;
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            start.ArgumentList.Add(typeof(StoreKillLoop).Assembly.Location);
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(folder);
        return start;
    }

    /// <summary>The backup, put alone in a folder of its own as the save, must open as the game would open it: silently.</summary>
    static bool BackupIsWhole(string folder, out string why)
    {
        why = null;
        string backup = Path.Combine(folder, "progress.sav.bak");
        if (!File.Exists(backup)) return true; // only the very first save has none
        if (new FileInfo(backup).Length == 0) { why = "empty"; return false; }
        string scratch = Path.Combine(Path.GetTempPath(), "leapling-store-kill-backup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            File.Copy(backup, Path.Combine(scratch, "progress.sav"));
            var log = new List<string>();
            using (KeyValueStore.Open(scratch, log.Add)) { }
            if (log.Count == 0) return true;
            why = string.Join(" | ", log);
            return false;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    static void Report(int kill, string what) => Console.WriteLine($"kill {kill}: {what}");
}
