namespace Leapling.Game.Scenes;

/// <summary>What the game is started with: its level files (read once), where its content lives, and its ad unit.</summary>
public sealed class GameSetup
{
    public string contentRoot;
    public List<LevelFile> levels = new();
    public string adUnitId;
    /// <summary>A designer's one-file run: each build of the game scene reads the level files again.</summary>
    public bool rereadLevelFiles;
    readonly HashSet<string> reported = new();

    /// <summary>Logs each level problem once per program run, not again on every reload of the game scene.</summary>
    internal void ReportOnce(Runtime.Log log, IEnumerable<string> problems)
    {
        foreach (var p in problems)
            if (reported.Add(p)) log.Write("level problem: " + p);
    }
}
