/*
 * Looks for reasons why a map that loads could still not be played, and reports them through the
 * `LevelContext` instead of throwing, so one pass can list several. `Check` runs the tests in turn
 * and needs the objects already built, since it reads `ctx.spawn` and `ctx.section`. Rows count
 * down from 0 at the band's top while world Y grows upwards, so the position tests convert with
 * `BandCentre + MapHeight / 2 - Y`.
 */
using Leapling.Runtime;
using Leapling.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>
/// What makes a readable map a level that cannot be played, found once it is built: no end to reach, a spawn point the
/// character falls from for ever or that the camera never shows, ground only where the camera never looks, tiles the
/// tilesets do not have. The camera shows rows <see cref="FirstShownRow"/> to <see cref="LastShownRow"/> of the band.
/// </summary>
public static class LevelPlayability
{
    /// <summary>
    /// The camera's half-height is taken off the band's middle row. The spawn kind's note gives
    /// rows 4–13, which is a middle row of 9 and a half-height of 5: 9 - 5 = 4, and 9 + 5 - 1 = 13.
    /// </summary>
    public static int FirstShownRow => LevelBuilder.MapHeight / 2 - (int)Tuning.CameraView.OrthographicSize;
    public static int LastShownRow => LevelBuilder.MapHeight / 2 + (int)Tuning.CameraView.OrthographicSize - 1;

    public static void Check(LevelContext ctx, TmxMap map, level section)
    {
        string f = Path.GetFileName(map.FilePath);
        if (!map.ObjectGroups.Any(g => g.Objects.Any(o => o.Type == "levelEnd")))
            ctx.problems.Add($"{f}: no object of class \"levelEnd\"; a level needs an end the character can reach (a rectangle at the finish)");

        CheckTiles(ctx, map, f);
        CheckBuried(ctx, map);
        // `CheckSpawn` reads the spawn's transform, so it is skipped when the level has none.
        if (ctx.spawn != null) CheckSpawn(ctx, map, section, f);
    }

    /// <summary>Kinds a player must reach: a coin or block inside solid ground cannot be taken or bumped, and an enemy
    /// spawned there is stuck in the rock.</summary>
    static readonly string[] MustBeReachable = { nameof(coin), nameof(block), nameof(enemy) };

    static void CheckBuried(LevelContext ctx, TmxMap map)
    {
        var ground = map.TileLayers.FirstOrDefault(l => l.Name == "ground");
        if (ground == null) return;
        foreach (var o in map.ObjectGroups.SelectMany(g => g.Objects))
        {
            if (!MustBeReachable.Contains(o.Type)) continue;
            var centre = ctx.CentreOf(o);
            // Rounds down with `Floor` because a plain cast rounds towards zero: X = -0.5 must
            // give column -1, not 0, or an object just left of the map would be tested against the
            // first column.
            int column = (int)MathF.Floor(centre.X), row = (int)MathF.Floor(ctx.BandCentre + LevelBuilder.MapHeight / 2f - centre.Y);
            int x = column - ground.OriginX, y = row - ground.OriginY;
            // The layer may start away from column 0 and row 0, so its origin is taken off first.
            // An object beyond the layer's edges, or over an empty cell, is not buried.
            if (x < 0 || y < 0 || x >= ground.Width || y >= ground.Height || ground.GidAt(x, y) == 0) continue;
            ctx.Problem(o, $"it lies inside the ground's solid tiles (column {column}, row {row}), where the character cannot reach it; "
                + "move it into open space or clear the tiles around it");
        }
    }

    /// <summary>
    /// Gathers its findings per layer, so a layer full of bad tiles gives one message with a count
    /// and the first position, not one message per tile.
    /// </summary>
    static void CheckTiles(LevelContext ctx, TmxMap map, string f)
    {
        foreach (var layer in map.TileLayers)
        {
            int unknown = 0, firstX = 0, firstY = 0;
            uint firstId = 0;
            bool shown = false, any = false;
            for (int y = 0; y < layer.Height; y++)
                for (int x = 0; x < layer.Width; x++)
                {
                    uint gid = layer.Gids[y * layer.Width + x];
                    // `TmxGid.Id` drops the flip bits that Tiled keeps in the id's high bits; 0 is
                    // an empty cell.
                    if (TmxGid.Id(gid) == 0) continue;
                    any = true;
                    int row = layer.OriginY + y;
                    // Updated before the tileset test, so a tile with an unknown id still counts
                    // as ground in view.
                    shown |= row >= FirstShownRow && row <= LastShownRow;
                    if (IsInTileset(map, gid)) continue;
                    // The post-increment makes this true for the first unknown tile only, so the
                    // position kept is the topmost, then leftmost.
                    if (unknown++ == 0) { firstX = layer.OriginX + x; firstY = row; firstId = TmxGid.Id(gid); }
                }
            if (unknown > 0)
                ctx.Problem(layer.Line, $"layer \"{layer.Name}\" has {unknown} tile{(unknown == 1 ? "" : "s")} that no tileset of the map holds "
                    + $"(the first at column {firstX}, row {firstY}: tile id {firstId}; the tilesets hold {TileIds(map)}); repaint them with tiles of the tileset");
            // `any` keeps an empty ground layer from being reported as out of view.
            if (layer.Name == "ground" && any && !shown)
                ctx.Problem(layer.Line, $"layer \"ground\" has tiles only in rows the camera never shows; the camera shows rows {FirstShownRow} to {LastShownRow} "
                    + $"(counting the top row as 0), so the character would walk on ground nobody sees");
        }
    }

    static bool IsInTileset(TmxMap map, uint gid)
    {
        var tileset = map.TilesetFor(gid);
        if (tileset == null) return false;
        int local = tileset.LocalId(gid);
        // A tileset without a single image holds one picture per tile, and its ids may have gaps,
        // so the id is looked up instead of compared with a count.
        if (tileset.ImagePath == null) return tileset.TileImages.ContainsKey(local);
        // Without a positive tile count there is no upper limit to test, so the id is accepted.
        // With a count of 64, local ids 0 to 63 pass.
        return tileset.TileCount <= 0 || local < tileset.TileCount;
    }

    static string TileIds(TmxMap map)
    {
        if (map.Tilesets.Count == 0) return "no tiles at all";
        // A first id of 1 with 64 tiles reads "ids 1 to 64"; without a count only the start is
        // given.
        return string.Join(", ", map.Tilesets.Select(t => t.TileCount > 0 ? $"ids {t.FirstGid} to {t.FirstGid + t.TileCount - 1}" : $"ids from {t.FirstGid}"));
    }

    static void CheckSpawn(LevelContext ctx, TmxMap map, level section, string f)
    {
        var spawn = ctx.spawn.transform.Position;
        float column = spawn.X;
        float row = ctx.BandCentre + LevelBuilder.MapHeight / 2f - spawn.Y;
        string where = $"column {column:0.#}, row {row:0.#}";
        int left = map.OriginX, right = map.OriginX + map.Width;
        if (column < left || column >= right || row < 0 || row >= LevelBuilder.MapHeight)
        {
            ctx.problems.Add($"{f}: the spawn point is outside the map (at {where}; the map covers columns {left} to {right - 1}, rows 0 to {LevelBuilder.MapHeight - 1}), "
                + "so the character would fall for ever; move it onto the map");
            // A spawn outside the map ends the check here, so the camera and section tests don't
            // add further messages about the same point.
            return;
        }

        // The camera sits on the band's centre line, or on the band the section names when it places the camera itself.
        float cameraY = section.customCameraPosition ? -manager.LevelBandHeight * section.number : ctx.BandCentre;
        float half = Tuning.CameraView.OrthographicSize;
        // A spawn exactly on the edge of the view counts as not shown: with a half-height of 5, a
        // distance of 4.9 passes and 5 does not.
        if (Math.Abs(spawn.Y - cameraY) >= half)
        {
            // Picks the advice that fits the cause: a section naming another level's band needs
            // its number changed, otherwise the spawn point has to move.
            string why = section.customCameraPosition && section.number != ctx.levelIndex
                ? $"the section places the camera on the band of level {section.number + 1} (customCameraPosition with number {section.number}), "
                  + $"but this level is level {ctx.levelIndex + 1}; leave number out or set it to {ctx.levelIndex}"
                : $"the camera shows rows {FirstShownRow} to {LastShownRow} (counting the top row as 0); move the spawn point into them";
            ctx.problems.Add($"{f}: the camera never shows the spawn point (at {where}): {why}");
        }

        // The pattern fails on null, so a level with no section object, or one without a box,
        // skips this test.
        if (ctx.section?.GetComponent<BoxCollider>() is BoxCollider box)
        {
            var centre = ctx.section.transform.Position;
            var size = box.size;
            // Compares distances from the centre with half the size, edges included: a box 20 wide
            // centred on X = 10 accepts X from 0 to 20.
            if (Math.Abs(spawn.X - centre.X) > size.X / 2 || Math.Abs(spawn.Y - centre.Y) > size.Y / 2)
                ctx.problems.Add($"{f}: the spawn point (at {where}) is outside the \"section\" rectangle, so the level would never begin "
                    + "(its objects wake when the character enters the section); make the section cover the spawn point");
        }
    }
}
