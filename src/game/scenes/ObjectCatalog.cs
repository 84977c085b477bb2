using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Leapling.Runtime;
using Leapling.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>
/// The level designer's reference, made from the code itself: every kind of object a level file may place (the
/// <see cref="LevelObjects"/> registry), the properties each takes and their defaults. Each kind is built once in a
/// scratch scene from a bare point; whatever component it hands to <see cref="LevelContext.Bind"/> is what its
/// properties set, and that component's fields as the build left them are the defaults. What a kind and a field mean,
/// their units and which fields are the game's own state come from the attributes on the component.
/// </summary>
public static class ObjectCatalog
{
    /// <param name="field">The component's field the property sets; null for one the level builder reads itself.</param>
    /// <param name="value">The default itself, as the field holds it (null where none is shown).</param>
    public sealed record Property(string name, string takes, string unit, string defaultValue, string meaning, FieldInfo field, object value = null);

    /// <param name="sprite">How the kind looks: its editor icon, or its first sprite in the game.</param>
    /// <param name="setByGame">Public fields the game itself sets while it plays: listed apart, never offered.</param>
    public sealed record Entry(string kind, string component, bool wakesWithLevel, List<Property> properties, string note, string sprite,
        List<string> setByGame);

    public const string MapEntry = "(map properties)";
    /// <summary>One fixed simulation step, the unit of the speeds a component applies each step.</summary>
    public const float FrameStep = 1f / 60f;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static List<Entry> Entries()
    {
        var entries = new List<Entry>();
        var engine = new Engine((_, scene) =>
        {
            SceneCommon.NameLayers(scene.engine.Physics);
            var section = Templates.Section(0, 60, 9);
            // The camera limit's default depends on the map's width and the window's shape, so it is told, not shown.
            var mapProperties = PropertiesOf(section, scene.engine.Physics.Layers)
                .Select(p => p.name == nameof(level.maxX) ? p with { defaultValue = "the map's right edge − half the view's width" } : p).ToList();
            mapProperties.Insert(0, new Property(LevelBuilder.TitleProperty, "text", "", "none: \"get ready!\"", "the level's name, shown on its opening panel", null));
            entries.Add(new Entry(MapEntry, nameof(level), false, mapProperties,
                "Set on the map itself (Map > Map Properties): the level's section.", null, SetByGame(typeof(level))));
            foreach (var kind in LevelObjects.Kinds)
            {
                var ctx = new LevelContext
                {
                    scene = scene, levelIndex = 0, file = "catalog.tmx", endPanel = scene.CreateObject("endPanel"),
                    bindings = new List<(Component, string[])>(),
                };
                GameObject built = null;
                try { built = kind.build(ctx, new TmxObject()); }
                catch (Exception) { /* a kind that needs properties to build still says where they go */ }
                var target = ctx.bindings.FirstOrDefault().target;
                if (target != null && target.GetType() != kind.component)
                    throw new InvalidOperationException($"kind \"{kind.name}\" says its properties set {kind.component?.Name ?? "nothing"}, but its build binds {target.GetType().Name}");
                var properties = target == null ? new List<Property>() : PropertiesOf(target, scene.engine.Physics.Layers);
                string name = kind.name.Length == 0 ? "(no class)" : kind.name;
                string sprite = kind.editorIcon ?? FirstSprite(built) ?? LevelObjects.PointIcon;
                entries.Add(new Entry(name, kind.component?.Name, kind.wakesWithLevel, properties, kind.note, sprite,
                    kind.component == null ? new List<string>() : SetByGame(kind.component)));
            }
        });
        engine.Log.echo = false;
        engine.Start(1);
        return entries;
    }

    static List<string> SetByGame(Type component) =>
        PropertyBinder.BindableFields(component).Where(PropertyBinder.IsSetByGame).Select(f => f.Name).ToList();

    static string FirstSprite(GameObject obj)
    {
        if (obj == null) return null;
        var pending = new Stack<GameObject>();
        pending.Push(obj);
        while (pending.Count > 0)
        {
            var o = pending.Pop();
            if (o.GetComponent<SpriteRenderer>()?.sprite is Sprite s) return s.name;
            foreach (var child in o.transform.Children) pending.Push(child.gameObject);
        }
        return null;
    }

    static List<Property> PropertiesOf(Component target, LayerTable layers)
    {
        var list = new List<Property>();
        foreach (var field in PropertyBinder.DesignerFields(target.GetType()))
        {
            // "enabled" every component has (the README says so once).
            if (field.Name == nameof(Component.enabled)) continue;
            var about = field.GetCustomAttribute<LevelPropertyAttribute>();
            var unit = about?.Unit ?? PropertyUnit.None;
            object value = field.GetValue(target);
            string shown = Shown(field, value, layers);
            if (unit == PropertyUnit.TilesPerStep && value is float perStep)
                shown += $" ({(perStep / FrameStep).ToString("0.##", Inv)} tiles a second)";
            list.Add(new Property(field.Name, Takes(field), UnitText(unit), shown, about?.Meaning ?? "", field, value));
        }
        return list;
    }

    public static string UnitText(PropertyUnit unit) => unit switch
    {
        PropertyUnit.Tiles => "tiles",
        PropertyUnit.TilesPerSecond => "tiles a second",
        PropertyUnit.TilesPerStep => "tiles a frame step",
        PropertyUnit.Seconds => "seconds",
        PropertyUnit.Degrees => "degrees",
        PropertyUnit.DegreesPerSecond => "degrees a second",
        PropertyUnit.Impulse => "impulse",
        _ => "",
    };

    /// <summary>The form a level file writes the value in, in the binder's terms.</summary>
    static string Takes(FieldInfo field)
    {
        var t = field.FieldType;
        if (t == typeof(float)) return "number";
        if (t == typeof(int)) return PropertyBinder.IsLayerMask(field) ? "layer names" : "whole number";
        if (t == typeof(bool)) return "true / false";
        if (t == typeof(string)) return "text";
        if (t.IsEnum) return string.Join(" / ", Enum.GetNames(t));
        if (t == typeof(Vector2)) return "x,y";
        if (t == typeof(Color)) return "colour";
        if (t == typeof(Sprite)) return "sprite name";
        if (t == typeof(Sprite[])) return "sprite names";
        if (t == typeof(AudioClip)) return "sound name";
        if (t == typeof(GameObject)) return "object";
        if (t == typeof(List<GameObject>) || t == typeof(GameObject[])) return "object ids";
        if (t == typeof(float[])) return "numbers";
        if (t == typeof(int[])) return "whole numbers";
        return t.Name;
    }

    static string Shown(FieldInfo field, object value, LayerTable layers)
    {
        switch (value)
        {
            case null: return "none";
            case float f: return f.ToString("0.###", Inv);
            case int i when PropertyBinder.IsLayerMask(field): return LayerNames(i, layers);
            case int i: return i.ToString(Inv);
            case bool b: return b ? "true" : "false";
            case string s: return s.Length == 0 ? "\"\"" : s;
            case Vector2 v: return $"{v.X.ToString("0.###", Inv)},{v.Y.ToString("0.###", Inv)}";
            case Color c: return $"{c.r.ToString("0.##", Inv)},{c.g.ToString("0.##", Inv)},{c.b.ToString("0.##", Inv)},{c.a.ToString("0.##", Inv)}";
            case Sprite s: return s.name;
            case Sprite[] a: return a.Length == 0 ? "none" : string.Join(",", a.Select(s => s?.name));
            case float[] a: return a.Length == 0 ? "none" : string.Join(",", a.Select(f => f.ToString("0.###", Inv)));
            case int[] a: return a.Length == 0 ? "none" : string.Join(",", a.Select(i => i.ToString(Inv)));
            case AudioClip a: return a.name;
            case GameObject: return "none"; // a reference made by the build itself, never from the file
            case ICollection { Count: 0 }: return "none";
            case ICollection: return "none";
            default: return value.ToString();
        }
    }

    static string LayerNames(int mask, LayerTable layers)
    {
        if (mask == 0) return "none";
        var names = new List<string>();
        for (int l = 0; l < 32; l++)
            if ((mask & (1 << l)) != 0) names.Add(layers.NameOf(l) is { Length: > 0 } n ? n : l.ToString(Inv));
        return string.Join(",", names);
    }

    /// <summary>The catalog as the Markdown README.md shows between its object-table markers.</summary>
    public static string Markdown()
    {
        var text = new StringBuilder();
        foreach (var e in Entries())
        {
            text.Append(CultureInfo.InvariantCulture, $"#### `{e.kind}`");
            if (e.component != null && e.kind != MapEntry) text.Append(CultureInfo.InvariantCulture, $" — properties set `{e.component}`");
            if (e.wakesWithLevel) text.Append(" (wakes when the character enters the level)");
            text.Append('\n');
            if (!string.IsNullOrEmpty(e.note)) text.Append('\n').Append(e.note).Append('\n');
            text.Append('\n');
            if (e.properties.Count == 0) text.Append("No properties.\n\n");
            else
            {
                text.Append("| property | takes | unit | default | meaning |\n|---|---|---|---|---|\n");
                foreach (var p in e.properties)
                    text.Append(CultureInfo.InvariantCulture, $"| `{p.name}` | {p.takes} | {p.unit} | {Cell(p.defaultValue)} | {Cell(p.meaning)} |\n");
                text.Append('\n');
            }
            if (e.setByGame.Count > 0)
                text.Append("Set by the game (leave them out): ").Append(string.Join(", ", e.setByGame.Select(n => $"`{n}`"))).Append(".\n\n");
        }
        return text.ToString().TrimEnd('\n') + "\n";
    }

    static string Cell(string text) => string.IsNullOrEmpty(text) ? "" : text.Replace("|", "\\|");
}
