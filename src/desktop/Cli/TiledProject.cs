using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Security;
using System.Text;
using System.Text.Json;
using Leapling.Game.Scenes;
using Leapling.Runtime;

namespace Leapling.Desktop.Cli;

/// <summary>
/// The Tiled project beside the levels: every kind of object as a custom class whose members are the properties it
/// takes, with their types and defaults, and every enum a property takes as a custom enum, so that Tiled's property
/// panel offers them once an object's class is set. Made from the object catalogue, like README's table.
/// </summary>
public static class TiledProject
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>The object types file beside the project, for Tiled 1.8.</summary>
    public const string ObjectTypesFile = "objecttypes.xml";

    /// <summary>The colours Tiled draws each class's shapes in, in turn: a few that tell neighbours apart.</summary>
    static readonly string[] Colours = { "#ffe0a030", "#ff40a0e0", "#ffe04040", "#ff40c060", "#ffa060e0", "#ffe070c0", "#ff30c0c0", "#ffc0c040" };

    /// <param name="folders">The project's folders, relative to the project file.</param>
    public static string Json(IReadOnlyList<string> folders)
    {
        var entries = ObjectCatalog.Entries();
        var enums = entries.SelectMany(e => e.properties).Select(p => p.field?.FieldType).Where(t => t is { IsEnum: true })
            .Distinct().OrderBy(t => t.Name, StringComparer.Ordinal).ToList();
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("automappingRulesFile", "");
            json.WriteStartArray("commands");
            json.WriteEndArray();
            json.WriteString("extensionsPath", "extensions");
            json.WriteStartArray("folders");
            foreach (var f in folders) json.WriteStringValue(f);
            json.WriteEndArray();
            json.WriteString("objectTypesFile", ObjectTypesFile);
            json.WriteStartArray("propertyTypes");
            int id = 1;
            foreach (var e in enums)
            {
                json.WriteStartObject();
                json.WriteNumber("id", id++);
                json.WriteString("name", e.Name);
                json.WriteString("storageType", "string");
                json.WriteString("type", "enum");
                json.WriteStartArray("values");
                foreach (var v in Enum.GetNames(e)) json.WriteStringValue(v);
                json.WriteEndArray();
                json.WriteBoolean("valuesAsFlags", false);
                json.WriteEndObject();
            }
            foreach (var entry in entries.Where(e => e.kind != "(no class)"))
            {
                bool map = entry.kind == ObjectCatalog.MapEntry;
                json.WriteStartObject();
                json.WriteString("color", ColourOf(entries, entry));
                json.WriteBoolean("drawFill", true);
                json.WriteNumber("id", id++);
                json.WriteStartArray("members");
                // The camera limit's default is the map's own width, which no one member value can say: left to the map.
                foreach (var p in entry.properties.Where(p => !(map && p.name == "maxX"))) Member(json, p);
                json.WriteEndArray();
                // The map's settings are the section component's: a map whose class is "level" is offered them.
                json.WriteString("name", map ? entry.component : entry.kind);
                json.WriteString("type", "class");
                json.WriteStartArray("useAs");
                json.WriteStringValue(map ? "map" : "object");
                if (!map) json.WriteStringValue("tile");
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n") + "\n";
    }

    /// <summary>One member in the form Tiled stores it: its type, and its default as Tiled writes a value of that type.</summary>
    static void Member(Utf8JsonWriter json, ObjectCatalog.Property p)
    {
        var (type, propertyType, value) = TiledForm(p);
        json.WriteStartObject();
        json.WriteString("name", p.name);
        if (propertyType != null) json.WriteString("propertyType", propertyType);
        json.WriteString("type", type);
        switch (value)
        {
            case float f: json.WriteNumber("value", f); break;
            case int i: json.WriteNumber("value", i); break;
            case bool b: json.WriteBoolean("value", b); break;
            default: json.WriteString("value", (string)value); break;
        }
        json.WriteEndObject();
    }

    /// <summary>Tiled's type for a property (an enum is a string of a custom enum type) and its default as that type.</summary>
    public static (string type, string propertyType, object value) TiledForm(ObjectCatalog.Property p)
    {
        var t = p.field?.FieldType ?? typeof(string);
        string shown = p.defaultValue;
        if (t == typeof(float)) return ("float", null, p.value is float f ? f : 0f);
        if (t == typeof(int) && !PropertyBinder.IsLayerMask(p.field)) return ("int", null, int.Parse(shown, Inv));
        if (t == typeof(bool)) return ("bool", null, shown == "true");
        if (t == typeof(Color)) return ("color", null, Hex(shown));
        if (t == typeof(GameObject)) return ("object", null, 0);
        if (t.IsEnum) return ("string", t.Name, shown);
        // "none" is the table's word for an empty list or a missing name; Tiled's is an empty string.
        return ("string", null, shown == "none" || p.name == LevelBuilder.TitleProperty ? "" : shown);
    }

    /// <summary>Tiled 1.8 gives an object the properties of its type from an object types file (later versions take
    /// them from the project's classes): the same members, in that file's form.</summary>
    public static string ObjectTypesXml()
    {
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<objecttypes>\n");
        var entries = ObjectCatalog.Entries();
        foreach (var entry in entries.Where(e => !e.kind.StartsWith('(')))
        {
            text.Append($" <objecttype name=\"{entry.kind}\" color=\"#{ColourOf(entries, entry)[3..]}\"");
            if (entry.properties.Count == 0) { text.Append("/>\n"); continue; }
            text.Append(">\n");
            foreach (var p in entry.properties)
            {
                var (type, propertyType, value) = TiledForm(p);
                string v = value switch { float f => f.ToString(Inv), bool b => b ? "true" : "false", int i => i.ToString(Inv), _ => (string)value };
                text.Append($"  <property name=\"{p.name}\" type=\"{type}\"{(propertyType != null ? $" propertytype=\"{propertyType}\"" : "")} default=\"{SecurityElement.Escape(v)}\"/>\n");
            }
            text.Append(" </objecttype>\n");
        }
        return text.Append("</objecttypes>\n").ToString();
    }

    /// <summary>A kind's colour in Tiled, the same in the project and the object types file: the next of the few.</summary>
    static string ColourOf(List<ObjectCatalog.Entry> entries, ObjectCatalog.Entry entry) => Colours[entries.IndexOf(entry) % Colours.Length];

    static string Hex(string rgba)
    {
        var n = rgba.Split(',').Select(v => (int)MathF.Round(float.Parse(v, Inv) * 255f)).ToArray();
        return $"#{n[3]:x2}{n[0]:x2}{n[1]:x2}{n[2]:x2}";
    }
}
