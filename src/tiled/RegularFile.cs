using System.Runtime.InteropServices;

namespace Leapling.Tiled;

/// <summary>
/// Whether a path names a regular file (links followed). Everything that reads a file named by a player or a level
/// asks first: opening a pipe waits for a writer that may never come, and a device such as /dev/zero never ends.
/// </summary>
public static class RegularFile
{
    const int TypeMask = 0xF000, Regular = 0x8000;
    const int AtCurrentFolder = -100, StatxType = 1;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int Statx(int folder, string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int StatArm(string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int StatIntel(string path, byte[] buffer);

    /// <summary>True for an existing regular file; false for a folder, a pipe, a device, a socket or nothing there.</summary>
    public static bool Is(string path)
    {
        if (!File.Exists(path)) return false;
        int? type = TypeOf(path);
        return type == null || type == Regular;
    }

    /// <summary>The file-type bits of the path's mode, or null where the system cannot say (then the file is taken as
    /// regular, as before this check).</summary>
    static int? TypeOf(string path)
    {
        var buffer = new byte[512];
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // struct statx is the same on every Linux architecture: stx_mode is the 16 bits at byte 28.
                if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return null;
                return BitConverter.ToUInt16(buffer, 28) & TypeMask;
            }
            if (OperatingSystem.IsMacOS())
            {
                // The 64-bit-inode struct stat: st_mode is the 16 bits at byte 4.
                int result = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? StatArm(path, buffer) : StatIntel(path, buffer);
                if (result != 0) return null;
                return BitConverter.ToUInt16(buffer, 4) & TypeMask;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }
}
