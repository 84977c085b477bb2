namespace Leapling.Runtime.Store;

/// <summary>
/// The single thread that puts the store on disk, so the frame thread never waits for a file.
/// Changes only bump a counter and wake the thread; each time it wakes it copies all entries at once,
/// so any number of changes made while it was busy end up in one file write.
/// All counters are guarded by the store's gate, which this class shares.
/// </summary>
internal sealed class BackgroundSaver
{
    readonly object gate;
    readonly Action<List<KeyValuePair<string, StoreValue>>> copyEntries;
    readonly Action<byte[]> persist;
    readonly Action<Exception> reportFailure;
    readonly List<KeyValuePair<string, StoreValue>> snapshot = new();
    readonly Thread thread;
    long changes;
    long savedChanges;
    bool stopping;
    bool failed;
    bool writing;
    int filesWritten;

    /// <param name="copyEntries">Copies every entry into the list; called with the gate held.</param>
    /// <param name="persist">Writes one encoded file; throws on a disk problem.</param>
    /// <param name="reportFailure">Told once about the write that failed; saving stops after it.</param>
    public BackgroundSaver(object gate, Action<List<KeyValuePair<string, StoreValue>>> copyEntries,
        Action<byte[]> persist, Action<Exception> reportFailure)
    {
        this.gate = gate;
        this.copyEntries = copyEntries;
        this.persist = persist;
        this.reportFailure = reportFailure;
        thread = new Thread(Run) { IsBackground = true, Name = "Leapling save writer" };
        thread.Start();
    }

    /// <summary>False once a write has failed; the store then lives in memory only.</summary>
    public bool IsSaving
    {
        get { lock (gate) return !failed; }
    }

    public int FilesWritten
    {
        get { lock (gate) return filesWritten; }
    }

    /// <summary>Records a change. The caller holds the gate; this allocates nothing.</summary>
    public void MarkChangedLocked()
    {
        if (failed)
            return;
        changes++;
        // PulseAll, not Pulse: flushing threads wait on the same gate and must not swallow the wake-up.
        Monitor.PulseAll(gate);
    }

    /// <summary>Blocks until every change recorded so far is on disk, or saving has failed. When the writer is not busy
    /// the caller writes the file itself: it is waiting anyway, and handing the work over would only add two thread
    /// wake-ups to the wait.</summary>
    public void Flush()
    {
        long target;
        lock (gate)
            target = changes;
        while (true)
        {
            long claimed;
            lock (gate)
            {
                if (savedChanges >= target || failed)
                    return;
                if (writing)
                {
                    Monitor.Wait(gate);
                    continue;
                }
                claimed = ClaimLocked();
            }
            if (!Write(claimed))
                return;
        }
    }

    /// <summary>Writes what is pending, then ends the thread.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    void Run()
    {
        while (true)
        {
            long claimed;
            lock (gate)
            {
                while (!failed && (writing || savedChanges == changes) && !(stopping && !writing))
                    Monitor.Wait(gate);
                if (failed || savedChanges == changes)
                    return;
                claimed = ClaimLocked();
            }
            if (!Write(claimed))
                return;
        }
    }

    /// <summary>Takes the right to write, with a copy of every entry as it is now. The caller holds the gate.</summary>
    long ClaimLocked()
    {
        writing = true;
        snapshot.Clear();
        copyEntries(snapshot);
        return changes;
    }

    /// <summary>Writes the claimed copy; false when the write failed (saving then stops).</summary>
    bool Write(long claimed)
    {
        Exception problem = null;
        try
        {
            snapshot.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            persist(SaveFileCodec.Encode(snapshot));
        }
        catch (Exception e)
        {
            problem = e;
            // Report before waking flushers, so whoever flushed sees the log line already written.
            reportFailure(e);
        }

        lock (gate)
        {
            writing = false;
            if (problem == null)
            {
                savedChanges = claimed;
                filesWritten++;
            }
            else
            {
                failed = true;
            }
            Monitor.PulseAll(gate);
        }
        return problem == null;
    }
}
