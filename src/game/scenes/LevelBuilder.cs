/*
 * Turns a parsed Tiled map into the scene objects of one level, with the LevelContext carrying the
 * state shared by the steps. Build runs them in a fixed order: map checks, tile layers, the
 * section, the map's objects, the references between them, the playability check, and last the
 * switching off of objects that wait for their level. The problems found here are collected in the
 * context as text instead of being thrown, so one run reports many of them and building goes on.
 * CheckMap and TitleOf need only the map and touch no scene.
 */
using System.Numerics;
using Leapling.Runtime;
using Leapling.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>Builds one level of the game scene from its map: the tile layers, the section with the map's settings,
/// the spawn point and every object, in the band of its level number.</summary>
public static class LevelBuilder
{
    /// <summary>
    /// The 9f used here and in LevelContext.ToWorld is half of this height, and the bands are
    /// spaced by manager.LevelBandHeight, so these values have to change together.
    /// </summary>
    public const int MapHeight = 18;
    public static readonly string[] TileLayerNames = { "ground", "platform", "decor", FrontLayer };
    /// <summary>A drawn-only layer in front of the character and everything else in the level: a false wall that hides a
    /// secret passage behind it.</summary>
    public const string FrontLayer = "front";
    /// <summary>The map property naming the level on its opening panel.</summary>
    public const string TitleProperty = "title";

    /// <summary>
    /// Null when there is no map or no such property; if the name occurs twice, the first one
    /// counts.
    /// </summary>
    public static string TitleOf(TmxMap map) => map?.Properties.FirstOrDefault(p => p.Name == TitleProperty)?.Value;

    /// <summary>Problems with the map as a whole (not with single objects), found before building.</summary>
    public static List<string> CheckMap(TmxMap map)
    {
        var problems = new List<string>();
        string f = Path.GetFileName(map.FilePath);
        if (map.Orientation != "orthogonal")
            problems.Add($"{f}: the map is {map.Orientation}; levels must be orthogonal maps");
        // LevelContext divides pixels by 16 to get world units, so one tile is one unit only at
        // this tile size.
        if (map.TileWidth != 16 || map.TileHeight != 16)
            problems.Add($"{f}: tiles are {map.TileWidth}×{map.TileHeight} px; levels use 16×16 px tiles");
        if (map.Infinite)
        {
            // Tiled stores an infinite map in 16-tile chunks, so its size says nothing: what counts is where its tiles are.
            var (top, bottom) = FilledRows(map);
            // Rows count from 0, so a tile in row 17 passes and one in row 18 is reported. An
            // infinite map with no tiles gives (0, 0) and passes.
            if (top < 0 || bottom >= MapHeight)
                problems.Add($"{f}: the map is infinite and its tiles lie in rows {top} to {bottom}; a level's tiles lie in rows 0 to {MapHeight - 1} "
                    + $"(one band of {MapHeight} rows from the map's origin): move them there, or make the map finite "
                    + $"(Map > Map Properties > Infinite off) and {MapHeight} tiles tall");
        }
        else if (map.Height != MapHeight)
            problems.Add($"{f}: the map is {map.Height} tiles tall; a level is exactly {MapHeight} tiles tall (one band): "
                + "change it with Map > Resize Map in Tiled");
        // Names are compared exactly, including case. BuildTiles skips a layer reported here, so
        // its tiles are neither drawn nor solid.
        foreach (var layer in map.TileLayers)
            if (!TileLayerNames.Contains(layer.Name))
                problems.Add($"{f}:{layer.Line}: tile layer \"{layer.Name}\" is not one of {string.Join(", ", TileLayerNames)}");
        // A tileset may bring one shared image or separate images per tile; it is a problem only
        // when it has neither.
        foreach (var ts in map.Tilesets)
            if (ts.ImagePath == null && ts.TileImages.Count == 0)
                problems.Add($"{f}:{ts.Line}: tileset \"{ts.Name}\" has no image");
        return problems;
    }

    /// <summary>The first and last row holding a tile in any layer, counted from the map's origin; (0, 0) for none.</summary>
    static (int Top, int Bottom) FilledRows(TmxMap map)
    {
        int top = int.MaxValue, bottom = int.MinValue;
        foreach (var layer in map.TileLayers)
            for (int y = 0; y < layer.Height; y++)
                for (int x = 0; x < layer.Width; x++)
                    if (layer.Gids[y * layer.Width + x] != 0)
                    {
                        // The layer's origin may be negative: with OriginY -16, a tile at y 3 lies
                        // in row -13, which CheckMap then reports.
                        top = Math.Min(top, layer.OriginY + y);
                        bottom = Math.Max(bottom, layer.OriginY + y);
                    }
        return top == int.MaxValue ? (0, 0) : (top, bottom);
    }

    public static void Build(LevelContext ctx, TmxMap map)
    {
        ctx.problems.AddRange(CheckMap(map));
        BuildTiles(ctx, map);
        var sectionObj = BuildSection(ctx, map);
        foreach (var group in map.ObjectGroups)
            foreach (var o in group.Objects)
                BuildObject(ctx, o);
        // The object builders run in the loop above are what can fill ctx.spawn, so its absence is
        // known only now.
        if (ctx.spawn == null)
            ctx.problems.Add($"{Path.GetFileName(map.FilePath)}: no object of class \"spawn\"; a level needs one spawn point");
        // An object may refer to one that comes later in the map, so references wait until every
        // object has been built.
        ResolveReferences(ctx);
        var section = sectionObj.GetComponent<level>();
        LevelPlayability.Check(ctx, map, section);
        // Comes last, so that reference resolving, the deferred checks and the playability check
        // all run before these objects are switched off. The section keeps the list of them.
        foreach (var obj in ctx.wakeOnEntry)
        {
            obj.SetActive(false);
            section.Objects.Add(obj);
        }
    }

    static void BuildTiles(LevelContext ctx, TmxMap map)
    {
        foreach (var layer in map.TileLayers)
        {
            if (!TileLayerNames.Contains(layer.Name)) continue;
            var obj = ctx.scene.CreateObject($"level {ctx.levelIndex + 1} {layer.Name}");
            // World y of the layer's upper edge, since map rows count down while world y goes up.
            // In level 0 with OriginY 0 it is 9, so 18 rows reach down to -9; OriginY 2 would give
            // 7.
            float left = layer.OriginX, top = ctx.BandCentre + 9f - layer.OriginY;
            var view = obj.AddComponent(new TileMapRenderer
            {
                width = layer.Width, height = layer.Height, gids = layer.Gids, left = left, top = top,
                sortingOrder = layer.Name == "decor" ? Tuning.DrawOrder.Decor : layer.Name == FrontLayer ? Tuning.DrawOrder.Front : Tuning.DrawOrder.Ground,
                color = new Color(1, 1, 1, layer.Opacity),
            });
            foreach (var ts in map.Tilesets)
                view.tilesets.Add(new TilesetImage
                {
                    firstGid = (int)ts.FirstGid, imagePath = ts.ImagePath, tileWidth = ts.TileWidth, tileHeight = ts.TileHeight,
                    columns = Math.Max(1, ts.Columns), tileCount = ts.TileCount, spacing = ts.Spacing, margin = ts.Margin,
                });
            // Hiding a layer in Tiled stops only its drawing: a hidden ground or platform layer
            // still gets its collider below.
            if (!layer.Visible) view.enabled = false;
            // Must follow the tileset loop and the visibility line, because the padding copies the
            // view's tilesets and enabled state.
            if (layer.Name == "ground") PadEnds(ctx, obj, view);
            if (layer.Name is "decor" or FrontLayer) continue;

            // Any nonzero gid makes a full solid cell, whatever picture it shows.
            var solid = new bool[layer.Width, layer.Height];
            for (int y = 0; y < layer.Height; y++)
                for (int x = 0; x < layer.Width; x++)
                    solid[x, y] = layer.GidAt(x, y) != 0;
            obj.layer = Tuning.Layers.Ground;
            obj.AddComponent(new TileCollider { solid = solid, left = left, top = top, friction = 0f });
            if (layer.Name == "platform") obj.AddComponent(new platform());
        }
    }

    /// <summary>
    /// Past each end of the map the ground goes on for half the widest view: its edge column repeated, drawn only (no
    /// collider, nothing to stand on), so that a wide window never shows the void beside a level whose camera stands
    /// at its start or its end.
    /// </summary>
    static void PadEnds(LevelContext ctx, GameObject ground, TileMapRenderer map)
    {
        int columns = (int)MathF.Ceiling(Tuning.CameraView.WidestView / 2f);
        // With a map from x 0 to 100 and 17 columns, the left padding covers -17 to 0 and the
        // right one 100 to 117, so both meet the map without a gap.
        foreach (var (side, edge, left) in new[] { ("left", 0, map.left - columns), ("right", map.width - 1, map.left + map.width) })
        {
            var gids = new uint[columns * map.height];
            // Each row repeats its own edge tile, so the ground's height at the end carries on
            // outward; an empty edge cell stays empty.
            for (int row = 0; row < map.height; row++)
                for (int col = 0; col < columns; col++)
                    gids[row * columns + col] = map.gids[row * map.width + edge];
            var pad = ctx.scene.CreateObject($"{ground.name} {side} padding", ground.transform);
            var view = pad.AddComponent(new TileMapRenderer
            {
                width = columns, height = map.height, gids = gids, left = left, top = map.top,
                sortingOrder = map.sortingOrder, color = map.color, enabled = map.enabled,
            });
            view.tilesets.AddRange(map.tilesets);
        }
    }

    static GameObject BuildSection(LevelContext ctx, TmxMap map)
    {
        // The first object of class "section" in map order sets the area. A point or one without
        // width is passed over, and the whole map is used instead.
        var sectionDef = map.ObjectGroups.SelectMany(g => g.Objects).FirstOrDefault(o => o.Type == "section");
        var obj = ctx.section = ctx.scene.CreateObject($"level {ctx.levelIndex + 1} section");
        obj.layer = Tuning.Layers.Trigger;
        Vector3 centre; Vector2 size;
        if (sectionDef != null && !sectionDef.IsPoint && sectionDef.Width > 0)
        {
            centre = ctx.CentreOf(sectionDef);
            size = ctx.SizeOf(sectionDef, Vector2.One);
        }
        else
        {
            // An infinite map's band is its rows 0 to 17, whatever its chunks cover.
            int top = map.Infinite ? 0 : map.OriginY, height = map.Infinite ? MapHeight : map.Height;
            // A finite 100×18 map with origin 0 in level 0 gets its centre at (50, 0), as 0 + 9 -
            // 0 - 9 = 0.
            centre = new Vector3(map.OriginX + map.Width / 2f, ctx.BandCentre + 9f - top - height / 2f, 0);
            size = new Vector2(map.Width, height);
        }
        obj.transform.Position = centre;
        obj.AddComponent(new Rigidbody { bodyType = BodyKind.Static });
        obj.AddComponent(new BoxCollider { size = size, isTrigger = true });
        var engine = ctx.scene.engine;
        // Half the visible width: the orthographic size is half the view's height, scaled by the
        // screen's aspect ratio. The Max avoids dividing by a zero screen height.
        float halfView = Tuning.CameraView.OrthographicSize * engine.ScreenWidth / Math.Max(1, engine.ScreenHeight);
        // The right edge passed on is the map's, even where a section rectangle is narrower.
        var section = obj.AddComponent(Templates.Section(ctx.levelIndex, map.OriginX + map.Width, halfView));
        foreach (var p in map.Properties)
        {
            // The index is already given to Templates.Section above; binding this property would
            // overwrite it.
            if (p.Name == "Level") { ctx.Problem(p.Line, "map property \"Level\" is set by the level's place in the game and cannot be given"); continue; }
            if (p.Name == TitleProperty) continue; // the opening panel's, not the section's

            var problem = PropertyBinder.Bind(typeof(level), section, p, ctx.scene.engine.Physics.Layers, null, where: "on the map", content: ctx.content);
            // Null means the value was bound. A message that begins with "unknown" is kept as it
            // is, others get "map " in front; either way the loop goes on to the next property.
            if (problem != null) ctx.Problem(p.Line, problem.StartsWith("unknown", StringComparison.Ordinal) ? problem : "map " + problem);
        }
        return obj;
    }

    static void BuildObject(LevelContext ctx, TmxObject o)
    {
        var kind = LevelObjects.Find(o.Type);
        if (kind == null)
        {
            string guess = NameSuggestion.Nearest(o.Type, LevelObjects.Names) is string n ? $"; did you mean \"{n}\"?" : "";
            ctx.Problem(o, $"\"{o.Type}\" is not a kind of object this game knows{guess} (known: {string.Join(", ", LevelObjects.Names)}, or no class for a plain point)");
            return;
        }
        var obj = kind.build(ctx, o);
        // A builder may return null; such an object is not registered, so a reference to its id is
        // reported as missing.
        if (obj == null) return;
        // Keyed by the Tiled id, which is what references name; a repeated id would leave the
        // later object in place.
        ctx.objectsById[o.Id] = obj;
        if (kind.wakesWithLevel) ctx.wakeOnEntry.Add(obj);
    }

    static void ResolveReferences(LevelContext ctx)
    {
        foreach (var r in ctx.pending)
        {
            var found = new List<GameObject>();
            // A missing id is reported and left out while the rest still bind: ids 4 and 9 without
            // an object 9 give the field only object 4.
            foreach (int id in r.objectIds)
            {
                if (ctx.objectsById.TryGetValue(id, out var target)) found.Add(target);
                else
                {
                    string what = $"property \"{r.property.Name}\" refers to object {id}, which this map does not have";
                    // Without an owning object, the property's own line tells the designer where
                    // to look.
                    if (r.owner != null) ctx.Problem(r.owner, what); else ctx.Problem(r.property.Line, what);
                }
            }
            PropertyBinder.SetReferences(r.field, r.target, found);
        }
        // These run after the loop because conditions registered through LevelContext.Require may
        // read fields that SetReferences has only just filled.
        foreach (var check in ctx.checks) check();
    }
}
