/*
 * Turns a finished Map into the text of a Tiled map document. Write emits the elements in file
 * order: map attributes, properties, tileset, tile layers, then the object group. Layer asks a
 * callback for each cell's tile id, so decor and platform ids go out as stored, while solid and
 * front cells get theirs from their style and neighbours. The map is only read, and the caller
 * saves the returned string.
 */
using System.Globalization;
using System.Text;
using System.Xml;

namespace Leapling.LevelGen;

/// <summary>Writes a map as Tiled saves it (orthogonal, CSV layers, the shared world tileset), so that the level stays
/// editable in Tiled after it is generated.</summary>
public static class TmxWriter
{
    public static string Write(Map map)
    {
        var sb = new StringBuilder();
        var xml = XmlWriter.Create(sb, new XmlWriterSettings { Indent = true, IndentChars = " ", Encoding = Encoding.UTF8 });
        xml.WriteStartDocument();
        xml.WriteStartElement("map");
        Attr(xml, "version", "1.10"); Attr(xml, "tiledversion", "1.10.2"); Attr(xml, "orientation", "orthogonal");
        Attr(xml, "renderorder", "right-down"); Attr(xml, "width", map.Width); Attr(xml, "height", Map.Height);
        Attr(xml, "tilewidth", 16); Attr(xml, "tileheight", 16); Attr(xml, "infinite", 0);
        // One above the highest layer id used below: 1 to 3 and 5 for tile layers, 4 for the
        // object group. Another layer needs a new id and a higher number here.
        Attr(xml, "nextlayerid", 6); Attr(xml, "nextobjectid", map.NextObjectId);
        if (map.properties.Count > 0)
        {
            xml.WriteStartElement("properties");
            foreach (var (name, value) in map.properties) Property(xml, name, null, value);
            xml.WriteEndElement();
        }
        xml.WriteStartElement("tileset"); Attr(xml, "firstgid", 1); Attr(xml, "source", "../tilesets/world.tsx"); xml.WriteEndElement();
        Layer(xml, 1, "decor", map.Width, (c, r) => map.decor[c, r]);
        Layer(xml, 2, "ground", map.Width, (c, r) => GroundTile(map, c, r));
        Layer(xml, 3, "platform", map.Width, (c, r) => map.platform[c, r]);
        bool anyFront = false;
        // The front layer is written only when some cell was hollowed, so a level without false
        // walls has no such layer.
        foreach (var s in map.front) anyFront |= s != Style.None;
        if (anyFront) Layer(xml, 5, "front", map.Width, (c, r) => map.front[c, r] == Style.None ? 0 : LookTile(map, map.front[c, r], c, r));
        xml.WriteStartElement("objectgroup"); Attr(xml, "id", 4); Attr(xml, "name", "objects");
        foreach (var o in map.objects) Object(xml, o);
        xml.WriteEndElement();
        xml.WriteEndElement();
        xml.WriteEndDocument();
        // The writer buffers, so without this flush the string could lack its end.
        xml.Flush();
        // A writer over a StringBuilder declares utf-16 whatever its settings ask. The text is
        // saved as UTF-8, so the declaration must be changed to match.
        return sb.ToString().Replace("encoding=\"utf-16\"", "encoding=\"UTF-8\"") + "\n";
    }

    /// <summary>
    /// A hollowed cell is None here and gives 0; the front layer draws it instead. Columns beyond
    /// the map's sides count as solid: grass in column 0, with grass to its right and air above,
    /// gets GrassTop (2), not GrassTopLeft (1).
    /// </summary>
    static int GroundTile(Map map, int c, int r)
    {
        var s = map.solid[c, r];
        if (s == Style.None) return 0;
        return LookTile(map, s, c, r);
    }

    /// <summary>The tile a cell of style s shows, as if the secrets' hollows were solid too (so a false wall matches its wall).</summary>
    static int LookTile(Map map, Style s, int c, int r) =>
        Tile.For(s, map.Looks(c, r - 1) && r > 0, map.Looks(c - 1, r), map.Looks(c + 1, r));

    static void Layer(XmlWriter xml, int id, string name, int width, Func<int, int, int> gid)
    {
        xml.WriteStartElement("layer"); Attr(xml, "id", id); Attr(xml, "name", name); Attr(xml, "width", width); Attr(xml, "height", Map.Height);
        xml.WriteStartElement("data"); Attr(xml, "encoding", "csv");
        var csv = new StringBuilder("\n");
        for (int r = 0; r < Map.Height; r++)
        {
            for (int c = 0; c < width; c++)
            {
                csv.Append(gid(c, r));
                // Every cell but the very last is followed by a comma, row ends included: a map 3
                // wide has 54 cells and 53 commas.
                if (c < width - 1 || r < Map.Height - 1) csv.Append(',');
            }
            csv.Append('\n');
        }
        xml.WriteString(csv.ToString());
        xml.WriteEndElement();
        xml.WriteEndElement();
    }

    static void Object(XmlWriter xml, MapObject o)
    {
        xml.WriteStartElement("object");
        Attr(xml, "id", o.id);
        if (o.name.Length > 0) Attr(xml, "name", o.name);
        if (o.type.Length > 0) Attr(xml, "type", o.type);
        Attr(xml, "x", o.x); Attr(xml, "y", o.y);
        // One missing side is enough to make a point: 32 by 0 is written without any size.
        bool point = o.width <= 0 || o.height <= 0;
        if (!point) { Attr(xml, "width", o.width); Attr(xml, "height", o.height); }
        // Attributes must all be written before the first child element, or XmlWriter throws.
        if (o.rotation != 0) Attr(xml, "rotation", o.rotation);
        if (o.properties.Count > 0)
        {
            xml.WriteStartElement("properties");
            foreach (var (name, type, value) in o.properties) Property(xml, name, type, value);
            xml.WriteEndElement();
        }
        if (point) { xml.WriteStartElement("point"); xml.WriteEndElement(); }
        xml.WriteEndElement();
    }

    static void Property(XmlWriter xml, string name, string type, string value)
    {
        xml.WriteStartElement("property"); Attr(xml, "name", name);
        // Tiled reads a property without a type as a string.
        if (type != null) Attr(xml, "type", type);
        Attr(xml, "value", value);
        xml.WriteEndElement();
    }

    /// <summary>
    /// The invariant culture keeps 1.5 from becoming "1,5" on some machines.
    /// </summary>
    static void Attr(XmlWriter xml, string name, object value) =>
        xml.WriteAttributeString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
}
