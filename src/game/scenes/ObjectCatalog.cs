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
/// properties set, and that component's fields as the build left them are the defaults. A new kind shows up here
/// the moment it is registered. What a field means and its unit come from <see cref="ObjectFieldNotes"/>.
/// </summary>
public static class ObjectCatalog
{
    public sealed record Property(string name, string takes, string defaultValue, string meaning);

    /// <param name="sprite">How the kind looks: its first sprite in the game, or its editor icon.</param>
    public sealed record Entry(string kind, string component, bool wakesWithLevel, List<Property> properties, string note, string sprite);

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static List<Entry> Entries()
    {
        var entries = new List<Entry>();
        var engine = new Engine((_, scene) =>
        {
            SceneCommon.NameLayers(scene.engine.Physics);
            var section = Templates.Section(0, 60, 9);
            // The camera limit's default depends on the map's width and the window's shape, so it is told, not shown.
            var mapProperties = PropertiesOf(section, scene.engine.Physics.Layers, Array.Empty<string>())
                .Select(p => p.name == nameof(level.maxX) ? p with { defaultValue = "the map's right edge − half the view's width" } : p).ToList();
            mapProperties.Insert(0, new Property(LevelBuilder.TitleProperty, "text", "none: \"get ready!\"", "the level's name, shown on its opening panel"));
            entries.Add(new Entry("(map properties)", nameof(level), false, mapProperties,
                "Set on the map itself (Map > Map Properties): the level's section.", null));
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
                var (target, handled) = ctx.bindings.FirstOrDefault();
                var properties = target == null ? new List<Property>() : PropertiesOf(target, scene.engine.Physics.Layers, handled ?? Array.Empty<string>());
                string name = kind.name.Length == 0 ? "(no class)" : kind.name;
                string sprite = ObjectFieldNotes.EditorIcon(kind.name) ?? FirstSprite(built) ?? ObjectFieldNotes.EditorIcon("");
                entries.Add(new Entry(name, target?.GetType().Name, kind.wakesWithLevel, properties, ObjectFieldNotes.KindNote(kind.name), sprite));
            }
        });
        engine.Log.echo = false;
        engine.Start(1);
        return entries;
    }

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

    static List<Property> PropertiesOf(Component target, LayerTable layers, string[] handledElsewhere)
    {
        var type = target.GetType();
        var list = new List<Property>();
        foreach (var name in PropertyBinder.BindableFields(type))
        {
            // "enabled" every component has (the README says so once); "Level" the game sets from the file's place.
            if (handledElsewhere.Contains(name) || name == nameof(level.Level) || name == nameof(Component.enabled)) continue;
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            list.Add(new Property(name, Takes(field), Shown(field, field.GetValue(target), layers), ObjectFieldNotes.Meaning(type.Name, name)));
        }
        return list;
    }

    /// <summary>The form a level file writes the value in, in the binder's terms.</summary>
    static string Takes(FieldInfo field)
    {
        var t = field.FieldType;
        if (t == typeof(float)) return "number";
        if (t == typeof(int)) return PropertyBinder.IsLayerMaskName(field.Name) ? "layer names" : "whole number";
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
            case int i when PropertyBinder.IsLayerMaskName(field.Name): return LayerNames(i, layers);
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
            text.Append($"#### `{e.kind}`");
            if (e.component != null && e.kind != "(map properties)") text.Append($" — properties set `{e.component}`");
            if (e.wakesWithLevel) text.Append(" (wakes when the character enters the level)");
            text.Append('\n');
            if (!string.IsNullOrEmpty(e.note)) text.Append('\n').Append(e.note).Append('\n');
            text.Append('\n');
            if (e.properties.Count == 0)
            {
                text.Append("No properties.\n\n");
                continue;
            }
            text.Append("| property | takes | default | meaning |\n|---|---|---|---|\n");
            foreach (var p in e.properties)
                text.Append($"| `{p.name}` | {p.takes} | {Cell(p.defaultValue)} | {Cell(p.meaning)} |\n");
            text.Append('\n');
        }
        return text.ToString().TrimEnd('\n') + "\n";
    }

    static string Cell(string text) => string.IsNullOrEmpty(text) ? "" : text.Replace("|", "\\|");
}
