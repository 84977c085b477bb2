using System.Globalization;
using System.Xml.Linq;

namespace Leapling.Bench;

/// <summary>Writes a level k times as wide as a slice of a shipped one: the first <c>columns</c> tile columns and the
/// objects on them, repeated side by side (one spawn). A slice, so that the widest copy stays within the loader's
/// width limit.</summary>
public static class WideLevel
{
    public static string Write(string source, int times, int columns, string folder)
    {
        var doc = XDocument.Load(source);
        var map = doc.Root!;
        int width = Math.Min(columns, Int(map, "width"));
        int tileWidth = Int(map, "tilewidth");
        int nextId = Int(map, "nextobjectid");
        map.SetAttributeValue("width", width * times);
        map.SetAttributeValue("nextobjectid", nextId * times);
        foreach (var layer in map.Elements("layer"))
        {
            layer.SetAttributeValue("width", width * times);
            var data = layer.Element("data")!;
            var rows = data.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(r => string.Join(",", r.TrimEnd(',').Split(',').Take(width)));
            data.Value = "\n" + string.Join(",\n", rows.Select(r => string.Join(",", Enumerable.Repeat(r, times)))) + "\n";
        }
        foreach (var group in map.Elements("objectgroup"))
        {
            foreach (var off in group.Elements("object").Where(o => Num(o, "x") >= width * tileWidth).ToList()) off.Remove();
            var originals = group.Elements("object").ToList();
            for (int k = 1; k < times; k++)
                foreach (var o in originals)
                {
                    if ((string)o.Attribute("type") is "spawn" or "section") continue;
                    var copy = new XElement(o);
                    copy.SetAttributeValue("id", Int(o, "id") + k * nextId);
                    copy.SetAttributeValue("x", (Num(o, "x") + k * width * tileWidth).ToString(CultureInfo.InvariantCulture));
                    foreach (var p in copy.Descendants("property").Where(p => (string)p.Attribute("type") == "object"))
                        p.SetAttributeValue("value", Int(p, "value") + k * nextId);
                    group.Add(copy);
                }
        }
        Directory.CreateDirectory(folder);
        // Beside the shipped levels' folder layout, so the map's tileset path resolves the same way.
        string path = Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(source)}-{width}-x{times}.tmx");
        doc.Save(path);
        return path;
    }

    static int Int(XElement e, string name) => int.Parse((string)e.Attribute(name)!, CultureInfo.InvariantCulture);
    static double Num(XElement e, string name) => double.Parse((string)e.Attribute(name)!, CultureInfo.InvariantCulture);
}
