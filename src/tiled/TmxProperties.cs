/*
 * Holds properties in a list, for order, and a dictionary from name to list position, for lookup.
 * Set is the one method that changes them and keeps the two in step; nothing is removed, so stored
 * positions stay valid. The typed getters go through TryGet and then Parse: the fallback covers
 * only a missing property, while a present but unreadable value throws.
 */
using System.Collections;
using System.Globalization;

namespace Leapling.Tiled;

/// <summary>
/// Custom properties in the order Tiled saved them, looked up by name. The typed getters take a
/// fallback so gameplay code can read optional tuning values in one line.
/// </summary>
public sealed class TmxProperties : IReadOnlyList<TmxProperty>
{
    readonly List<TmxProperty> items = new();
    /// <summary>
    /// Names are compared ordinally, so "Speed" and "speed" are two properties.
    /// </summary>
    readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);

    public int Count => items.Count;

    public TmxProperty this[int index] => items[index];

    public TmxProperty this[string name] => TryGet(name, out var property)
        ? property
        : throw new KeyNotFoundException($"there is no property named \"{name}\"; add it in Tiled or use TryGet for optional properties");

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out TmxProperty property)
    {
        // The null test makes a null name simply not found; the dictionary would throw on it.
        if (name != null && indexByName.TryGetValue(name, out int index))
        {
            property = items[index];
            return true;
        }
        property = null;
        return false;
    }

    /// <summary>
    /// Gives the text as saved, so a property that is present but empty returns empty text and not
    /// the fallback.
    /// </summary>
    public string GetString(string name, string fallback = "") =>
        TryGet(name, out var property) ? property.Value : fallback;

    /// <summary>
    /// A value such as "3.0" throws, since the integer style takes no decimal point.
    /// </summary>
    public int GetInt(string name, int fallback) =>
        TryGet(name, out var property) ? Parse(property, "a whole number such as 3",
            (string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v)) : fallback;

    /// <summary>
    /// The dot is the decimal sign whatever the machine's language; "1,5" throws.
    /// </summary>
    public float GetFloat(string name, float fallback) =>
        TryGet(name, out var property) ? Parse(property, "a number such as 1.5",
            (string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v)) : fallback;

    /// <summary>
    /// Letter case does not matter, but "1" or "yes" throws.
    /// </summary>
    public bool GetBool(string name, bool fallback) =>
        TryGet(name, out var property) ? Parse(property, "true or false",
            (string s, out bool v) => bool.TryParse(s, out v)) : fallback;

    /// <summary>Adds a property, replacing one of the same name so later definitions win (used for template overrides).</summary>
    internal void Set(TmxProperty property)
    {
        if (indexByName.TryGetValue(property.Name, out int index))
        {
            // Replaces in place, so the first position is kept: setting a, b and then a again
            // leaves the order a, b with the new a.
            items[index] = property;
            return;
        }
        // Count before the Add is the position the new item will take, so this line must come
        // first.
        indexByName[property.Name] = items.Count;
        items.Add(property);
    }

    public IEnumerator<TmxProperty> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Needed because Func cannot describe a method with an out parameter.
    /// </summary>
    delegate bool TryParser<T>(string text, out T value);

    static T Parse<T>(TmxProperty property, string expected, TryParser<T> tryParse)
    {
        if (tryParse(property.Value, out T value)) return value;
        // The message carries the property's line and the expected form, so a bad value can be
        // found in the map file.
        throw new FormatException($"property \"{property.Name}\" (line {property.Line}) is \"{property.Value}\"; expected {expected}");
    }
}
