using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>A button of the "your levels" page: a designer's own level, always playable (it neither needs nor moves
/// the game's unlock mark); pressed, it starts the level as a level button does.</summary>
public sealed class OwnLevelButton : Component
{
    /// <summary>The level's place in the game scene (after the game's own levels).</summary>
    public int level;

    public void play()
    {
        if (IsInvoking(nameof(loadGame))) return;
        FindObjectOfType<a>()?.InterstitialAD();
        Store.SetFloat(StoreKeys.CheckpointX, 0);
        Store.SetFloat(StoreKeys.CheckpointY, 0);
        Store.SetInt(StoreKeys.CurrentLevel, level);
        Invoke(nameof(loadGame), 0.5f);
    }

    void loadGame() => engine.LoadScene(1);
}
