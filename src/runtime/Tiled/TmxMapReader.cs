/*
 * Turns the root element of a parsed map file into one TmxMap. Read takes the header and the
 * tilesets, then ReadLayers walks the tree, hands tile layers and object groups to their own
 * readers and flattens nested groups into two lists. A layer keeps a link to its enclosing group,
 * yet its visibility and opacity already include the groups above it. An infinite map gets its
 * origin and size last, from the finished layers. The map is a field filled along the way, so a
 * second Read on the same instance would add everything to it again.
 */
using System.Xml.Linq;

namespace Leapling.Runtime.Tiled;

/// <summary>Builds a <see cref="TmxMap"/> from a parsed .tmx: header, tilesets, then layers in file order.</summary>
internal sealed class TmxMapReader
{
    readonly TmxSourceFile file;
    readonly TmxMap map = new();
    readonly TmxObjectReader objects;

    public TmxMapReader(TmxSourceFile file)
    {
        this.file = file;
        objects = new TmxObjectReader(map);
    }

    public TmxMap Read()
    {
        var root = file.Root;
        map.FilePath = file.FilePath;
        map.Orientation = file.String(root, "orientation", "orthogonal");
        // A map may be 0 tiles wide or high, but a tile measures at least 1; the last argument is
        // only the sample value shown in an error.
        map.Width = file.RequiredInt(root, "width", 0, "40");
        map.Height = file.RequiredInt(root, "height", 0, "20");
        map.TileWidth = file.RequiredInt(root, "tilewidth", 1, "16");
        map.TileHeight = file.RequiredInt(root, "tileheight", 1, "16");
        map.Infinite = file.Bool(root, "infinite", false);
        map.Properties = TmxPropertiesReader.Read(file, root);

        // Tilesets first: tile objects and templates look up their tileset while objects are read.
        var tilesets = root.Elements("tileset").Select(element => TmxTilesetReader.Read(file, element)).ToList();
        // The list ends up in ascending FirstGid, whatever order the file has them in.
        map.Tilesets.AddRange(tilesets.OrderBy(t => t.FirstGid));

        ReadLayers(root, null);
        if (map.Infinite) FitToChunks();
        return map;
    }

    /// <summary>
    /// A null group means the top level. The walk is depth-first, so a layer inside a group lands
    /// in its list between the layers that stand before and after that group.
    /// </summary>
    void ReadLayers(XElement parent, TmxGroup group)
    {
        foreach (var element in parent.Elements())
        {
            switch (element.Name.LocalName)
            {
                case "layer":
                    var layer = TmxTileLayerReader.Read(file, element, map.Width, map.Height, map.Infinite);
                    layer.Group = group;
                    layer.Visible &= IsShown(group);
                    // Opacities multiply: a layer of 0.5 in a group of 0.5 inside one of 0.8 ends
                    // at 0.2.
                    layer.Opacity *= OpacityOf(group);
                    map.TileLayers.Add(layer);
                    break;
                case "objectgroup":
                    var objectGroup = objects.ReadGroup(file, element);
                    objectGroup.Group = group;
                    objectGroup.Visible &= IsShown(group);
                    objectGroup.Opacity *= OpacityOf(group);
                    map.ObjectGroups.Add(objectGroup);
                    break;
                case "group":
                    ReadLayers(element, ReadGroup(element, group));
                    break;
                // Image layers, editor settings and anything newer Tiled versions add are not used by the game.
            }
        }
    }

    /// <summary>
    /// Visible and Opacity stay the group's own values, because IsShown and OpacityOf walk the
    /// Parent chain; combining them here would count outer groups twice.
    /// </summary>
    TmxGroup ReadGroup(XElement element, TmxGroup parent) => new()
    {
        Id = file.Int(element, "id", 0),
        Name = file.String(element, "name"),
        Visible = file.Bool(element, "visible", true),
        Opacity = file.Float(element, "opacity", 1f),
        Properties = TmxPropertiesReader.Read(file, element),
        Parent = parent,
        Line = TmxSourceFile.LineOf(element),
    };

    static bool IsShown(TmxGroup group)
    {
        for (var g = group; g != null; g = g.Parent)
        {
            if (!g.Visible) return false;
        }
        return true;
    }

    static float OpacityOf(TmxGroup group)
    {
        float opacity = 1f;
        for (var g = group; g != null; g = g.Parent) opacity *= g.Opacity;
        return opacity;
    }

    /// <summary>An infinite map's width/height attributes mean nothing; its size is where its chunks are.</summary>
    void FitToChunks()
    {
        // Layers without cells are left out, so that their origin cannot stretch the box.
        var filled = map.TileLayers.Where(l => l.Width > 0 && l.Height > 0).ToList();
        if (filled.Count == 0)
        {
            map.Width = map.Height = 0;
            return;
        }

        // Layers spanning x from -16 to 16 and from 16 to 32 give an origin of -16 and a width of
        // 48.
        long minX = filled.Min(l => (long)l.OriginX);
        long minY = filled.Min(l => (long)l.OriginY);
        long width = filled.Max(l => (long)l.OriginX + l.Width) - minX;
        long height = filled.Max(l => (long)l.OriginY + l.Height) - minY;
        // Layers that fit one by one can still lie too far apart: origins near -2,000,000,000 and
        // 2,000,000,000 span more than an int holds.
        if (width > int.MaxValue || height > int.MaxValue)
        {
            throw file.Error(file.Root, $"the map's chunks span {width} × {height} tiles; move the level content closer together");
        }
        map.OriginX = (int)minX;
        map.OriginY = (int)minY;
        map.Width = (int)width;
        map.Height = (int)height;
    }
}
