namespace Leapling.Runtime.Store;

/// <summary>
/// Replaces the save file so that a crash at any moment leaves either the old or the new file whole:
/// the new bytes go to a temporary file that is synced first, the old file is copied to the backup,
/// and only then does the temporary file take the save's name.
/// </summary>
internal sealed class AtomicSaveWriter
{
    readonly SaveFiles files;

    public AtomicSaveWriter(SaveFiles files) => this.files = files;

    /// <summary>Throws on any disk problem; the caller decides how to report it.</summary>
    public void Write(byte[] bytes)
    {
        using (var stream = new FileStream(files.TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // If the backup copy fails we stop here, so the current save is never replaced without a backup.
        if (File.Exists(files.SavePath))
            File.Copy(files.SavePath, files.BackupPath, overwrite: true);
        File.Move(files.TempPath, files.SavePath, overwrite: true);
        DirectorySync.TrySync(files.Folder);
    }
}
