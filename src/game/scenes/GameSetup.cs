namespace Leapling.Game.Scenes;

/// <summary>What the game is started with: its level files (read once), where its content lives, and its ad unit.</summary>
public sealed class GameSetup
{
    public string contentRoot;
    public List<LevelFile> levels = new();
    public string adUnitId;
    /// <summary>Levels from this index on are the player's own (the `levels` folder beside the save), after the game's;
    /// -1: none.</summary>
    public int ownLevelsFrom = -1;
    /// <summary>The player's own levels show on one menu page: at most this many.</summary>
    public const int MostOwnLevels = 8;

    /// <summary>The game's own levels: the ones that unlock one another, keep records and lead on to the next.</summary>
    public int GameLevels => ownLevelsFrom < 0 ? levels.Count : ownLevelsFrom;
    public int OwnLevels => levels.Count - GameLevels;

    /// <summary>Adds the player's own levels after the game's, as many as one page holds.</summary>
    public void AddOwnLevels(IReadOnlyList<LevelFile> own, Action<string> log = null)
    {
        if (own.Count == 0) return;
        ownLevelsFrom = levels.Count;
        for (int i = 0; i < own.Count && i < MostOwnLevels; i++) levels.Add(own[i]);
        if (own.Count > MostOwnLevels) log?.Invoke($"your levels: {own.Count} files; the menu shows the first {MostOwnLevels}");
    }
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
