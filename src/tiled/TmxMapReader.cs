/*
 * Turns the parsed XML of one map into a TmxMap, filling a single map object that the object
 * reader also holds. The order matters: the header gives the tile and map sizes, the tilesets must
 * be in place before objects look up their gids, and an infinite map gets its size only after its
 * layers are read. Layers inside groups end up in the map's flat lists, with the visibility and
 * opacity of their groups already worked in. An instance serves one map, since the map and the
 * budget's counts carry over between calls.
 */
using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>Builds a <see cref="TmxMap"/> from a parsed .tmx: header, tilesets, then layers in file order.</summary>
internal sealed class TmxMapReader
{
    readonly TmxSourceFile file;
    readonly TmxBudget budget;
    readonly TmxMap map = new();
    readonly TmxObjectReader objects;

    public TmxMapReader(TmxSourceFile file, TmxBudget budget)
    {
        this.file = file;
        this.budget = budget;
        // The object reader gets the map while it is still empty and sees the tilesets and tile
        // size once Read has filled them in.
        objects = new TmxObjectReader(map, budget);
    }

    public TmxMap Read()
    {
        var root = file.Root;
        map.FilePath = file.FilePath;
        map.Orientation = file.String(root, "orientation", "orthogonal");
        map.Width = file.RequiredInt(root, "width", 0, "40");
        map.Height = file.RequiredInt(root, "height", 0, "20");
        map.TileWidth = file.RequiredInt(root, "tilewidth", 1, "16");
        map.TileHeight = file.RequiredInt(root, "tileheight", 1, "16");
        map.Infinite = file.Bool(root, "infinite", false);
        map.Properties = TmxPropertiesReader.Read(file, root);
        // An infinite map is checked later, in FitToChunks, because its real size is not known
        // until its chunks are read.
        if (!map.Infinite) budget.CheckMapSize(file, root, "the map", map.Width, map.Height);

        // Tilesets first: tile objects and templates look up their tileset while objects are read.
        budget.CheckTilesets(file, root, root.Elements("tileset").Count());
        var tilesets = root.Elements("tileset").Select(element => TmxTilesetReader.Read(file, element)).ToList();
        // TilesetFor scans from the end and takes the first FirstGid not above the id, so the list
        // must be ascending. With first gids 1 and 101, gid 150 finds the second tileset and gid
        // 50 the first.
        map.Tilesets.AddRange(tilesets.OrderBy(t => t.FirstGid));

        ReadLayers(root, null);
        if (map.Infinite) FitToChunks();
        return map;
    }

    /// <summary>Walks the layers in file order, into groups and out again, with a stack of its own rather than
    /// recursion, so no nesting in a file can overflow the program's stack.</summary>
    void ReadLayers(XElement top, TmxGroup? topGroup)
    {
        // Each entry is a half-read list of children, the group they belong to and that group's
        // depth, 0 being the map itself.
        var pending = new Stack<(IEnumerator<XElement> Children, TmxGroup? Group, int Depth)>();
        pending.Push((top.Elements().GetEnumerator(), topGroup, 0));
        while (pending.Count > 0)
        {
            // Peek leaves the entry in place. The tuple is a copy but its enumerator is a shared
            // reference, so MoveNext advances the stacked one and the walk resumes there after a
            // nested group ends.
            var (children, group, depth) = pending.Peek();
            if (!children.MoveNext())
            {
                pending.Pop();
                continue;
            }
            var element = children.Current;
            switch (element.Name.LocalName)
            {
                case "layer":
                    // Tile layers and object layers draw on the same count; groups are held back
                    // by the depth limit instead.
                    budget.AddLayer(file, element);
                    var layer = TmxTileLayerReader.Read(file, element, map.Width, map.Height, map.Infinite, budget);
                    layer.Group = group;
                    // The layer's own flag is combined with those of its groups, so a visible
                    // layer in a hidden group ends up hidden.
                    layer.Visible &= IsShown(group);
                    layer.Opacity *= OpacityOf(group);
                    map.TileLayers.Add(layer);
                    break;
                case "objectgroup":
                    budget.AddLayer(file, element);
                    var objectGroup = objects.ReadGroup(file, element);
                    objectGroup.Group = group;
                    objectGroup.Visible &= IsShown(group);
                    objectGroup.Opacity *= OpacityOf(group);
                    map.ObjectGroups.Add(objectGroup);
                    break;
                case "group":
                    // Checked before the group is read or pushed, so the stack never holds more
                    // than the permitted depth plus the map's own entry.
                    budget.CheckDepth(file, element, depth + 1);
                    // Pushing makes the group's children come before its later siblings, which
                    // keeps file order: layer A, a group of B and C, then D gives A, B, C, D.
                    pending.Push((element.Elements().GetEnumerator(), ReadGroup(element, group), depth + 1));
                    break;
                // Image layers, editor settings and anything newer Tiled versions add are not used by the game.
                default:
                    break;
            }
        }
    }

    TmxGroup ReadGroup(XElement element, TmxGroup? parent) => new()
    {
        Id = file.Int(element, "id", 0),
        Name = file.String(element, "name"),
        Visible = file.Bool(element, "visible", true),
        Opacity = file.Float(element, "opacity", 1f),
        Properties = TmxPropertiesReader.Read(file, element),
        Parent = parent,
        Line = TmxSourceFile.LineOf(element),
    };

    /// <summary>
    /// Walks up through the parents; one hidden group is enough to hide the layer, and a layer
    /// outside any group counts as shown.
    /// </summary>
    static bool IsShown(TmxGroup? group)
    {
        for (var g = group; g != null; g = g.Parent)
        {
            if (!g.Visible) return false;
        }
        return true;
    }

    /// <summary>
    /// Multiplies the opacities up to the top: a group at 0.5 inside another at 0.5 gives 0.25.
    /// Without a group the result is 1, which leaves the layer's opacity unchanged.
    /// </summary>
    static float OpacityOf(TmxGroup? group)
    {
        float opacity = 1f;
        for (var g = group; g != null; g = g.Parent) opacity *= g.Opacity;
        return opacity;
    }

    /// <summary>An infinite map's width/height attributes mean nothing; its size is where its chunks are.</summary>
    void FitToChunks()
    {
        // Layers with no area are left out, so their origin cannot stretch the box. If none is
        // left the size becomes 0 × 0 and the origin stays 0.
        var filled = map.TileLayers.Where(l => l.Width > 0 && l.Height > 0).ToList();
        if (filled.Count == 0)
        {
            map.Width = map.Height = 0;
            return;
        }

        // The sums are done in long because an origin plus a width can pass the int range. Layers
        // covering columns -16 to 15 and 16 to 31 give minX -16 and width 32 - (-16) = 48.
        long minX = filled.Min(l => (long)l.OriginX);
        long minY = filled.Min(l => (long)l.OriginY);
        long width = filled.Max(l => (long)l.OriginX + l.Width) - minX;
        long height = filled.Max(l => (long)l.OriginY + l.Height) - minY;
        if (width > int.MaxValue || height > int.MaxValue)
        {
            throw file.Error(file.Root, $"the map's chunks span {width} × {height} tiles; move the level content closer together");
        }
        // The size is stored only after both checks, so the casts to int below lose nothing.
        budget.CheckMapSize(file, file.Root, "the infinite map's filled area", width, height);
        map.OriginX = (int)minX;
        map.OriginY = (int)minY;
        map.Width = (int)width;
        map.Height = (int)height;
    }
}
