using System.Numerics;
using Leapling.Runtime;
using Leapling.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>What building one level's objects needs to know and collects: its band, the shared scene objects it links
/// to, references waiting for their targets, and the problems found.</summary>
public sealed class LevelContext
{
    public Scene scene;
    public int levelIndex;
    public string file;
    public GameObject endPanel;
    /// <summary>The pictures and sounds the game has, when known (check-level): names a level gives are checked against them.</summary>
    public ContentNames content;
    public readonly List<string> problems = new();
    public readonly List<PropertyBinder.PendingReference> pending = new();
    public readonly Dictionary<int, GameObject> objectsById = new();
    public readonly List<GameObject> wakeOnEntry = new();
    /// <summary>Checks of fields that only make sense once every reference is resolved (a platform's target …).</summary>
    public readonly List<Action> checks = new();
    public GameObject spawn;
    public GameObject section;

    /// <summary>The y of this level's band centre: level n lies around y = −18·n.</summary>
    public float BandCentre => -manager.LevelBandHeight * levelIndex;

    public Vector3 ToWorld(float px, float py) => new(px / 16f, BandCentre - (py / 16f - 9f), 0);

    /// <summary>The centre of an object in world units: a rectangle's centre, a point itself, a tile object's tile centre
    /// (Tiled puts a tile object's origin at its bottom-left).</summary>
    public Vector3 CentreOf(TmxObject o)
    {
        if (o.IsPoint) return ToWorld(o.X, o.Y);
        // Tiled turns an object about its own origin, clockwise on screen (whose y points down).
        float dx = o.Width / 2f, dy = o.Gid != 0 ? -o.Height / 2f : o.Height / 2f;
        if (o.Rotation != 0f)
        {
            float r = o.Rotation * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
            (dx, dy) = (c * dx - s * dy, s * dx + c * dy);
        }
        return ToWorld(o.X + dx, o.Y + dy);
    }

    /// <summary>The middle of a rectangle's left edge (where Tiled's rotation leaves it), in world units.</summary>
    public Vector3 LeftMiddleOf(TmxObject o)
    {
        float r = o.Rotation * MathF.PI / 180f, half = o.Height / 2f;
        return ToWorld(o.X - MathF.Sin(r) * half, o.Y + MathF.Cos(r) * half);
    }

    /// <summary>An object's rotation in the game: Tiled's degrees clockwise on screen are a turn about the view axis.</summary>
    public static Quaternion RotationOf(TmxObject o) => o.Rotation == 0f ? Quaternion.Identity : MathUtil.AboutViewAxis(-o.Rotation);

    /// <summary>Reports a field of the object that is missing or unusable once the level is built.</summary>
    public void Require(TmxObject o, Func<bool> holds, string field, string what) =>
        checks.Add(() => { if (!holds()) Problem(o, $"property \"{field}\" {what}"); });

    /// <summary>An object's size in world units, or the fallback for a point (or a zero-sized rectangle).</summary>
    public Vector2 SizeOf(TmxObject o, Vector2 fallback) =>
        o.IsPoint || o.Width <= 0 || o.Height <= 0 ? fallback : new Vector2(o.Width / 16f, o.Height / 16f);

    public void Problem(TmxObject o, string what) =>
        problems.Add($"{Path.GetFileName(file)}:{o.Line}: object {o.Id}{(o.Name.Length > 0 ? $" \"{o.Name}\"" : "")} ({o.Type}): {what}");

    public void Problem(int line, string what) => problems.Add($"{Path.GetFileName(file)}:{line}: {what}");

    /// <summary>Applies an object's properties to a component; each bad one is reported and the template's value kept.</summary>
    /// <summary>When set, every Bind call is noted here: the object catalog learns from it which component each kind
    /// of object takes its properties into.</summary>
    public List<(Component target, string[] handledElsewhere)> bindings;

    public void Bind(TmxObject o, Component target, params string[] handledElsewhere)
    {
        bindings?.Add((target, handledElsewhere));
        foreach (var p in o.Properties)
        {
            if (handledElsewhere.Contains(p.Name)) continue;
            if (target == null) { Problem(o, $"unknown property \"{p.Name}\": this kind of object takes no properties"); continue; }
            var problem = PropertyBinder.Bind(target.GetType(), target, p, scene.engine.Physics.Layers, pending, o, content: content);
            if (problem != null) Problem(o, problem);
        }
    }
}
