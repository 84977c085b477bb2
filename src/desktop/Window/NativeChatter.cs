using System.Runtime.InteropServices;

namespace Leapling.Desktop.Window;

/// <summary>
/// Native libraries talk straight to the process's standard output and error while they start (ALSA prints a few dozen
/// lines when there is no sound card, GLFW and raylib their warnings). Around such a call both are pointed at a scratch
/// file, and what was written comes back as lines for the log's debug level, so the player sees only our one line.
/// Where the descriptors cannot be moved (Windows, no libc), the call simply runs as it is.
/// </summary>
public static class NativeChatter
{
    const int StandardOutput = 1, StandardError = 2;

    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int fd, int fd2);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
    [DllImport("libc")] static extern int fflush(IntPtr stream);

    /// <summary>Runs <paramref name="call"/> with the native output caught; returns its value and the lines it printed.</summary>
    public static T Capture<T>(Func<T> call, out List<string> printed)
    {
        printed = new List<string>();
        if (OperatingSystem.IsWindows()) return call();

        string scratch = null;
        FileStream sink = null;
        int savedOut = -1, savedErr = -1;
        try
        {
            scratch = Path.Combine(Path.GetTempPath(), $"leapling-native-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
            sink = new FileStream(scratch, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.DeleteOnClose);
            Console.Out.Flush();
            Console.Error.Flush();
            _ = fflush(IntPtr.Zero);
            savedOut = dup(StandardOutput);
            savedErr = dup(StandardError);
            int target = (int)sink.SafeFileHandle.DangerousGetHandle();
            if (savedOut < 0 || savedErr < 0 || dup2(target, StandardOutput) < 0 || dup2(target, StandardError) < 0)
            {
                Restore(ref savedOut, ref savedErr);
                return call();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            Restore(ref savedOut, ref savedErr);
            sink?.Dispose();
            return call();
        }

        try
        {
            return call();
        }
        finally
        {
            _ = fflush(IntPtr.Zero);
            Restore(ref savedOut, ref savedErr);
            try
            {
                sink.Position = 0;
                using var reader = new StreamReader(sink, leaveOpen: true);
                for (string line; (line = reader.ReadLine()) != null;)
                    if (line.Trim().Length > 0) printed.Add(line.TrimEnd());
            }
            catch (IOException) { /* the chatter is only for the debug log */ }
            sink.Dispose();
        }
    }

    static void Restore(ref int savedOut, ref int savedErr)
    {
        if (savedOut >= 0) { _ = dup2(savedOut, StandardOutput); _ = close(savedOut); savedOut = -1; }
        if (savedErr >= 0) { _ = dup2(savedErr, StandardError); _ = close(savedErr); savedErr = -1; }
    }
}
