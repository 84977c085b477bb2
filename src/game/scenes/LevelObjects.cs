using System.Numerics;
using Leapling.Runtime;
using Leapling.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>The kinds of object a level file may place, by Tiled class: how each is built and whether it wakes only
/// when the player enters its level (everything that acts each frame does, so that only the level being played runs).</summary>
public sealed class LevelObjectKind
{
    public string name;
    public bool wakesWithLevel;
    public Func<LevelContext, TmxObject, GameObject> build;
}

public static partial class LevelObjects
{
    static readonly List<LevelObjectKind> kinds = new()
    {
        new() { name = "spawn", build = Spawn },
        new() { name = "section", build = (ctx, o) => { ctx.Bind(o, null); return null; } },
        new() { name = "coin", wakesWithLevel = true, build = Coin },
        new() { name = "block", wakesWithLevel = true, build = Block },
        new() { name = "enemy", wakesWithLevel = true, build = EnemySpawner },
        new() { name = "checkpoint", wakesWithLevel = true, build = Checkpoint },
        new() { name = "levelEnd", build = LevelEnd },
        new() { name = "castleFlagpole", wakesWithLevel = true, build = CastleFlagpole },
        new() { name = "dZone", build = (ctx, o) => Volume(ctx, o, "dZone", new Vector2(1, 1)) },
        new() { name = "spike", build = (ctx, o) => Volume(ctx, o, "spike", new Vector2(1, 0.5f)) },
        new() { name = "scenery", build = Scenery },
        new() { name = "mushroom", wakesWithLevel = true, build = Mushroom },
        new() { name = "trampoline", wakesWithLevel = true, build = Trampoline },
        new() { name = "platformMove", wakesWithLevel = true, build = PlatformMove },
        new() { name = "platformFalling", wakesWithLevel = true, build = PlatformFalling },
        new() { name = "lavaWall", wakesWithLevel = true, build = LavaWall },
        new() { name = "magmaBall", wakesWithLevel = true, build = MagmaBall },
        new() { name = "stalactite", wakesWithLevel = true, build = Stalactite },
        new() { name = "bubbleSpawner", wakesWithLevel = true, build = BubbleSpawner },
        new() { name = "enemy6", wakesWithLevel = true, build = RoamerObjects.Wasp },
        new() { name = "enemy9", wakesWithLevel = true, build = RoamerObjects.Puffer },
        new() { name = "enemy10", wakesWithLevel = true, build = RoamerObjects.Crawler },
        new() { name = "enemy8", wakesWithLevel = true, build = RoamerObjects.Leaper },
        new() { name = "", build = Point },
        new() { name = "point", build = Point },
    };

    public static LevelObjectKind Find(string type) => kinds.FirstOrDefault(k => k.name == type);
    public static IEnumerable<string> Names => kinds.Where(k => k.name.Length > 0).Select(k => k.name);
    public static IReadOnlyList<LevelObjectKind> Kinds => kinds;

    internal static GameObject Place(LevelContext ctx, TmxObject o, GameObject obj)
    {
        obj.transform.Position = ctx.CentreOf(o);
        obj.transform.Rotation = LevelContext.RotationOf(o);
        if (o.Name.Length > 0) obj.name = o.Name;
        return obj;
    }

    /// <summary>An object made from its template at the map's place, its component's fields from the map.</summary>
    internal static (GameObject obj, T component) Made<T>(LevelContext ctx, TmxObject o, Func<Scene, GameObject> make) where T : Component
    {
        var obj = Place(ctx, o, make(ctx.scene));
        var component = obj.GetComponent<T>();
        ctx.Bind(o, component);
        return (obj, component);
    }

    static GameObject Spawn(LevelContext ctx, TmxObject o)
    {
        if (ctx.spawn != null) { ctx.Problem(o, "a second spawn point; a level has one"); return null; }
        var obj = Place(ctx, o, ctx.scene.CreateObject($"level {ctx.levelIndex + 1} spawn"));
        ctx.Bind(o, null);
        ctx.spawn = obj;
        return obj;
    }

    static GameObject Point(LevelContext ctx, TmxObject o)
    {
        var obj = Place(ctx, o, ctx.scene.CreateObject(o.Name.Length > 0 ? o.Name : $"point {o.Id}"));
        return obj;
    }

    static GameObject Coin(LevelContext ctx, TmxObject o) => Made<coin>(ctx, o, scene => scene.Instantiate(Templates.Coin, Vector3.Zero)).obj;

    static GameObject Block(LevelContext ctx, TmxObject o)
    {
        var (obj, b) = Made<block>(ctx, o, Templates.Block);
        if (b.drop == dropKind.multiCoin && !o.Properties.TryGet(nameof(block.NumberOfCoins), out _))
            b.NumberOfCoins = Tuning.Block.MultiCoinCount;
        return obj;
    }

    static GameObject EnemySpawner(LevelContext ctx, TmxObject o)
    {
        var obj = Place(ctx, o, ctx.scene.CreateObject("enemy spawner"));
        var spawner = obj.AddComponent(new enemy { enemyM = EnemyTemplates.ByKind });
        ctx.Bind(o, spawner);
        return obj;
    }

    /// <summary>A growth power-up placed in the level itself (not released by a block).</summary>
    static GameObject Mushroom(LevelContext ctx, TmxObject o) =>
        Made<mushroomMover>(ctx, o, scene => scene.Instantiate(Templates.Mushroom, Vector3.Zero)).obj;

    static GameObject Checkpoint(LevelContext ctx, TmxObject o)
    {
        var obj = Place(ctx, o, Templates.Checkpoint(ctx.scene, ctx.SizeOf(o, Tuning.Checkpoint.TriggerSize)));
        ctx.Bind(o, null);
        return obj;
    }

    static GameObject LevelEnd(LevelContext ctx, TmxObject o)
    {
        var obj = Place(ctx, o, Templates.TriggerVolume(ctx.scene, "levelEnd", "Untagged", ctx.SizeOf(o, new Vector2(1, 3))));
        var end = obj.AddComponent(new levelEnd { lvlNumber = ctx.levelIndex + 1, panel = ctx.endPanel });
        ctx.Bind(o, end);
        return obj;
    }

    static GameObject CastleFlagpole(LevelContext ctx, TmxObject o) => Made<castleFlagpole>(ctx, o, Templates.GoalPole).obj;

    static GameObject Volume(LevelContext ctx, TmxObject o, string tag, Vector2 pointSize)
    {
        var obj = Place(ctx, o, Templates.TriggerVolume(ctx.scene, tag, tag, ctx.SizeOf(o, pointSize)));
        ctx.Bind(o, null);
        return obj;
    }

    static GameObject Scenery(LevelContext ctx, TmxObject o)
    {
        var (obj, look) = Made<SpriteRenderer>(ctx, o, scene => Templates.Scenery(scene, null, -5));
        if (look.sprite == null) ctx.Problem(o, "scenery needs a \"sprite\" property naming its picture");
        return obj;
    }
}
