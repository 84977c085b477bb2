using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>The end of a level: the player arriving opens the end-of-level panel, clears the checkpoint and raises the
/// unlock mark to this end's number.</summary>
[LevelObject("levelEnd", "A rectangle: reaching it ends the level, unlocks the next and shows the end panel. Every level needs one.", EditorIcon = "editor_level_end")]
public sealed class levelEnd : Component
{
    [LevelProperty("the unlock mark reaching the end stores (default: this level's number from 1, which unlocks the next)")]
    public int lvlNumber;
    [SetByGame("the end panel it shows")]
    public GameObject panel;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tag.Player) return;
        var player = other.GetComponent<movement>();
        // A run that has ended wins nothing (a death hop may carry the character in): its level is about to reload.
        if (player != null && player.gameOver) return;
        // The level is cleared: an auto-scrolling camera holds still from here, so that the character, perhaps
        // ahead of it, cannot "leave the view" and lose the run after the level is won.
        player?.levelCleared();
        FindObjectOfType<RunRecord>()?.LevelWon();
        openPanel();
        if (Store.GetInt(StoreKeys.CompletedLevels) < lvlNumber)
            Store.SetInt(StoreKeys.CompletedLevels, lvlNumber);
    }

    void openPanel()
    {
        panel.SetActive(true);
        Store.SetFloat(StoreKeys.CheckpointX, 0);
        Store.SetFloat(StoreKeys.CheckpointY, 0);
    }
}
