namespace Leapling.Runtime.Store;

/// <summary>
/// The exclusive lock file that keeps two running copies of the game from writing one save.
/// It stays open for the store's life and is left on disk afterwards: deleting it on close could let
/// two later copies each lock a different file of the same name.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    readonly FileStream stream;

    SaveFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        Acquired,
        HeldByAnotherCopy,
        Failed,
    }

    public static Outcome TryAcquire(string path, out SaveFolderLock? folderLock, out string? reason)
    {
        folderLock = null;
        reason = null;
        try
        {
            folderLock = new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Acquired;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return Outcome.HeldByAnotherCopy;
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            reason = FileProblem.Reason(e);
            return Outcome.Failed;
        }
    }

    public void Dispose() => stream.Dispose();

    static bool IsSharingViolation(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
            return false;
        if (OperatingSystem.IsWindows())
        {
            int code = e.HResult & 0xFFFF;
            return code == 32 || code == 33; // ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION
        }
        // On Unix .NET takes an flock and reports EWOULDBLOCK as the HResult (11 on Linux, 35 on macOS/BSD).
        return e.HResult == 11 || e.HResult == 35;
    }
}
