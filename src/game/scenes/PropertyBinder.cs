using System.Globalization;
using System.Numerics;
using System.Reflection;
using Leapling.Runtime;
using Leapling.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>
/// Writes a level file's custom properties into a component's public fields by name, in the game's units: numbers,
/// booleans, enum values by name, vectors "x,y", colours "#rrggbb" or "r,g,b[,a]", sprites and sounds by name, lists as
/// comma-separated values (numbers, sprites, or other objects by id), layer masks as layer names, and object references
/// (Tiled object properties) resolved once every object exists.
/// </summary>
public static class PropertyBinder
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>A reference to another map object that can only be resolved once every object exists.</summary>
    public readonly record struct PendingReference(Component target, FieldInfo field, int[] objectIds, TmxProperty property, TmxObject owner);

    public static FieldInfo FieldOf(Type componentType, string name) =>
        componentType.GetField(name, BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Checks (and, with a target, applies) one property; returns a problem text or null.</summary>
    /// <param name="where">How the problem names the property's owner: "on the map", or "for coin" by default.</param>
    public static string Bind(Type componentType, Component target, TmxProperty p, LayerTable layers, List<PendingReference> pending,
        TmxObject owner = null, string where = null, ContentNames content = null)
    {
        var field = FieldOf(componentType, p.Name);
        if (field == null || !IsBindable(field.FieldType))
        {
            var known = DesignerFields(componentType).Select(f => f.Name).ToList();
            string guess = NameSuggestion.Nearest(p.Name, known) is string n ? $"; did you mean \"{n}\"?" : "";
            return $"unknown property \"{p.Name}\" {where ?? "for " + componentType.Name}{guess} (known: {string.Join(", ", known)})";
        }
        if (p.Type == "file")
            return $"property \"{p.Name}\" is a file (\"{p.Value}\"); expected {Expected(field)}: make it a string property in Tiled and write the name";
        var t = field.FieldType;
        if (IsReference(t))
        {
            var ids = ParseIds(p.Value, out string idError);
            if (idError != null) return Expect(p, "an object reference (the id of another object of this map)");
            if (t == typeof(GameObject) && ids.Length > 1) return Expect(p, "one object reference");
            if (target != null) pending?.Add(new PendingReference(target, field, ids, p, owner));
            return null;
        }
        if (!TryConvert(field, p.Value, layers, out object value, out string expected))
            return Expect(p, expected);
        if (content?.Missing(value) is string missing) return $"property \"{p.Name}\" {missing}";
        if (target != null) field.SetValue(target, value);
        return null;
    }

    /// <summary>A field that holds another object of the map, or a list of them (given by their ids).</summary>
    public static bool IsReference(Type t) => t == typeof(GameObject) || t == typeof(List<GameObject>) || t == typeof(GameObject[]);

    /// <summary>Puts the resolved objects into a reference field of whichever of the three forms it is.</summary>
    public static void SetReferences(FieldInfo field, object target, List<GameObject> found)
    {
        if (field.FieldType == typeof(GameObject)) field.SetValue(target, found.FirstOrDefault());
        else if (field.FieldType == typeof(GameObject[])) field.SetValue(target, found.ToArray());
        else field.SetValue(target, found);
    }

    static string Expect(TmxProperty p, string expected) => $"property \"{p.Name}\" is \"{p.Value}\"; expected {expected}";

    /// <summary>Every field a level file may set, the game's own state (<see cref="SetByGameAttribute"/>) included.</summary>
    public static IEnumerable<FieldInfo> BindableFields(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => IsBindable(f.FieldType));

    /// <summary>The fields a designer sets: the bindable ones but the game's own state.</summary>
    public static IEnumerable<FieldInfo> DesignerFields(Type t) => BindableFields(t).Where(f => !IsSetByGame(f));

    public static bool IsSetByGame(FieldInfo f) => f.IsDefined(typeof(SetByGameAttribute));

    /// <summary>An int field that holds a set of physics layers, written as layer names.</summary>
    public static bool IsLayerMask(FieldInfo f) => f.FieldType == typeof(int) && f.IsDefined(typeof(LayerMaskAttribute));

    static string Expected(FieldInfo field)
    {
        TryConvert(field, "\u0001", null, out _, out string expected);
        return expected;
    }

    static bool IsBindable(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(bool) || t == typeof(string) || t.IsEnum ||
        t == typeof(Vector2) || t == typeof(Color) || t == typeof(Sprite) || t == typeof(Sprite[]) || t == typeof(AudioClip) ||
        t == typeof(float[]) || IsReference(t);

    static int[] ParseIds(string text, out string error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == "0") return Array.Empty<int>();
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var ids = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, Inv, out ids[i])) { error = parts[i]; return ids; }
        return ids;
    }

    public static bool TryConvert(FieldInfo field, string text, LayerTable layers, out object value, out string expected) =>
        TryConvert(field.FieldType, IsLayerMask(field), text, layers, out value, out expected);

    public static bool TryConvert(Type t, bool layerMask, string text, LayerTable layers, out object value, out string expected)
    {
        value = null;
        expected = null;
        text = text?.Trim() ?? "";
        if (t == typeof(string)) { value = text; return true; }
        if (t == typeof(float))
        {
            expected = "a number such as 2.5";
            if (!float.TryParse(text, NumberStyles.Float, Inv, out float f)) return false;
            if (!float.IsFinite(f)) { expected = NotFinite; return false; }
            value = f; return true;
        }
        if (t == typeof(bool))
        {
            expected = "true or false";
            if (!bool.TryParse(text, out bool b)) return false;
            value = b; return true;
        }
        if (t == typeof(int))
        {
            // A layer-mask field takes layer names too ("ground,platform").
            bool mask = layerMask;
            expected = mask ? "a whole number or layer names separated by commas, such as ground,platform" : "a whole number such as 2";
            if (int.TryParse(text, NumberStyles.Integer, Inv, out int i)) { value = i; return true; }
            if (!mask || layers == null) return false;
            int bits = 0;
            foreach (var name in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                int l = layers.NameToLayer(name);
                if (l < 0) return false;
                bits |= 1 << l;
            }
            value = bits; return true;
        }
        if (t.IsEnum)
        {
            expected = "one of " + string.Join(", ", Enum.GetNames(t));
            if (!Enum.GetNames(t).Contains(text)) return false;
            value = Enum.Parse(t, text); return true;
        }
        if (t == typeof(float[]))
        {
            expected = "one or more numbers separated by commas, such as \"9,14,18\"";
            var n = text.Length == 0 ? null : Numbers(text);
            if (n == null) return false;
            if (!n.All(float.IsFinite)) { expected = NotFinite; return false; }
            value = n; return true;
        }
        if (t == typeof(Vector2))
        {
            expected = "two numbers \"x,y\"";
            var n = Numbers(text);
            if (n == null || n.Length != 2) return false;
            if (!n.All(float.IsFinite)) { expected = NotFinite; return false; }
            value = new Vector2(n[0], n[1]); return true;
        }
        if (t == typeof(Color))
        {
            expected = "a colour \"#rrggbb\", \"#aarrggbb\" or \"r,g,b,a\" with values from 0 to 1";
            if (text.StartsWith('#')) { if (!Color.TryParseHex(text, out var c)) return false; value = c; return true; }
            var n = Numbers(text);
            if (n == null || (n.Length != 3 && n.Length != 4)) return false;
            if (!n.All(float.IsFinite)) { expected = NotFinite; return false; }
            value = new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f); return true;
        }
        if (t == typeof(Sprite))
        {
            expected = "a sprite name";
            if (text.Length == 0) return false;
            value = Art.Sprite(text); return true;
        }
        if (t == typeof(Sprite[]))
        {
            expected = "sprite names separated by commas";
            value = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(Art.Sprite).ToArray();
            return true;
        }
        if (t == typeof(AudioClip))
        {
            expected = "a sound name";
            if (text.Length == 0) return false;
            value = Art.Clip(text); return true;
        }
        expected = "a value this field cannot take from a level file";
        return false;
    }

    // NaN or an infinity would carry the object (and whatever it touches) off the map.
    const string NotFinite = "finite numbers (not NaN or infinity)";

    static float[] Numbers(string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var n = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, Inv, out n[i])) return null;
        return n;
    }
}
