namespace Leapling.Runtime.Store;

/// <summary>The names of the files the progress store keeps in its folder.</summary>
internal sealed class SaveFiles
{
    public const string SaveName = "progress.sav";
    public const string BackupName = "progress.sav.bak";
    public const string TempName = "progress.sav.tmp";
    public const string BackupTempName = "progress.sav.bak.tmp";
    public const string LockName = "progress.lock";

    public SaveFiles(string folder)
    {
        Folder = folder;
        SavePath = Path.Combine(folder, SaveName);
        BackupPath = Path.Combine(folder, BackupName);
        TempPath = Path.Combine(folder, TempName);
        BackupTempPath = Path.Combine(folder, BackupTempName);
        LockPath = Path.Combine(folder, LockName);
    }

    public string Folder { get; }
    public string SavePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public string BackupTempPath { get; }
    public string LockPath { get; }

    /// <summary>A name for setting a damaged save aside, stamped with the UTC time and never clashing with an older one.</summary>
    public string NewCorruptPath(DateTime utcNow) => NewCorruptPath(Folder, SaveName, utcNow);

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
