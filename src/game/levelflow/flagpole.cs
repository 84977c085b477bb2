using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>The checkpoint keeper (on the player): the first checkpoint flag touched while none is stored stores the
/// player's position; every start of the game scene brings the player back there; key F clears it.</summary>
public sealed class flagpole : Component
{
    /// <summary>Each level's map width in world units (scene data): a stored checkpoint off its level's map is ignored.</summary>
    public List<float> levelWidths = new();
    movement playerMovement;
    manager gameManager;

    public override void Start()
    {
        playerMovement = FindObjectOfType<movement>();
        gameManager = FindObjectOfType<manager>();
        Invoke(nameof(restoreCheckpoint), 0.15f);
    }

    void restoreCheckpoint()
    {
        float x = Store.GetFloat(StoreKeys.CheckpointX), y = Store.GetFloat(StoreKeys.CheckpointY);
        if (x == 0) return;
        if (y == 0) return;
        // A save edited by hand or written by another build may hold a point that is no number or not on this level:
        // the character would be put where nothing is, so the level starts from its beginning instead.
        int n = Store.GetInt(StoreKeys.CurrentLevel);
        if (!OnLevelMap(n, x, y))
        {
            Log.Write($"stored checkpoint ({x.ToString(System.Globalization.CultureInfo.InvariantCulture)}, {y.ToString(System.Globalization.CultureInfo.InvariantCulture)}) is not on the map of level {n + 1}; ignored, the level starts from its beginning");
            return;
        }
        playerMovement.transform.Position = new Vector3(x, y, 0);
    }

    bool OnLevelMap(int n, float x, float y)
    {
        float centre = -manager.LevelBandHeight * n, half = manager.LevelBandHeight / 2f;
        if (!(y > centre - half && y < centre + half)) return false;
        float width = n >= 0 && n < levelWidths.Count ? levelWidths[n] : float.PositiveInfinity;
        return x >= 0 && x <= width;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tag.Checkpoint) return;
        if (Store.GetFloat(StoreKeys.CheckpointX) != 0) return;
        if (Store.GetFloat(StoreKeys.CheckpointY) != 0) return;
        Store.SetFloat(StoreKeys.CheckpointX, playerMovement.transform.Position.X);
        Store.SetFloat(StoreKeys.CheckpointY, playerMovement.transform.Position.Y);
        Log.Write(Store.GetFloat(StoreKeys.CheckpointX));
        Log.Write(Store.GetFloat(StoreKeys.CheckpointY));
        gameManager.flagpoleSound();
        other.GetComponent<checkpointFlag>()?.Raise();
    }

    public override void Update(float dt)
    {
        if (!Input.GetKeyDown(Key.F)) return;
        Store.SetFloat(StoreKeys.CheckpointX, 0);
        Store.SetFloat(StoreKeys.CheckpointY, 0);
        Log.Write(Store.GetFloat(StoreKeys.CheckpointX));
        Log.Write(Store.GetFloat(StoreKeys.CheckpointY));
    }
}
