using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;
using static Leapling.Game.Scenes.Tuning;
using W = Leapling.Game.Scenes.Tuning.WorldObjects;

namespace Leapling.Game.Scenes;

/// <summary>
/// The recipes for trampolines, moving and falling platforms, hazards and bubbles. What makes a hazard harmful is its
/// collider's tag: lava and magma carry <see cref="RuleNames.Tag.Spike"/> (a touch ends the run), a stalactite <see cref="RuleNames.Tag.Enemy"/> (it hurts as an enemy does).
/// </summary>
public static class WorldTemplates
{
    const int PlatformOrder = 6, HazardOrder = 8;

    public static GameObject Trampoline(Scene scene)
    {
        var obj = scene.CreateObject("trampoline");
        obj.layer = Layers.Trigger;
        obj.AddComponent(new Rigidbody { bodyType = BodyKind.Static });
        obj.AddComponent(new BoxCollider { size = W.TrampolinePad, offset = W.TrampolinePadOffset, isTrigger = true });
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("trampoline_0"), sortingOrder = PlatformOrder });
        // Squashed, springing back past rest, then at rest again (the last frame stays shown).
        obj.AddComponent(new trampoline
        {
            anim = new[] { Art.Sprite("trampoline_1"), Art.Sprite("trampoline_2"), Art.Sprite("trampoline_3"), Art.Sprite("trampoline_0") },
            jumpPower = (float[])W.JumpPower.Clone(),
        });
        obj.AddComponent(new SoundOnSprite { sprite = Art.Sprite("trampoline_1"), sound = obj.AddComponent(new AudioSource { clip = Art.Clip("spring") }) });
        return obj;
    }

    /// <summary>A solid ledge of the given size that the character stands on (it is ground to its probes), drawn from
    /// end, middle and end pieces, one a unit of width.</summary>
    static GameObject Ledge(Scene scene, string name, string look, Vector2 size)
    {
        var obj = scene.CreateObject(name);
        obj.layer = Layers.Ground;
        obj.AddComponent(new Rigidbody { bodyType = BodyKind.Kinematic });
        obj.AddComponent(new BoxCollider { size = size });
        int pieces = Math.Max(1, (int)MathF.Round(size.X));
        for (int i = 0; i < pieces; i++)
        {
            string part = pieces == 1 ? "single" : i == 0 ? "left" : i == pieces - 1 ? "right" : "middle";
            var piece = scene.CreateObject(name + " piece", obj.transform);
            piece.transform.LocalPosition = new Vector3(i - (pieces - 1) / 2f, 0, 0);
            piece.AddComponent(new SpriteRenderer { sprite = Art.Sprite($"{look}_{part}"), sortingOrder = PlatformOrder });
        }
        return obj;
    }

    public static GameObject MovingPlatform(Scene scene, Vector2 size)
    {
        var obj = Ledge(scene, "platformMove", "platform_move", size);
        obj.AddComponent(new platformMove { speed = W.PlatformSpeed });
        return obj;
    }

    public static GameObject FallingPlatform(Scene scene, Vector2 size)
    {
        var obj = Ledge(scene, "platformFalling", "platform_fall", size);
        obj.AddComponent(new platformFalling { speed = W.FallingPlatformSpeed });
        return obj;
    }

    /// <summary>A stone hub with a bar of flames reaching <paramref name="length"/> units along its own x axis.</summary>
    public static GameObject LavaWall(Scene scene, float length)
    {
        var obj = scene.CreateObject("lavaWall");
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("lava_hub"), sortingOrder = HazardOrder });
        obj.AddComponent(new lavaWall { speed = W.LavaWallSpeed });
        int flames = Math.Max(1, (int)MathF.Round(length / W.FlameSpacing));
        for (int i = 1; i <= flames; i++)
        {
            var flame = scene.CreateObject("lava flame", obj.transform);
            flame.tag = Tag.Spike;
            flame.layer = Layers.Trigger;
            flame.transform.LocalPosition = new Vector3(i * W.FlameSpacing, 0, 0);
            flame.AddComponent(new CircleCollider { radius = W.FlameRadius, isTrigger = true });
            flame.AddComponent(new SpriteRenderer { sprite = Art.Sprite("lava_flame_0"), sortingOrder = HazardOrder + 1 });
            // Neighbouring flames flicker out of step.
            var frames = i % 2 == 0 ? new[] { "lava_flame_0", "lava_flame_1" } : new[] { "lava_flame_1", "lava_flame_0" };
            flame.AddComponent(new Animator()).states.Add(new AnimationState("flicker", null, frames.Select(Art.Sprite).ToArray(), 8f));
        }
        return obj;
    }

    public static readonly Template MagmaBubble = new("magma ball", scene =>
    {
        var obj = scene.CreateObject("magma");
        obj.tag = Tag.Spike;
        obj.layer = Layers.Trigger;
        obj.AddComponent(new Rigidbody());
        obj.AddComponent(new CircleCollider { radius = W.MagmaRadius, isTrigger = true });
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("magma_0"), sortingOrder = HazardOrder });
        obj.AddComponent(new Animator()).states.Add(new AnimationState("burn", null, Art.Frames("magma_", 2), 10f));
        return obj;
    });

    public static GameObject MagmaSpawner(Scene scene)
    {
        var obj = scene.CreateObject("magmaBall");
        obj.AddComponent(new magmaBall { magmaBubble = MagmaBubble, forceUp = W.MagmaForceUp });
        return obj;
    }

    /// <summary>A hanging spike: its body lands on the ground when released (and passes through the character and the
    /// enemies); the harm is a trigger on a child that falls with it.</summary>
    public static GameObject Stalactite(Scene scene)
    {
        var obj = scene.CreateObject("stalactite");
        obj.layer = Layers.Debris;
        // Hung still until it drops: a kinematic body is never pushed.
        obj.AddComponent(new Rigidbody { bodyType = BodyKind.Kinematic, gravityScale = 0f });
        obj.AddComponent(new CircleCollider { radius = W.StalactiteRadius });
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("stalactite"), sortingOrder = HazardOrder });
        obj.AddComponent(new stalactite { trigger = W.StalactiteTrigger });
        obj.AddComponent(new ShakeOnGround { kind = ShakeKind.Stalactite });
        obj.AddComponent(new SoundOnRelease { sound = obj.AddComponent(new AudioSource { clip = Art.Clip("crack") }) });
        var spike = scene.CreateObject("stalactite spike", obj.transform);
        spike.tag = Tag.Enemy;
        spike.layer = Layers.Trigger;
        spike.AddComponent(new CircleCollider { radius = W.StalactiteRadius, isTrigger = true });
        return obj;
    }

    /// <summary>An air bubble. Its own <see cref="Bubble"/> starts switched off: a spawner raises and removes its bubbles
    /// itself, and a creature that lets bubbles go switches it on in each copy.</summary>
    public static readonly Template Bubble = new("bubble", scene =>
    {
        var obj = scene.CreateObject("bubble");
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("bubble"), sortingOrder = DrawOrder.Bubble });
        obj.AddComponent(new Bubble { enabled = false });
        return obj;
    });

    public static GameObject BubbleSpawner(Scene scene, string name = "bubbleSpawner")
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent(new bubbleSpawner { bubble = Bubble });
        return obj;
    }
}
