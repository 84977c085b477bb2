/*
 * Parses the bytes into a tree of Node objects, then walks that tree to build XElements in the
 * shape of Tiled's XML. ToElement runs both steps: Parse and ReadValue make the tree under a depth
 * limit, which also bounds the recursive methods that walk it, and the root's type picks Map,
 * Tileset or Template to convert it. These builders copy flat members with CopyScalars, naming the
 * keys they leave out or write in another form, and rebuild custom properties with AddProperties.
 * LooksLikeJson is a separate test that parses nothing. No state outlives a call.
 */
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>
/// Reads Tiled's JSON formats (maps .tmj, tilesets .tsj, templates .tj; older Tiled saved them all as .json) into the
/// same elements and attributes as the XML formats, so one reader serves both and a JSON map loads exactly as its
/// .tmx twin. Every element and attribute keeps the line of the JSON it came from, for messages.
/// </summary>
internal static class TiledJson
{
    /// <summary>The JSON line an element or attribute was made from.</summary>
    public sealed record Line(int Number);

    /// <summary>
    /// A known extension decides alone, in any letter case, without a look at the bytes. Otherwise
    /// the first byte after an optional UTF-8 byte order mark and JSON whitespace must be an
    /// opening brace, so empty or all-blank content gives false.
    /// </summary>
    public static bool LooksLikeJson(string filePath, byte[] bytes)
    {
        string extension = Path.GetExtension(filePath ?? "").ToLowerInvariant();
        if (extension is ".tmj" or ".tsj" or ".tj" or ".json") return true;
        if (extension is ".tmx" or ".tsx" or ".tx") return false;
        int i = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        while (i < bytes.Length && bytes[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') i++;
        return i < bytes.Length && bytes[i] == (byte)'{';
    }

    /// <summary>The file as the element its XML twin would have as root: &lt;map&gt;, &lt;tileset&gt; or &lt;template&gt;.</summary>
    public static XElement ToElement(string filePath, byte[] bytes, string rootName, int maxDepth)
    {
        var root = Parse(filePath, bytes, maxDepth);
        // The builders look values up by member name, so a root such as [1,2] is refused here,
        // with its line, instead of turning into an empty element.
        if (root.Kind != JsonTokenType.StartObject)
            throw new TmxException(filePath, root.LineNumber, "the file holds no JSON object; is this a Tiled JSON map, tileset or template?");
        // The file's own type wins over the caller's rootName, which only fills in when the key is
        // missing or not a string. An unknown type gives an empty element of that name, which
        // tells the caller what the file claims to be.
        string type = root.String("type") ?? rootName;
        return type switch
        {
            "map" => Map(root),
            "tileset" => Tileset(root),
            "template" => Template(root),
            _ => Element(type, root),
        };
    }

    static XElement Map(Node map)
    {
        var element = Element("map", map);
        CopyScalars(element, map, "type", "version", "tiledversion");
        AddProperties(element, map);
        // A tileset with a source is only a reference to another file, so its flat members
        // (firstgid, source) are enough. One without a source is embedded and needs its tiles and
        // images converted too; its firstgid still comes across through CopyScalars in Tileset.
        foreach (var tileset in map.Array("tilesets"))
            element.Add(tileset.Member("source") != null ? WithScalars("tileset", tileset) : Tileset(tileset));
        AddLayers(element, map.Array("layers"));
        return element;
    }

    /// <summary>
    /// Adds the layers in file order. The JSON type becomes the element name, so it is left out of
    /// the attributes.
    /// </summary>
    static void AddLayers(XElement parent, IEnumerable<Node> layers)
    {
        // Groups nest, but no deeper than the reader's depth limit allows, so this recursion is bounded.
        foreach (var layer in layers)
        {
            switch (layer.String("type"))
            {
                case "tilelayer":
                    parent.Add(TileLayer(layer));
                    break;
                case "objectgroup":
                    var objects = Element("objectgroup", layer);
                    CopyScalars(objects, layer, "type", "draworder");
                    AddProperties(objects, layer);
                    foreach (var obj in layer.Array("objects")) objects.Add(Object(obj));
                    parent.Add(objects);
                    break;
                case "group":
                    var group = Element("group", layer);
                    CopyScalars(group, layer, "type");
                    AddProperties(group, layer);
                    AddLayers(group, layer.Array("layers"));
                    parent.Add(group);
                    break;
                default:
                    // The element gets a name and a line but no attributes or children. An entry
                    // that is not an object, or has no type string, ends up here as well.
                    parent.Add(Element(layer.String("type") ?? "layer-of-no-type", layer)); // image layers and the like: not used
                    break;
            }
        }
    }

    static XElement TileLayer(Node layer)
    {
        var element = Element("layer", layer);
        CopyScalars(element, layer, "type", "encoding", "compression", "data");
        AddProperties(element, layer);
        // The data element takes its line from the data, else from the chunks, else from the layer
        // itself, so a message has a line to point to even when the layer holds neither.
        var data = Element("data", layer.Member("data") ?? layer.Member("chunks") ?? layer);
        string? compression = layer.String("compression");
        // Anything but base64 is labelled csv, including a layer with no encoding key, because
        // TileData writes an id array as comma-separated text.
        bool base64 = layer.String("encoding") == "base64";
        data.SetAttributeValue("encoding", base64 ? "base64" : "csv");
        // An empty compression string means uncompressed, which the XML form expresses by having
        // no such attribute.
        if (!string.IsNullOrEmpty(compression)) data.SetAttributeValue("compression", compression);
        var chunks = layer.Member("chunks");
        // A layer with chunks takes its tiles from them alone, and a data member beside them is
        // not read. Each chunk keeps its position and size as attributes; its data is excluded
        // there because a base64 string is a plain value and would be copied as an attribute too.
        if (chunks != null)
        {
            foreach (var chunk in chunks.Items ?? new List<Node>())
            {
                var c = Element("chunk", chunk);
                CopyScalars(c, chunk, "data");
                c.Add(TileData(chunk.Member("data")));
                data.Add(c);
            }
        }
        else if (layer.Member("data") is Node values)
        {
            data.Add(TileData(values));
        }
        element.Add(data);
        return element;
    }

    /// <summary>An array of tile ids becomes the CSV its XML twin holds (a bad value is reported there); a string is base64.</summary>
    static string TileData(Node? values)
    {
        if (values == null) return "";
        if (values.Items == null) return values.Text ?? "";
        var text = new StringBuilder(values.Items.Count * 3);
        for (int i = 0; i < values.Items.Count; i++)
        {
            if (i > 0) text.Append(',');
            // An entry without text, such as null or an object, is written as its token name:
            // [5,null,7] becomes "5,Null,7". The entry keeps its place, so the ids after it do not
            // shift and the reader of the CSV meets a value that is no number.
            text.Append(values.Items[i].Text ?? values.Items[i].Kind.ToString());
        }
        return text.ToString();
    }

    static XElement Object(Node obj)
    {
        var element = Element("object", obj);
        CopyScalars(element, obj, "point", "ellipse", "text");
        // JSON marks these shapes with a boolean, XML with an empty child element. False therefore
        // has to add nothing, and neither key may be copied as an attribute.
        if (obj.Member("point") is { Kind: JsonTokenType.True } point) element.Add(Element("point", point));
        if (obj.Member("ellipse") is { Kind: JsonTokenType.True } ellipse) element.Add(Element("ellipse", ellipse));
        foreach (string shape in new[] { "polygon", "polyline" })
        {
            if (obj.Member(shape) is not Node points) continue;
            // [{"x":0,"y":0},{"x":16,"y":8}] becomes "0,0 16,8". A missing coordinate is written
            // as "?", so the pair stays in the list, visibly malformed, instead of the shape
            // quietly losing a point.
            var pairs = (points.Items ?? new List<Node>()).Select(p => $"{p.Member("x")?.Text ?? "?"},{p.Member("y")?.Text ?? "?"}");
            var e = Element(shape, points);
            e.SetAttributeValue("points", string.Join(' ', pairs));
            element.Add(e);
        }
        AddProperties(element, obj);
        return element;
    }

    static XElement Tileset(Node tileset)
    {
        var element = Element("tileset", tileset);
        // The image keys are kept off the tileset because AddImage puts them on a child element.
        // Members that hold objects or arrays are not carried over, except the properties and
        // tiles handled below.
        CopyScalars(element, tileset, "type", "version", "tiledversion", "image", "imagewidth", "imageheight", "transparentcolor");
        AddProperties(element, tileset);
        AddImage(element, tileset);
        foreach (var tile in tileset.Array("tiles"))
        {
            var t = Element("tile", tile);
            CopyScalars(t, tile, "image", "imagewidth", "imageheight");
            AddProperties(t, tile);
            AddImage(t, tile);
            element.Add(t);
        }
        return element;
    }

    /// <summary>
    /// JSON keeps the picture's path and size flat on its owner, while XML has an image child with
    /// source, width and height. Serves a whole tileset and a single tile alike; an owner with no
    /// image key gets no child.
    /// </summary>
    static void AddImage(XElement owner, Node node)
    {
        if (node.Member("image") is not Node source) return;
        var image = Element("image", source);
        Attribute(image, "source", source);
        if (node.Member("imagewidth") is Node w) Attribute(image, "width", w);
        if (node.Member("imageheight") is Node h) Attribute(image, "height", h);
        owner.Add(image);
    }

    static XElement Template(Node template)
    {
        var element = Element("template", template);
        // The tileset here is only a reference, needed when the object's gid points into it, so
        // flat members suffice.
        if (template.Member("tileset") is Node tileset) element.Add(WithScalars("tileset", tileset));
        if (template.Member("object") is Node obj) element.Add(Object(obj));
        return element;
    }

    /// <summary>Both of Tiled's JSON forms: the list of {name, type, value} (1.2 on) and the older name → value object.</summary>
    static void AddProperties(XElement owner, Node node)
    {
        var list = node.Member("properties");
        if (list == null) return;
        var properties = Element("properties", list);
        if (list.Items != null)
        {
            foreach (var p in list.Items)
            {
                var property = Element("property", p);
                if (p.Member("name") is Node name) Attribute(property, "name", name);
                // Tiled's XML leaves the type out for strings, so a missing type means string here
                // too.
                string type = p.String("type") ?? "string";
                property.SetAttributeValue("type", type);
                if (p.Member("propertytype") is Node propertyType) Attribute(property, "propertytype", propertyType);
                AddValue(property, p.Member("value"), type);
                properties.Add(property);
            }
        }
        else if (list.Members != null)
        {
            // In the older form the types sit in a parallel object on the same owner: "speed": 3
            // with a propertytypes entry "speed": "float" gives a float. Without an entry the type
            // is inferred, here int.
            var types = node.Member("propertytypes");
            foreach (var (name, value) in list.Members)
            {
                var property = Element("property", value);
                property.SetAttributeValue("name", name);
                string type = types?.String(name) ?? TypeOf(value);
                property.SetAttributeValue("type", type);
                AddValue(property, value, type);
                properties.Add(property);
            }
        }
        owner.Add(properties);
    }

    /// <summary>
    /// Writes a plain value as an attribute, or an object as a nested properties element, calling
    /// itself for members that are objects. A missing value adds no attribute, while a JSON null
    /// gives an empty one.
    /// </summary>
    static void AddValue(XElement property, Node? value, string type)
    {
        if (value == null) return;
        if (value.Members != null)
        {
            // A class value: its members, each typed by what it holds.
            var members = Element("properties", value);
            foreach (var (name, member) in value.Members)
            {
                var m = Element("property", member);
                m.SetAttributeValue("name", name);
                string memberType = TypeOf(member);
                m.SetAttributeValue("type", memberType);
                AddValue(m, member, memberType);
                members.Add(m);
            }
            // Replaces the type set by the caller, so a property holding nested members is marked
            // class whatever type the file declared.
            property.SetAttributeValue("type", "class");
            property.Add(members);
            return;
        }
        Attribute(property, "value", value);
    }

    /// <summary>
    /// Goes by how the number is written, not its size: 3 is int, while 3.0 and 3e2 are float. Null
    /// and arrays fall to string.
    /// </summary>
    static string TypeOf(Node value) => value.Kind switch
    {
        JsonTokenType.True or JsonTokenType.False => "bool",
        JsonTokenType.StartObject => "class",
        JsonTokenType.Number => value.Text!.Contains('.') || value.Text.Contains('e') || value.Text.Contains('E') ? "float" : "int",
        _ => "string",
    };

    static XElement WithScalars(string name, Node node)
    {
        var element = Element(name, node);
        CopyScalars(element, node);
        return element;
    }

    /// <summary>
    /// Readers of the tree get the line back from the Line annotation. Attributes set with
    /// SetAttributeValue carry none of their own, so for those the line of the element has to
    /// serve.
    /// </summary>
    static XElement Element(string name, Node from)
    {
        var element = new XElement(name);
        element.AddAnnotation(new Line(from.LineNumber));
        return element;
    }

    /// <summary>Every plain value of the object as an attribute of the same name (Tiled's JSON keys are its XML attribute names).</summary>
    static void CopyScalars(XElement element, Node node, params string[] except)
    {
        if (node.Members == null) return;
        foreach (var (name, value) in node.Members)
        {
            // Objects and arrays have no attribute form, and a null is treated as if the key were
            // absent. The two property keys are skipped for every owner, since AddProperties
            // handles them.
            if (value.Items != null || value.Members != null || value.Kind == JsonTokenType.Null) continue;
            if (name == "properties" || name == "propertytypes" || Array.IndexOf(except, name) >= 0) continue;
            Attribute(element, name, value);
        }
    }

    static void Attribute(XElement element, string name, Node value)
    {
        string text = value.Kind switch
        {
            JsonTokenType.True => "1",
            JsonTokenType.False => "0",
            _ => value.Text ?? "",
        };
        // Tiled's XML writes flags such as visible as 1 or 0 but the value of a bool property as
        // true or false, so the attribute name decides which form is used.
        if (name == "value" && value.Kind is JsonTokenType.True or JsonTokenType.False) text = value.Kind == JsonTokenType.True ? "true" : "false";
        // A key given twice: the last one counts, as with any JSON reader.
        element.Attribute(name)?.Remove();
        var attribute = new XAttribute(name, text);
        attribute.AddAnnotation(new Line(value.LineNumber));
        element.Add(attribute);
    }

    // ---- a small JSON tree that remembers lines (JsonDocument does not) ----

    sealed class Node
    {
        public JsonTokenType Kind;
        /// <summary>
        /// Set for strings, numbers and booleans; null for objects, arrays and JSON null. Members
        /// is set only for an object and Items only for an array, so a null check on them tells the
        /// kinds apart.
        /// </summary>
        public string? Text;
        public int LineNumber;
        public List<(string Name, Node Value)>? Members;
        public List<Node>? Items;

        /// <summary>
        /// Gives null for an absent key and for a node that is not an object, so callers can chain
        /// lookups without checking the kind. A key whose value is JSON null still gives a node.
        /// </summary>
        public Node? Member(string name)
        {
            if (Members == null) return null;
            foreach (var (n, v) in Members) if (n == name) return v;
            return null;
        }

        public string? String(string name) => Member(name) is { Kind: JsonTokenType.String } v ? v.Text : null;

        public IEnumerable<Node> Array(string name) => Member(name)?.Items ?? Enumerable.Empty<Node>();
    }

    static Node Parse(string filePath, byte[] bytes, int maxDepth)
    {
        var lineStarts = new List<int> { 0 };
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] == (byte)'\n') lineStarts.Add(i + 1);
        int LineAt(long offset)
        {
            int index = lineStarts.BinarySearch((int)offset);
            return (index >= 0 ? index : ~index - 1) + 1;
        }

        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = Math.Max(1, maxDepth),
        });
        try
        {
            if (!reader.Read()) throw new TmxException(filePath, 0, "the file is empty; re-save it in Tiled");
            var root = ReadValue(ref reader, LineAt);
            if (reader.Read()) throw new TmxException(filePath, LineAt(reader.TokenStartIndex), "the file goes on after its JSON object ends; re-save it in Tiled");
            // Only the failure to decode a text is turned into a message about the file; any other
            // InvalidOperationException passes through. The reader still stands on the offending
            // token, which gives the line.
            return root;
        }
        catch (InvalidOperationException ex) when (ex.InnerException is System.Text.DecoderFallbackException || ex.Message.Contains("UTF-8", StringComparison.Ordinal))
        {
            throw new TmxException(filePath, LineAt(reader.TokenStartIndex),
                "the file is not valid JSON (a text in it holds bytes that are not UTF-8); fix it by hand or re-save it in Tiled", ex);
        }
        catch (JsonException ex)
        {
            string detail = ex.Message;
            // The exception's text ends with its own zero-based position. It is cut off because
            // the line is reported separately, counted from one.
            int cut = detail.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut >= 0) detail = detail[..cut];
            // CurrentDepth does not count an opening bracket the reader stands on, hence the minus
            // 1: with a limit of 10 it is 9 or more when an eleventh level is refused.
            if (reader.CurrentDepth >= maxDepth - 1 || detail.Contains("depth", StringComparison.OrdinalIgnoreCase))
                detail = $"it nests more than {maxDepth} deep, the loader's nesting limit; take the layers out of some groups";
            throw new TmxException(filePath, (int)(ex.LineNumber ?? 0) + 1,
                $"the file is not valid JSON or is cut short ({detail.Trim().TrimEnd('.')}); fix it by hand or re-save it in Tiled", ex);
        }
    }

    /// <summary>Reads the value at the reader's current token. Nesting is bounded by the reader's MaxDepth.</summary>
    static Node ReadValue(ref Utf8JsonReader reader, Func<long, int> lineAt)
    {
        // The reader is a struct passed by ref, so nested calls advance the same position. Each
        // call starts on the first token of a value and returns on its last, which is what lets
        // the loops below simply read on.
        var node = new Node { Kind = reader.TokenType, LineNumber = lineAt(reader.TokenStartIndex) };
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                node.Members = new List<(string, Node)>();
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string name = reader.GetString()!; // a property name is never null
                    reader.Read();
                    node.Members.Add((name, ReadValue(ref reader, lineAt)));
                }
                break;
            case JsonTokenType.StartArray:
                node.Items = new List<Node>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    node.Items.Add(ReadValue(ref reader, lineAt));
                break;
            case JsonTokenType.String:
                node.Text = reader.GetString();
                break;
            case JsonTokenType.Number:
                // Keeps the digits as written in the file, so large ids and decimals pass into the
                // attributes without rounding or reformatting.
                node.Text = Encoding.UTF8.GetString(reader.ValueSpan);
                break;
            case JsonTokenType.True:
                node.Text = "true";
                break;
            case JsonTokenType.False:
                node.Text = "false";
                break;
        }
        return node;
    }
}
