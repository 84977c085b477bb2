namespace Leapling.Runtime.Store;

/// <summary>Replaces the save file atomically, keeping the previous one as the backup (see <see cref="AtomicFile"/>).</summary>
internal sealed class AtomicSaveWriter
{
    readonly SaveFiles files;

    public AtomicSaveWriter(SaveFiles files) => this.files = files;

    /// <summary>Throws on any disk problem; the caller decides how to report it.</summary>
    public void Write(byte[] bytes) => AtomicFile.Replace(files.SavePath, bytes, files.TempPath, files.BackupPath);
}
