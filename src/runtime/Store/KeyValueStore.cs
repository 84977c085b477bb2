namespace Leapling.Runtime.Store;

/// <summary>
/// The player's progress: 32-bit ints and floats under string keys.
/// Reads and writes are answered from memory at once; a background writer puts changes on disk,
/// coalescing everything changed since its last save into one atomic file write.
/// File problems never reach the caller: they are reported through the log and the store carries on
/// in memory. The log may be called from the writer thread.
///
/// Each key has one kind, set by its last write. GetInt on a float key returns the default
/// (a fraction must not silently turn into a count); GetFloat on an int key returns the int as a float.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    readonly object gate = new();
    readonly Dictionary<string, StoreValue> values;
    readonly BackgroundSaver? saver;
    readonly SaveFolderLock? folderLock;
    bool disposed;

    KeyValueStore(SaveFiles? files, Dictionary<string, StoreValue> values, SaveFolderLock? folderLock, Action<string> log,
        Action<string>? tellPlayer = null)
    {
        Folder = files?.Folder;
        this.values = values;
        this.folderLock = folderLock;
        if (folderLock != null)
        {
            tellPlayer ??= _ => { };
            var writer = new AtomicSaveWriter(files!);
            string folder = files!.Folder;
            saver = new BackgroundSaver(gate, CopyEntriesLocked, writer.Write,
                e =>
                {
                    log($"cannot write saves to {folder}: {FileProblem.Reason(e)}; progress is kept in memory and saved again with the next change");
                    tellPlayer($"progress could not be saved ({FileProblem.Short(FileProblem.Reason(e))}): trying again with the next change");
                },
                () =>
                {
                    log($"saves to {folder} work again: progress is saved");
                    tellPlayer("progress is saved again");
                });
        }
    }

    /// <summary>The save folder, or null for a store that never had one.</summary>
    public string? Folder { get; }

    /// <summary>True while changes are being saved; false in memory, in read-only mode, or while the last write failed.</summary>
    public bool SavesToDisk => saver != null && saver.IsSaving;

    /// <summary>True when this copy of the game holds the save folder (the lock), so that it alone writes there; the
    /// settings file beside the save follows the same rule.</summary>
    public bool OwnsFolder => folderLock != null;

    /// <summary>Why the last save failed, while none has succeeded since (read it after <see cref="Dispose"/> to learn
    /// whether the last change reached the disk); null when all is saved.</summary>
    public string? LastSaveProblem => saver?.LastFailure is Exception e ? FileProblem.Reason(e) : null;

    /// <summary>How many save files the writer has written; for diagnostics and for checking that writes coalesce.</summary>
    public int FilesWritten => saver?.FilesWritten ?? 0;

    /// <summary>
    /// Opens the progress in <paramref name="folder"/>, creating the folder if needed. Never throws for a
    /// file problem: a damaged save is set aside and its backup used; a folder that cannot be written, or is
    /// in use by another running copy, gives a store that reads what is there and keeps changes in memory.
    /// <paramref name="name"/> names its files (NAME.sav and its kin): the records are a second store beside the progress.
    /// </summary>
    /// <param name="tellPlayer">Told, in a short line for the screen, of problems the player must know of (a save
    /// that failed, another copy holding the folder); it may be called from the writer thread.</param>
    public static KeyValueStore Open(string folder, Action<string>? log, Action<string>? tellPlayer = null, string name = SaveFiles.ProgressName)
    {
        if (string.IsNullOrWhiteSpace(folder))
            throw new ArgumentException("pass the folder to keep saves in, e.g. KeyValueStore.DefaultFolder()", nameof(folder));
        Action<string> safeLog = SafeLog(log);

        string fullFolder;
        try
        {
            fullFolder = Path.GetFullPath(folder);
            Directory.CreateDirectory(fullFolder);
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            safeLog(CannotWrite(folder, FileProblem.Reason(e)));
            return new KeyValueStore(new SaveFiles(folder, name), new Dictionary<string, StoreValue>(), null, safeLog);
        }

        var files = new SaveFiles(fullFolder, name);
        switch (SaveFolderLock.TryAcquire(files.LockPath, out var folderLock, out string? lockProblem))
        {
            case SaveFolderLock.Outcome.HeldByAnotherCopy:
                safeLog($"another copy of Leapling is using {fullFolder}; this copy will not save progress");
                SafeLog(tellPlayer)("another copy of Leapling is running: this one will not save progress or settings");
                return ReadOnly(files, safeLog);
            case SaveFolderLock.Outcome.Failed:
                safeLog(CannotWrite(fullFolder, lockProblem!));
                return ReadOnly(files, safeLog);
        }

        // Creating the temporary file both proves the folder takes new files and clears one left by a crash.
        try
        {
            AtomicSaveWriter.CreateNew(files.TempPath).Dispose();
            File.Delete(files.TempPath);
            File.Delete(files.BackupTempPath);
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            folderLock!.Dispose();
            safeLog(CannotWrite(fullFolder, FileProblem.Reason(e)));
            return ReadOnly(files, safeLog);
        }

        var loader = new SaveLoader(files, mayChangeFiles: true, safeLog);
        var loaded = loader.Load();
        if (loader.MustNotWrite)
        {
            folderLock!.Dispose();
            return new KeyValueStore(files, loaded, null, safeLog);
        }
        return new KeyValueStore(files, loaded, folderLock, safeLog, SafeLog(tellPlayer));
    }

    /// <summary>A store with no file at all: for tests, and for when there is nowhere to save.</summary>
    public static KeyValueStore InMemory() => new(null, new Dictionary<string, StoreValue>(), null, _ => { });

    /// <summary>Where saves go: $XDG_DATA_HOME/leapling, else ~/.local/share/leapling (Linux, macOS) or LocalApplicationData/leapling (Windows).</summary>
    public static string DefaultFolder() => DefaultFolder(null);

    /// <summary>As <see cref="DefaultFolder()"/>, reading XDG_DATA_HOME from <paramref name="environment"/> (null: the process environment).</summary>
    public static string DefaultFolder(IDictionary<string, string>? environment)
    {
        string? xdg = environment == null
            ? Environment.GetEnvironmentVariable("XDG_DATA_HOME")
            : environment.TryGetValue("XDG_DATA_HOME", out var v) ? v : null;
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "leapling");
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "leapling");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "leapling");
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Bits : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v))
                return defaultValue;
            return v.Kind == StoreValueKind.Float ? v.AsFloat : v.Bits;
        }
    }

    public void SetInt(string key, int value) => Set(key, StoreValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoreValue.FromFloat(value));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            if (values.Remove(key))
                Changed();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            values.Clear();
            Changed();
        }
    }

    /// <summary>A copy of every key with its boxed int or float, sorted by key (ordinal).</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries()
    {
        var list = new List<KeyValuePair<string, StoreValue>>();
        lock (gate)
            CopyEntriesLocked(list);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list.ConvertAll(e => new KeyValuePair<string, object>(e.Key, e.Value.Boxed));
    }

    /// <summary>Blocks until everything written so far is on disk (returns at once when nothing is saved).</summary>
    public void Flush() => saver?.Flush();

    /// <summary>Saves what is pending and releases the folder for another copy of the game.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
        }
        saver?.Stop();
        folderLock?.Dispose();
    }

    void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            values[key] = value;
            Changed();
        }
    }

    void CopyEntriesLocked(List<KeyValuePair<string, StoreValue>> into)
    {
        foreach (var entry in values)
            into.Add(entry);
    }

    /// <summary>Goes up with every change, so a reader that polls can tell without taking the lock that nothing changed
    /// since it last looked.</summary>
    public int Version => Volatile.Read(ref version);
    int version;

    /// <summary>The caller holds the gate.</summary>
    void Changed()
    {
        Volatile.Write(ref version, version + 1);
        saver?.MarkChangedLocked();
    }

    void ThrowIfDisposed()
    {
        if (disposed)
            throw new ObjectDisposedException(nameof(KeyValueStore), "the progress store was disposed; make changes before disposing it");
    }

    static KeyValueStore ReadOnly(SaveFiles files, Action<string> log)
    {
        var loaded = new SaveLoader(files, mayChangeFiles: false, log).Load();
        return new KeyValueStore(files, loaded, null, log);
    }

    static string CannotWrite(string folder, string reason) =>
        $"cannot write saves to {folder}: {reason}; progress of this session will not be kept";

    /// <summary>A log that cannot throw into the store (it is also called on the writer thread).</summary>
    static Action<string> SafeLog(Action<string>? log)
    {
        if (log == null)
            return _ => { };
        return line =>
        {
            try { log(line); }
            catch (Exception) { /* a failing log must not stop saving */ }
        };
    }
}
