namespace Leapling.Runtime.Store;

/// <summary>
/// Reads the progress at start-up and recovers from damage: a save that fails its checks is set aside
/// under a stamped name and the backup is used instead. Every problem is told in one log line; nothing
/// is thrown, so the game always starts with whatever survived.
/// </summary>
internal sealed class SaveLoader
{
    readonly SaveFiles files;
    readonly bool mayChangeFiles;
    readonly Action<string> log;

    /// <param name="mayChangeFiles">False for a copy that must not touch the folder (another copy owns it,
    /// or the folder cannot be written): damage is then only reported.</param>
    public SaveLoader(SaveFiles files, bool mayChangeFiles, Action<string> log)
    {
        this.files = files;
        this.mayChangeFiles = mayChangeFiles;
        this.log = log;
    }

    /// <summary>
    /// Set when the save file is there but could not be read or set aside; the store must not write then,
    /// or it would replace progress it never saw.
    /// </summary>
    public bool MustNotWrite { get; private set; }

    public Dictionary<string, StoreValue> Load()
    {
        string save = files.SavePath;
        if (Directory.Exists(save))
        {
            // Something made a folder of the save's name: nothing can be saved in its place until it is moved.
            MustNotWrite = true;
            var fromBackup = ReadBackup(out string backupState);
            log($"save file {save} is a folder, not a file; move or remove it to keep progress again; "
                + $"this copy will not save progress; {backupState}");
            return fromBackup;
        }
        if (!File.Exists(save))
            return LoadWithoutSave();

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(save);
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            MustNotWrite = true;
            var fromBackup = ReadBackup(out string backupState);
            log($"save file {save} cannot be read ({FileProblem.Reason(e)}); this copy will not save progress, "
                + $"so the file stays as it is; {backupState}");
            return fromBackup;
        }

        if (SaveFileCodec.TryDecode(bytes, out var entries, out string? problem))
            return entries;
        return RecoverFromDamage(problem);
    }

    Dictionary<string, StoreValue> LoadWithoutSave()
    {
        if (!File.Exists(files.BackupPath))
            return new Dictionary<string, StoreValue>(); // first run

        var entries = ReadBackup(out string backupState);
        if (backupState == RestoredPhrase)
            TryRestoreBackup();
        log($"save file {files.SavePath} is missing; {backupState}");
        return entries;
    }

    Dictionary<string, StoreValue> RecoverFromDamage(string problem)
    {
        string save = files.SavePath;
        if (!mayChangeFiles)
        {
            var readOnlyEntries = ReadBackup(out string readOnlyState);
            log($"save file {save} is damaged ({problem}); left it as it is; {readOnlyState}");
            return readOnlyEntries;
        }

        string asidePath = files.NewCorruptPath(DateTime.UtcNow);
        try
        {
            File.Move(save, asidePath);
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            MustNotWrite = true;
            var kept = ReadBackup(out string keptState);
            log($"save file {save} is damaged ({problem}) and could not be set aside ({FileProblem.Reason(e)}); "
                + $"this copy will not save progress, so nothing is overwritten; {keptState}");
            return kept;
        }

        var entries = ReadBackup(out string backupState);
        if (backupState == RestoredPhrase)
            TryRestoreBackup();
        log($"save file {save} is damaged ({problem}); kept it as {Path.GetFileName(asidePath)} and {backupState}");
        return entries;
    }

    const string RestoredPhrase = "restored the backup";

    /// <summary>Reads the backup and describes the outcome as the tail of a log line.</summary>
    Dictionary<string, StoreValue> ReadBackup(out string state)
    {
        string backup = files.BackupPath;
        if (!File.Exists(backup))
        {
            state = "there is no backup, so progress starts over";
            return new Dictionary<string, StoreValue>();
        }
        try
        {
            if (SaveFileCodec.TryDecode(File.ReadAllBytes(backup), out var entries, out string? problem))
            {
                state = mayChangeFiles && !MustNotWrite ? RestoredPhrase : "read the backup instead";
                return entries;
            }
            state = $"the backup {backup} is damaged as well ({problem}), so progress starts over";
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            state = $"the backup {backup} cannot be read ({FileProblem.Reason(e)}), so progress starts over";
        }
        return new Dictionary<string, StoreValue>();
    }

    void TryRestoreBackup()
    {
        try
        {
            File.Copy(files.BackupPath, files.SavePath, overwrite: false);
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            // Harmless: the backup stays where it is and the next save writes a fresh file.
        }
    }
}
