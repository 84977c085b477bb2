namespace Leapling.Runtime.Store;

/// <summary>The names of the files a store keeps in its folder: NAME.sav, its backup NAME.sav.bak, their temporary
/// files and NAME.lock ("progress" for the player's progress, "records" for the records beside it).</summary>
internal sealed class SaveFiles
{
    public const string ProgressName = "progress";
    public const string SaveName = ProgressName + ".sav";
    readonly string saveName;

    public SaveFiles(string folder, string name = ProgressName)
    {
        Folder = folder;
        saveName = name + ".sav";
        SavePath = Path.Combine(folder, saveName);
        BackupPath = Path.Combine(folder, saveName + ".bak");
        TempPath = Path.Combine(folder, saveName + ".tmp");
        BackupTempPath = Path.Combine(folder, saveName + ".bak.tmp");
        LockPath = Path.Combine(folder, name + ".lock");
    }

    public string Folder { get; }
    public string SavePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public string BackupTempPath { get; }
    public string LockPath { get; }

    /// <summary>A name for setting a damaged save aside, stamped with the UTC time and never clashing with an older one.</summary>
    public string NewCorruptPath(DateTime utcNow) => NewCorruptPath(Folder, saveName, utcNow);

    /// <summary>A name for setting the damaged file <paramref name="fileName"/> of <paramref name="folder"/> aside:
    /// "NAME.corrupt-" and the UTC time, never clashing with an older one.</summary>
    public static string NewCorruptPath(string folder, string fileName, DateTime utcNow)
    {
        string stem = $"{fileName}.corrupt-{utcNow:yyyyMMdd'T'HHmmss'Z'}";
        string path = Path.Combine(folder, stem);
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
            path = Path.Combine(folder, $"{stem}-{n}");
        return path;
    }
}
