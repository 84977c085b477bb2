/*
 * Builds the objects of a map's object layers by laying sources over one another: the template
 * first, then the object's own element, and last its tile's type and properties where nothing else
 * gave them. Template gids are renumbered to the map's before the instance is applied, so the tile
 * lookup at the end works on map gids only. Loaded templates are kept for the life of the reader,
 * and the object count in the shared budget runs across all layers.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>
/// Reads object layers for one map. Templates are applied first and the instance's own
/// attributes and properties then override them, as Tiled does.
/// </summary>
internal sealed class TmxObjectReader
{
    /// <summary>
    /// Used to match a template's tileset path with those of the map; on Windows paths differing
    /// only in case name the same file.
    /// </summary>
    static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    readonly TmxMap map;
    readonly TmxBudget budget;
    /// <summary>
    /// Keyed by resolved path, so a template placed many times is loaded once per map. Only
    /// successful loads are stored.
    /// </summary>
    readonly Dictionary<string, TmxTemplate> templates = new();

    /// <param name="map">The map being read; its tilesets must already be loaded.</param>
    public TmxObjectReader(TmxMap map, TmxBudget budget)
    {
        this.map = map;
        this.budget = budget;
    }

    public TmxObjectGroup ReadGroup(TmxSourceFile file, XElement element)
    {
        var group = new TmxObjectGroup
        {
            Id = file.Int(element, "id", 0),
            Name = file.String(element, "name"),
            Visible = file.Bool(element, "visible", true),
            Opacity = file.Float(element, "opacity", 1f),
            Properties = TmxPropertiesReader.Read(file, element),
            Line = TmxSourceFile.LineOf(element),
        };
        foreach (var obj in element.Elements("object"))
        {
            // Counted before the object is read, so the one past the limit costs no parsing or
            // template load.
            budget.AddObject(file, obj);
            group.Objects.Add(ReadObject(file, obj));
        }
        return group;
    }

    TmxObject ReadObject(TmxSourceFile file, XElement element)
    {
        var obj = new TmxObject();
        string? templateSource = (string?)element.Attribute("template");
        // The template must go first, because Apply overwrites whatever the element states. A
        // template 16 wide placed with width 32 gives 32; without a width attribute it stays 16.
        if (templateSource != null) ApplyTemplate(file, element, templateSource, obj);
        Apply(file, element, obj);
        // Apply does not touch Line, so this is the line in the map even for an object made from a
        // template.
        obj.Line = TmxSourceFile.LineOf(element);
        // Checked after merging, since the size may come from the template. The longer side of the
        // map's tile sets the bound.
        budget.CheckObjectSize(file, element, TmxSourceFile.Describe(element), obj.Width, obj.Height, Math.Max(map.TileWidth, map.TileHeight));

        // The gid is in the map's numbering by now. Shapes, with gid 0, and gids below the first
        // tileset get no tile defaults.
        if (obj.Gid != 0 && map.TilesetFor(obj.Gid) is TmxTileset tileset)
        {
            int local = tileset.LocalId(obj.Gid);
            // An empty type counts as not set, even where the element states it as empty, so the
            // tile's type fills it.
            if (obj.Type.Length == 0 && tileset.TileTypes.TryGetValue(local, out string? tileType))
            {
                obj.Type = tileType;
            }
            // As in Tiled, a tile object has its tile's properties unless it sets its own.
            if (tileset.TileProperties.TryGetValue(local, out var tileProperties))
            {
                foreach (var property in tileProperties)
                {
                    // Only missing names are filled in, so values from the template or the
                    // instance win. The property instance itself is shared with the tileset and
                    // with other objects of the same tile.
                    if (!obj.Properties.TryGet(property.Name, out _)) obj.Properties.Set(property);
                }
            }
        }
        return obj;
    }

    void ApplyTemplate(TmxSourceFile file, XElement element, string source, TmxObject obj)
    {
        string path = file.ResolvePath(source);
        // The file check and the load happen only on the first use of a path; later objects reuse
        // the stored template.
        if (!templates.TryGetValue(path, out var template))
        {
            if (!File.Exists(path))
            {
                throw file.Error(element,
                    $"template {source} not found, used by {TmxSourceFile.Describe(element)}; restore it or fix the path in Tiled");
            }
            template = TmxTemplate.Load(path);
            templates[path] = template;
        }

        // The template's own file is passed along with its element, so a bad value inside it is
        // reported against the .tx and not the map.
        Apply(template.File, template.Object, obj);
        obj.TemplatePath = path;
        // Done before the instance's attributes are applied: a gid on the instance is already a
        // map gid and must not be shifted.
        if (obj.Gid != 0) obj.Gid = ToMapGid(file, element, source, template, obj.Gid);
    }

    /// <summary>
    /// Moves a gid from the template's numbering to the map's and puts the flip flags back. With
    /// first gid 1 in the template and 101 in the map, gid 5 becomes 101 + (5 - 1) = 105.
    /// </summary>
    uint ToMapGid(TmxSourceFile file, XElement element, string source, TmxTemplate template, uint templateGid)
    {
        var tileset = template.TilesetPath == null
            ? null
            : map.Tilesets.FirstOrDefault(t => string.Equals(t.SourcePath, template.TilesetPath, PathComparison));
        uint id = TmxGid.Id(templateGid);
        // An id below the template's first gid has no place in its tileset, and the unsigned
        // subtraction below would wrap round to a huge number.
        if (tileset == null || id < template.TilesetFirstGid)
        {
            string needed = template.TilesetPath == null ? "its tileset" : Path.GetFileName(template.TilesetPath);
            throw file.Error(element,
                $"{TmxSourceFile.Describe(element)} uses template {source}, whose tile comes from a tileset the map does not include; add {needed} to the map in Tiled");
        }
        return TmxGid.Flags(templateGid) | (tileset.FirstGid + (id - template.TilesetFirstGid));
    }

    /// <summary>Copies every attribute the element has onto the object, leaving the rest as they were.</summary>
    static void Apply(TmxSourceFile file, XElement element, TmxObject obj)
    {
        // The current value is handed in as the fallback, so an absent attribute keeps what the
        // template set, or the default of a new object.
        obj.Id = file.Int(element, "id", obj.Id);
        obj.Name = file.String(element, "name", obj.Name);

        // Tiled before 1.9 saves "type"; 1.9 saves "class"; later versions went back to "type".
        string? type = (string?)element.Attribute("type") ?? (string?)element.Attribute("class");
        // Tests for null, not for empty text, so an instance can clear the template's type with an
        // empty attribute.
        if (type != null) obj.Type = type;

        obj.X = file.Float(element, "x", obj.X);
        obj.Y = file.Float(element, "y", obj.Y);
        obj.Width = file.Float(element, "width", obj.Width);
        obj.Height = file.Float(element, "height", obj.Height);
        obj.Rotation = file.Float(element, "rotation", obj.Rotation);
        obj.Gid = file.Gid(element, "gid", obj.Gid);
        obj.Visible = file.Bool(element, "visible", obj.Visible);
        ApplyShape(file, element, obj);

        foreach (var property in TmxPropertiesReader.Read(file, element))
        {
            obj.Properties.Set(property);
        }
    }

    static void ApplyShape(TmxSourceFile file, XElement element, TmxObject obj)
    {
        bool point = element.Element("point") != null;
        bool ellipse = element.Element("ellipse") != null;
        var polygon = element.Element("polygon");
        var polyline = element.Element("polyline");
        // Without a shape element the template's shape stays. With one, all four shape members are
        // set anew, so a template's polygon does not linger beside an instance's ellipse.
        if (!point && !ellipse && polygon == null && polyline == null) return;

        obj.IsPoint = point;
        obj.IsEllipse = ellipse;
        obj.Polygon = polygon == null ? null : Points(file, element, polygon);
        obj.Polyline = polyline == null ? null : Points(file, element, polyline);
    }

    static List<Vector2> Points(TmxSourceFile file, XElement obj, XElement shape)
    {
        var points = new List<Vector2>();
        // A null separator splits on any white space, and empty entries are dropped, so repeated
        // spaces or line breaks between pairs do no harm.
        foreach (string pair in file.String(shape, "points").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split(',');
            // Each pair needs exactly two numbers: "16,0" passes, "16" and "1,2,3" do not. The
            // invariant culture keeps the dot as decimal sign on every machine, leaving the comma
            // free as separator.
            if (parts.Length != 2
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            {
                throw file.Error(shape,
                    $"{TmxSourceFile.Describe(obj)} {shape.Name.LocalName} point \"{pair}\" is not a pair of numbers; expected points=\"0,0 16,0 16,16\"");
            }
            points.Add(new Vector2(x, y));
        }
        return points;
    }
}
