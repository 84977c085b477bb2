using System.Runtime.InteropServices;

namespace Leapling.Runtime.Store;

/// <summary>A second name for an existing file (POSIX link), so a backup can share the bytes of a save that is never
/// written again instead of copying them. .NET has no call for it; without libc it reports <see cref="Result.Unsupported"/>.</summary>
internal static class HardLink
{
    public enum Result { Linked, NameTaken, NoSuchFile, Unsupported }

    const int ENOENT = 2, EEXIST = 17; // the same on Linux and macOS

    [DllImport("libc", EntryPoint = "link", SetLastError = true, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int Link(string existing, string newPath);

    public static Result Create(string existing, string newPath)
    {
        if (OperatingSystem.IsWindows()) return Result.Unsupported;
        try
        {
            if (Link(existing, newPath) == 0) return Result.Linked;
            return Marshal.GetLastPInvokeError() switch
            {
                EEXIST => Result.NameTaken,
                ENOENT => Result.NoSuchFile,
                _ => Result.Unsupported, // e.g. a file system without links
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return Result.Unsupported;
        }
    }
}
