namespace Leapling.Runtime.Store;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new file whole: the new bytes go to a
/// temporary file in the same folder that is synced first, the old file is copied to the backup (if one is kept),
/// and only then does the temporary file take the file's name; then the folder itself is synced.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Throws on any disk problem; the caller decides how to report it.</summary>
    public static void Replace(string path, byte[] bytes, string tempPath, string backupPath = null)
    {
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // If the backup copy fails we stop here, so the current file is never replaced without a backup.
        if (backupPath != null && File.Exists(path))
            File.Copy(path, backupPath, overwrite: true);
        File.Move(tempPath, path, overwrite: true);
        DirectorySync.TrySync(Path.GetDirectoryName(Path.GetFullPath(path)));
    }
}
