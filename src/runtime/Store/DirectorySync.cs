using System.Runtime.InteropServices;

namespace Leapling.Runtime.Store;

/// <summary>
/// On Linux a rename is only durable once the folder holding it is synced; .NET has no call for that,
/// so this asks libc directly. Any failure is ignored: the file itself is already safely on disk.
/// </summary>
internal static class DirectorySync
{
    const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    public static void TrySync(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0)
                return;
            try { _ = FSync(fd); }
            finally { _ = Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // No usable libc: the save is written, only the rename's durability is left to the OS.
        }
    }
}
