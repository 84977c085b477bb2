using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;
using static Leapling.Game.Scenes.Tuning;
using E = Leapling.Game.Scenes.Tuning.Enemies;

namespace Leapling.Game.Scenes;

/// <summary>
/// The enemy kinds a spawner can create, in the order of <see cref="enemyKind"/>. Every enemy is a dynamic body with a
/// solid circle to stand on and a larger trigger circle around it; the solid one is added first, because the squash and
/// the knock-out turn the first circle collider of the object into a trigger. On the stompable kinds the character is
/// hurt only where its hit box meets the body circle: the outer trigger ignores it.
/// </summary>
public static class EnemyTemplates
{
    static readonly Template[] byKind =
    {
        new("walker", scene => Walker(scene, spiked: false)),
        new("sheller", Sheller),
        new("spiker", scene => Walker(scene, spiked: true)),
        new("bomber", Bomber),
        new("snapper", Snapper),
    };

    public static Template[] ByKind => byKind;

    static readonly int PlayerMask = Templates.Mask(Layers.Player);
    static readonly int EnemyMask = Templates.Mask(Layers.Enemy);
    static readonly int GroundMask = Templates.Mask(Layers.Ground, Layers.Platform);

    const int EnemyOrder = 10, EffectOrder = 25, BlastOrder = 22;

    static Sprite Feet(string name) => Art.Standing(name, E.FeetPivot);
    static Sprite[] Feet(string prefix, int count) => Enumerable.Range(0, count).Select(i => Feet(prefix + i)).ToArray();

    /// <summary>
    /// The pictures are drawn facing left. Walkers, spikers and bombers first walk left unturned, so they are drawn as
    /// they are; a kick leaves an unturned shelled enemy moving right, so it starts that way with its pictures mirrored.
    /// </summary>
    static GameObject Creature(Scene scene, string name, string tag, Sprite first, bool mirrored, bool stompable = true)
    {
        var obj = scene.CreateObject(name);
        obj.tag = tag;
        obj.layer = Layers.Enemy;
        obj.AddComponent(new Rigidbody { gravityScale = E.Gravity });
        obj.AddComponent(new CircleCollider { radius = E.BodyRadius });
        // On a stompable enemy the outer trigger is for shells, bumped blocks and other enemies' probes: the character
        // never meets it, so what hurts it is its hit box meeting the body circle, which stays below the stomp zone.
        obj.AddComponent(new CircleCollider { radius = E.TriggerRadius, isTrigger = true, ignoreLayers = stompable ? PlayerMask : 0 });
        obj.AddComponent(new SpriteRenderer { sprite = first, sortingOrder = EnemyOrder, flipX = mirrored });
        obj.AddComponent(new Animator());
        return obj;
    }

    static GameObject Walker(Scene scene, bool spiked)
    {
        string look = spiked ? "spiker_" : "walker_";
        var obj = Creature(scene, spiked ? "spiker" : "walker", Tag.Enemy, Feet(look + 0), mirrored: false);
        // The spikes on a spiker's back: the character standing or sinking onto them is touched (and hurt), while the
        // rest of it, like any walker, hurts only where the character's hit box meets its body.
        if (spiked) obj.AddComponent(new CircleCollider { radius = E.SpikesRadius, offset = E.SpikesOffset, isTrigger = true });
        var states = obj.GetComponent<Animator>().states;
        if (!spiked) states.Add(new AnimationState("squashed", new[] { "enemy2" }, new[] { Feet("walker_squashed") }));
        states.Add(new AnimationState("walk", null, Feet(look, 2), 4f));
        obj.AddComponent(new enemy1
        {
            spike = spiked,
            hit = Art.Clip("knockout"),
            speed = -E.WalkSpeed,
            knockBack = E.KnockBack,
            jumpForce = E.StompBounce,
            facingRight = true,
            direction = E.KnockDirection,
            collisionRadius = E.ProbeRadius,
            collisionEnemyRadius = E.EnemyProbeRadius,
            gOffset = E.GroundProbeAhead,
            offset = E.StompZone,
            eOffset = E.EnemyProbeAhead,
            playerL = PlayerMask,
            groundL = GroundMask,
            enemyL = EnemyMask,
        });
        return obj;
    }

    static GameObject Sheller(Scene scene)
    {
        var obj = Creature(scene, "sheller", Tag.Enemy, Feet("sheller_0"), mirrored: true);
        var states = obj.GetComponent<Animator>().states;
        states.Add(new AnimationState("spinning shell", new[] { "shell", "spinning" }, Feet("sheller_spin_", 4), 16f));
        states.Add(new AnimationState("shell", new[] { "shell" }, new[] { Feet("sheller_shell") }));
        states.Add(new AnimationState("walk", null, Feet("sheller_", 2), 4f));

        var hitEffect = scene.CreateObject("shell hitEffect", obj.transform);
        hitEffect.AddComponent(new SpriteRenderer { sprite = Art.Sprite("hit_fx"), sortingOrder = EffectOrder });
        hitEffect.SetActive(false);

        obj.AddComponent(new enemy5
        {
            hit = Art.Clip("knockout"),
            knockBack = E.KnockBack,
            hitEffect = hitEffect,
            jumpForce = E.StompBounce,
            direction = 1f,
            speed = E.WalkSpeed,
            facingRight = false,
            offset = E.StompZone,
            lWallOffset = E.ShellWallLeft,
            rWallOffset = E.ShellWallRight,
            lGOffset = E.ShellLedgeLeft,
            rGOffset = E.ShellLedgeRight,
            eOffset = E.ShellEnemyProbeAhead,
            playerL = PlayerMask,
            groundL = GroundMask,
            enemyL = EnemyMask,
            collisionRadius = E.ProbeRadius,
            collisionEnemyRadius = E.ShellEnemyProbeRadius,
            wallRadius = E.ProbeRadius,
            timeLeft = E.ShellTime,
            time = E.ShellTime,
        });
        obj.AddComponent(new soundOnTag { tagValue = Tag.EnemyShell, sound = obj.AddComponent(new AudioSource { clip = Art.Clip("kick") }) });
        return obj;
    }

    static GameObject Bomber(Scene scene)
    {
        var obj = Creature(scene, "bomber", Tag.Bomb, Feet("bomber_0"), mirrored: false);
        var states = obj.GetComponent<Animator>().states;
        states.Add(new AnimationState("exploding", new[] { "enemy3" }, new[] { Feet("bomber_fuse_1") }));
        states.Add(new AnimationState("fuse", new[] { "enemy2" }, Feet("bomber_fuse_", 2), 8f));
        states.Add(new AnimationState("walk", null, Feet("bomber_", 2), 4f));

        // The blast: harmful to the character (tagged as an enemy), drawn over the bomb and everything near it.
        var blast = scene.CreateObject("blast", obj.transform);
        blast.tag = Tag.Enemy;
        blast.layer = Layers.Enemy;
        blast.AddComponent(new CircleCollider { radius = E.BlastRadius, isTrigger = true });
        blast.AddComponent(new SpriteRenderer { sprite = Art.Sprite("blast_0"), sortingOrder = BlastOrder });
        blast.AddComponent(new Animator()).states.Add(
            new AnimationState("blast", null, Art.Frames("blast_", 4), E.BlastFramesPerSecond, loop: false));
        blast.AddComponent(new ShakeOnShow { kind = ShakeKind.Bomb });
        // The bang plays when the blast shows.
        blast.AddComponent(new AudioSource { clip = Art.Clip("explosion") });
        blast.AddComponent(new playOnShow());
        blast.SetActive(false);

        obj.AddComponent(new enemy4
        {
            speed = -E.BombSpeed,
            jumpForce = E.StompBounce,
            tL = E.FuseTime,
            t = E.FuseTime,
            // What a turn to walking left would have set, so the first strike on a shell already has a side.
            direction = 1f,
            groundL = GroundMask,
            enemyL = EnemyMask,
            playerL = PlayerMask,
            collisionRadius = E.ProbeRadius,
            collisionEnemyRadius = E.EnemyProbeRadius,
            facingRight = true,
            gOffset = E.GroundProbeAhead,
            eOffset = E.EnemyProbeAhead,
            pOffset = E.StompZone,
            trigger = blast,
            fuseSound = obj.AddComponent(new AudioSource { clip = Art.Clip("fuse") }),
        });
        return obj;
    }

    static GameObject Snapper(Scene scene)
    {
        Sprite Rooted(string name) => Art.Standing(name, E.SnapperFeetPivot);
        var obj = Creature(scene, "snapper", Tag.Enemy, Rooted("snapper_0"), mirrored: false, stompable: false);
        var states = obj.GetComponent<Animator>().states;
        states.Add(new AnimationState("open", new[] { "open" }, new[] { Rooted("snapper_1") }));
        states.Add(new AnimationState("shut", null, new[] { Rooted("snapper_0") }));

        var jaws = scene.CreateObject("jaws", obj.transform);
        jaws.tag = Tag.Enemy;
        jaws.layer = Layers.Enemy;
        jaws.AddComponent(new CircleCollider { radius = E.JawsRadius, offset = E.JawsOffset, isTrigger = true });
        jaws.SetActive(false);

        obj.AddComponent(new plant
        {
            hit = Art.Clip("knockout"),
            knockBack = E.KnockBack,
            direction = E.KnockDirection,
            shutTime = E.SnapperShutTime,
            openTime = E.SnapperOpenTime,
            jaws = jaws,
        });
        return obj;
    }
}
