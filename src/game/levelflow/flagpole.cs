using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>The checkpoint keeper (on the player): the first checkpoint flag touched while none is stored stores the
/// player's position; every start of the game scene brings the player back there; key F clears it.</summary>
public sealed class flagpole : Component
{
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
        if (Store.GetFloat(StoreKeys.CheckpointX) == 0) return;
        if (Store.GetFloat(StoreKeys.CheckpointY) == 0) return;
        playerMovement.transform.Position = new Vector3(Store.GetFloat(StoreKeys.CheckpointX), Store.GetFloat(StoreKeys.CheckpointY), 0);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != "checkpoint") return;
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
