using System.Security;

namespace Leapling.Runtime.Store;

/// <summary>
/// Sorts out the exceptions that mean "the disk or the path said no", which the store reports
/// in its log and survives, from programming errors, which it lets through.
/// </summary>
internal static class FileProblem
{
    public static bool Is(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException
            or SecurityException or ArgumentException or InvalidOperationException;

    /// <summary>The exception's message as a clause for a log line (no trailing full stop).</summary>
    public static string Reason(Exception e) => e.Message.Trim().TrimEnd('.');

    /// <summary>A reason short enough for a line on the screen (the log keeps it whole).</summary>
    public static string Short(string reason) => reason.Length <= 32 ? reason : reason[..31] + "…";
}
