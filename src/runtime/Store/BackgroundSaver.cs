namespace Leapling.Runtime.Store;

/// <summary>
/// The single thread that puts the store on disk, so the frame thread never waits for a file.
/// Changes only bump a counter and wake the thread; each time it wakes it copies all entries at once,
/// so any number of changes made while it was busy end up in one file write.
/// A write that fails is reported and tried again with the next change, and once more when the game closes.
/// All counters are guarded by the store's gate, which this class shares.
/// </summary>
internal sealed class BackgroundSaver
{
    readonly object gate;
    readonly Action<List<KeyValuePair<string, StoreValue>>> copyEntries;
    readonly Action<byte[]> persist;
    readonly Action<Exception> reportFailure;
    readonly Action reportRecovery;
    readonly List<KeyValuePair<string, StoreValue>> snapshot = new();
    readonly Thread thread;
    long changes;
    long savedChanges;
    bool stopping;
    /// <summary>The change count of the last write that failed, while no write has succeeded since; -1 when none.</summary>
    long failedAt = -1;
    Exception? lastFailure;
    bool writing;
    int filesWritten;

    /// <param name="copyEntries">Copies every entry into the list; called with the gate held.</param>
    /// <param name="persist">Writes one encoded file; throws on a disk problem.</param>
    /// <param name="reportFailure">Told of the first write that failed after one that did not (not of each retry).</param>
    /// <param name="reportRecovery">Told when a write succeeds after failed ones.</param>
    public BackgroundSaver(object gate, Action<List<KeyValuePair<string, StoreValue>>> copyEntries,
        Action<byte[]> persist, Action<Exception> reportFailure, Action reportRecovery)
    {
        this.reportRecovery = reportRecovery;
        this.gate = gate;
        this.copyEntries = copyEntries;
        this.persist = persist;
        this.reportFailure = reportFailure;
        thread = new Thread(Run) { IsBackground = true, Name = "Leapling save writer" };
        thread.Start();
    }

    /// <summary>False while the last write failed (the changes since are held in memory and tried again).</summary>
    public bool IsSaving
    {
        get { lock (gate) return failedAt < 0; }
    }

    /// <summary>What made the last write fail, while no write has succeeded since; null otherwise.</summary>
    public Exception? LastFailure
    {
        get { lock (gate) return lastFailure; }
    }

    public int FilesWritten
    {
        get { lock (gate) return filesWritten; }
    }

    /// <summary>Records a change. The caller holds the gate; this allocates nothing.</summary>
    public void MarkChangedLocked()
    {
        changes++;
        // PulseAll, not Pulse: flushing threads wait on the same gate and must not swallow the wake-up.
        Monitor.PulseAll(gate);
    }

    /// <summary>Blocks until every change recorded so far is on disk, or its write has failed. When the writer is not busy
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
                if (savedChanges >= target || failedAt >= target)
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

    /// <summary>Writes what is pending (trying once more after a failed write), then ends the thread.</summary>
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
                // After a failure, wait for a new change (or the close) before trying again.
                while ((writing || savedChanges == changes || failedAt == changes) && !(stopping && !writing))
                    Monitor.Wait(gate);
                if (savedChanges == changes)
                    return;
                if (stopping && failedAt == changes && finalTried)
                    return;
                finalTried = stopping;
                claimed = ClaimLocked();
            }
            Write(claimed);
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

    bool finalTried;

    /// <summary>Writes the claimed copy; false when the write failed (the next change tries again).</summary>
    bool Write(long claimed)
    {
        Exception? problem = null;
        try
        {
            snapshot.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            persist(SaveFileCodec.Encode(snapshot));
        }
        catch (Exception e)
        {
            problem = e;
        }

        bool wasFailing;
        lock (gate)
            wasFailing = failedAt >= 0;
        // Report before waking flushers, so whoever flushed sees the log line already written.
        if (problem != null && !wasFailing) reportFailure(problem);
        if (problem == null && wasFailing) reportRecovery?.Invoke();

        lock (gate)
        {
            writing = false;
            if (problem == null)
            {
                savedChanges = claimed;
                filesWritten++;
                failedAt = -1;
                lastFailure = null;
            }
            else
            {
                failedAt = claimed;
                lastFailure = problem;
            }
            Monitor.PulseAll(gate);
        }
        return problem == null;
    }
}
