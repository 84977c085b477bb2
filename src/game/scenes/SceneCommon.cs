using Leapling.Runtime;

namespace Leapling.Game.Scenes;

/// <summary>What both scenes set up the same way.</summary>
public static class SceneCommon
{
    public static void NameLayers(PhysicsWorld physics)
    {
        var l = physics.Layers;
        l.SetName(Tuning.Layers.Ground, "ground");
        l.SetName(Tuning.Layers.Player, "player");
        l.SetName(Tuning.Layers.Enemy, "enemy");
        l.SetName(Tuning.Layers.Mushroom, "mushroom");
        l.SetName(Tuning.Layers.Platform, "platform");
        l.SetName(Tuning.Layers.Coin, "coin");
        l.SetName(Tuning.Layers.Trigger, "trigger");
        l.SetName(Tuning.Layers.Debris, "debris");
        foreach (int other in new[] { Tuning.Layers.Player, Tuning.Layers.Enemy, Tuning.Layers.Mushroom, Tuning.Layers.Coin, Tuning.Layers.Trigger })
            physics.IgnoreLayerCollision(Tuning.Layers.Debris, other);
        physics.SetGravity(Tuning.World.Gravity);
    }
}
