namespace Leapling.Runtime.Store;

/// <summary>
/// Replaces the save file so that a crash at any moment leaves the save and its backup each whole, old or new:
/// the new bytes go to a temporary file that is synced first; the current save gets a temporary backup name that is
/// renamed over the backup; and only then does the temporary file take the save's name.
/// </summary>
internal sealed class AtomicSaveWriter
{
    readonly SaveFiles files;

    public AtomicSaveWriter(SaveFiles files) => this.files = files;

    /// <summary>Throws on any disk problem; the caller decides how to report it. No temporary file is left behind.</summary>
    public void Write(byte[] bytes)
    {
        try
        {
            WriteSynced(files.TempPath, bytes);
            // If the backup fails we stop here, so the current save is never replaced without a backup.
            KeepBackup();
            File.Move(files.TempPath, files.SavePath, overwrite: true);
            DirectorySync.TrySync(files.Folder);
        }
        catch
        {
            TryDelete(files.TempPath);
            TryDelete(files.BackupTempPath);
            throw;
        }
    }

    /// <summary>
    /// The current save becomes the backup. A save file is never written again once it has its name (it is only
    /// replaced), so the backup can be a second name for it: no bytes are copied or synced again, and the temporary
    /// name then takes the backup's place in one rename. Where the disk has no links, a synced copy takes that route.
    /// Nothing to keep before the first save.
    /// </summary>
    void KeepBackup()
    {
        var linked = HardLink.Create(files.SavePath, files.BackupTempPath);
        if (linked == HardLink.Result.NameTaken)
        {
            File.Delete(files.BackupTempPath); // left by a crash
            linked = HardLink.Create(files.SavePath, files.BackupTempPath);
        }
        if (linked == HardLink.Result.NoSuchFile)
            return;
        if (linked != HardLink.Result.Linked)
        {
            if (!File.Exists(files.SavePath))
                return;
            WriteSynced(files.BackupTempPath, File.ReadAllBytes(files.SavePath));
        }
        File.Move(files.BackupTempPath, files.BackupPath, overwrite: true);
    }

    /// <summary>Replaces one file the same careful way, without a backup (settings.json).</summary>
    internal static void Replace(string path, string tempPath, byte[] bytes)
    {
        try
        {
            WriteSynced(tempPath, bytes);
            File.Move(tempPath, path, overwrite: true);
            DirectorySync.TrySync(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    static void WriteSynced(string path, byte[] bytes)
    {
        using var stream = CreateNew(path);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// A new, empty file of that name. Whatever had the name is removed first, a link as a link: a file is never
    /// opened through a link someone planted under a temporary name, so the link's target is never emptied or written.
    /// </summary>
    internal static FileStream CreateNew(string path)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (FileProblem.Is(e)) { /* the next start clears it */ }
    }
}
