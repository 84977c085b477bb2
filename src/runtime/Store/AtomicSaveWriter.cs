namespace Leapling.Runtime.Store;

/// <summary>
/// Replaces the save file so that a crash at any moment leaves either the old or the new file whole:
/// the new bytes go to a temporary file that is synced first, the old file becomes the backup,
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
        // If keeping the backup fails we stop here, so the current save is never replaced without a backup.
        KeepBackup();
        File.Move(files.TempPath, files.SavePath, overwrite: true);
        DirectorySync.TrySync(files.Folder);
    }

    /// <summary>
    /// The current save becomes the backup. A save file is never written again once it has its name (it is only
    /// replaced), so the backup can be a second name for it: no bytes are copied, and the staged name then takes the
    /// backup's place in one rename, so a crash leaves the old backup or the new one, whole. Without links, a copy.
    /// Nothing to keep before the first save.
    /// </summary>
    void KeepBackup()
    {
        var linked = HardLink.Create(files.SavePath, files.StagedBackupPath);
        if (linked == HardLink.Result.NameTaken)
        {
            File.Delete(files.StagedBackupPath); // left by a crash
            linked = HardLink.Create(files.SavePath, files.StagedBackupPath);
        }
        switch (linked)
        {
            case HardLink.Result.Linked:
                File.Move(files.StagedBackupPath, files.BackupPath, overwrite: true);
                break;
            case HardLink.Result.NoSuchFile:
                break;
            default:
                if (File.Exists(files.SavePath))
                    File.Copy(files.SavePath, files.BackupPath, overwrite: true);
                break;
        }
    }
}
