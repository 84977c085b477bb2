using System.Numerics;
using System.Reflection;
using Leapling.Runtime;
using Leapling.Tiled;
using static Leapling.Game.RuleNames;

namespace Leapling.Game.Scenes;

/// <summary>A kind of object a level file may place, by Tiled class: how it is built, the component its properties set
/// (described by that component's own <see cref="LevelObjectAttribute"/> and field attributes), and whether it wakes
/// only when the player enters its level (everything that acts each frame does, so that only the level being played runs).</summary>
public sealed class LevelObjectKind
{
    public string name;
    public string note;
    public bool wakesWithLevel;
    /// <summary>The component whose public fields its properties set; null for a kind that takes no properties.</summary>
    public Type component;
    /// <summary>The object tileset's picture of it, where its own look in the game does not say what it is.</summary>
    public string editorIcon;
    public Func<LevelContext, TmxObject, GameObject> build;
}

public static partial class LevelObjects
{
    /// <summary>The plain point's picture, also the tileset's stand-in for a kind whose art is not drawn yet.</summary>
    public const string PointIcon = "editor_point";

    static readonly List<LevelObjectKind> kinds = new()
    {
        Plain("spawn", "A point: where the character starts the level. One per level, inside rows 4–13 (the rows the camera shows).", Spawn, "editor_spawn"),
        Plain("section", "A rectangle: the level's trigger volume; the level begins (its objects wake, its settings apply) when the character enters it. "
            + "Leave it out and the whole map is the section. Its settings are the map properties above.", (ctx, o) => { ctx.Bind(o, null); return null; }, "editor_section"),
        Of<coin>(Coin),
        Of<block>(Block),
        Of<enemy>(EnemySpawner),
        Plain("checkpoint", "A point or rectangle: touched first in a run, it is where the character comes back after a game over.", Checkpoint, wakes: true),
        Of<levelEnd>(LevelEnd),
        Of<castleFlagpole>(CastleFlagpole),
        Plain("dZone", "A rectangle that ends the run on touch (a pit's bottom).", (ctx, o) => Volume(ctx, o, Tag.DeathZone, new Vector2(1, 1)), "editor_dzone"),
        Plain("spike", "A rectangle (or a point: one tile wide, half a tile tall) that ends the run on touch.",
            (ctx, o) => Volume(ctx, o, Tag.Spike, new Vector2(1, 0.5f)), "editor_spike"),
        new() { name = "scenery", note = "A picture drawn behind the level; `sprite` is required.", component = typeof(SpriteRenderer), editorIcon = "castle", build = Scenery },
        Of<mushroomMover>(Mushroom),
        Of<trampoline>(Trampoline),
        Of<platformMove>(PlatformMove),
        Of<platformFalling>(PlatformFalling),
        Of<lavaWall>(LavaWall),
        Of<magmaBall>(MagmaBall),
        Of<stalactite>(Stalactite),
        Of<bubbleSpawner>(BubbleSpawner),
        Of<enemy6>(RoamerObjects.Wasp),
        Of<enemy9>(RoamerObjects.Puffer),
        Of<enemy10>(RoamerObjects.Crawler),
        Of<enemy8>(RoamerObjects.Leaper),
        Plain("", "A plain point (no class, or `point`): a target or waypoint that other objects name by id.", Point, PointIcon),
        Plain("point", "A plain point, as one with no class.", Point, PointIcon),
    };

    /// <summary>A kind described by its component's <see cref="LevelObjectAttribute"/>.</summary>
    static LevelObjectKind Of<T>(Func<LevelContext, TmxObject, GameObject> build) where T : Component
    {
        var about = typeof(T).GetCustomAttribute<LevelObjectAttribute>()
            ?? throw new InvalidOperationException($"{typeof(T).Name} places no kind of level object: it has no [LevelObject]");
        return new() { name = about.Kind, note = about.Note, wakesWithLevel = about.WakesWithLevel, component = typeof(T), editorIcon = about.EditorIcon, build = build };
    }

    /// <summary>A kind with no component of its own: it takes no properties.</summary>
    static LevelObjectKind Plain(string name, string note, Func<LevelContext, TmxObject, GameObject> build, string icon = null, bool wakes = false) =>
        new() { name = name, note = note, build = build, editorIcon = icon, wakesWithLevel = wakes };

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
        var obj = Place(ctx, o, Templates.TriggerVolume(ctx.scene, "levelEnd", Tag.Untagged, ctx.SizeOf(o, new Vector2(1, 3))));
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
