namespace Leapling.Desktop.Cli;

/// <summary>Finds the game's content folder: an explicit one, LEAPLING_CONTENT, or the nearest "content" folder with
/// levels in it above the program or the working directory (so `dotnet run` from the repository just works).</summary>
public static class ContentLocator
{
    public static string Find(string explicitDir)
    {
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        var env = Environment.GetEnvironmentVariable("LEAPLING_CONTENT");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
            }
        }
        return Path.GetFullPath("content");
    }
}
