namespace Leapling.Game;

/// <summary>The keys under which the game keeps its progress between runs (absent keys read as 0).</summary>
public static class StoreKeys
{
    /// <summary>Coins collected over all levels, at most 99999.</summary>
    public const string Coins = "coins";
    /// <summary>Index from 0 of the level the game scene plays.</summary>
    public const string CurrentLevel = "currentLevel";
    /// <summary>Unlock mark: level n is playable when this is at least n.</summary>
    public const string CompletedLevels = "completedLevels";
    /// <summary>Checkpoint; stored only while both are non-zero.</summary>
    public const string CheckpointX = "xPosition";
    public const string CheckpointY = "yPosition";
    /// <summary>Game overs left until the next interstitial ad.</summary>
    public const string Deaths = "d";
}
