/*
 * Collects an element's custom properties into a TmxProperties. Read hands each entry to ReadOne,
 * which calls Read again on a class entry, so nested classes are handled by recursion. Other
 * entries keep their text, which Check parses only to validate. No state outlives a call, and the
 * first bad entry ends the whole read with an exception.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>
/// Reads the &lt;properties&gt; child of any element. Typed values are checked here so a bad
/// number is reported with its line at load time rather than when gameplay first reads it.
/// </summary>
internal static class TmxPropertiesReader
{
    public static TmxProperties Read(TmxSourceFile file, XElement owner)
    {
        var result = new TmxProperties();
        foreach (var list in owner.Elements("properties"))
        {
            foreach (var element in list.Elements("property"))
            {
                result.Set(ReadOne(file, element));
            }
        }
        return result;
    }

    static TmxProperty ReadOne(TmxSourceFile file, XElement element)
    {
        string? name = (string?)element.Attribute("name");
        if (string.IsNullOrEmpty(name))
        {
            throw file.Error(element, "<property> has no \"name\" attribute; give every custom property a name in Tiled");
        }

        string type = file.String(element, "type", "string");
        // The fallback above covers only a missing attribute; an empty one arrives here as "".
        if (type.Length == 0) type = "string";

        var property = new TmxProperty
        {
            Name = name,
            Type = type,
            PropertyType = file.String(element, "propertytype"),
            Line = TmxSourceFile.LineOf(element),
        };

        if (type == "class")
        {
            // The members sit in a properties list inside this same element, so it becomes the
            // owner. Value stays "" and Check is skipped.
            property.Members = Read(file, element);
            return property;
        }

        // Multi-line strings are saved as element text instead of a value attribute.
        var valueAttribute = element.Attribute("value");
        property.Value = valueAttribute != null ? valueAttribute.Value : element.Value;
        Check(file, element, property);
        return property;
    }

    static void Check(TmxSourceFile file, XElement element, TmxProperty property)
    {
        string value = property.Value;
        // An arm matches only when parsing fails, so valid values and unchecked types such as
        // color both end in null. For example, "-3" passes as int but fails as object, whose style
        // allows no sign. An empty value fails all four checked types.
        string? expected = property.Type switch
        {
            "int" when !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) => "a whole number such as 3",
            "object" when !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _) => "an object id such as 12 (0 for none)",
            "float" when !float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _) => "a number such as 1.5",
            "bool" when value != "true" && value != "false" => "true or false",
            _ => null,
        };
        if (expected != null)
        {
            throw file.Error(element, $"property \"{property.Name}\" of type {property.Type} is \"{value}\"; expected {expected}");
        }
    }
}
