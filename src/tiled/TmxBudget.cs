/*
 * Keeps one map load inside its limits by throwing as soon as a value goes past one. Tiles,
 * objects and layers are running totals that grow over the whole load, so a single instance must
 * serve all the readers of a map. The remaining checks hold no state and compare one value with
 * its limit. Limits are inclusive: a value equal to the limit passes.
 */
using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>What one map has used of its <see cref="TmxLimits"/> so far; each check throws, naming the limit, before
/// the caller allocates.</summary>
internal sealed class TmxBudget
{
    /// <summary>
    /// Running totals for the whole map, not for one layer. They only grow, so a budget used for a
    /// second map would start with the first one's counts.
    /// </summary>
    long tiles;
    int objects, layers;

    /// <summary>
    /// A null argument falls back to the default limits, so Limits is not null in the checks below.
    /// </summary>
    public TmxBudget(TmxLimits limits) => Limits = limits ?? TmxLimits.Default;

    public TmxLimits Limits { get; }

    /// <summary>
    /// Takes long sizes so that an infinite map's span, worked out in long, can be checked before
    /// it is narrowed to int.
    /// </summary>
    public void CheckMapSize(TmxSourceFile file, XObject at, string what, long width, long height)
    {
        if (width > Limits.MaxWidth)
            throw file.Error(at, $"{what} is {width} tiles wide; a map may be at most {Limits.MaxWidth} tiles wide (the loader's width limit); split the level or make it narrower");
        if (height > Limits.MaxHeight)
            throw file.Error(at, $"{what} is {height} tiles tall; a map may be at most {Limits.MaxHeight} tiles tall (the loader's height limit); a level is 18 tiles tall");
    }

    /// <summary>Takes <paramref name="count"/> tiles from the map's allowance.</summary>
    public void AddTiles(TmxSourceFile file, XObject at, string what, long count)
    {
        // Adds before comparing, so the layer that crosses the limit is the one named. With the
        // defaults a full-size layer is 2048 × 64 = 131072 tiles; four of them reach 524288
        // exactly and pass, and one more tile is refused.
        tiles += count;
        if (tiles > Limits.MaxTiles)
            throw file.Error(at, $"{what} takes the map past {Limits.MaxTiles} tiles in all its layers together (the loader's tile limit); make the level smaller or use fewer layers");
    }

    /// <summary>
    /// Judges one block of data by itself; nothing is added up between calls.
    /// </summary>
    public void CheckUnpacked(TmxSourceFile file, XObject at, string what, long bytes)
    {
        if (bytes > Limits.MaxDecompressedBytes)
            throw file.Error(at, $"{what} unpacks to more than {Limits.MaxDecompressedBytes} bytes (the loader's limit on decompressed tile data); re-save the map in Tiled");
    }

    public void AddObject(TmxSourceFile file, XObject at)
    {
        if (++objects > Limits.MaxObjects)
            throw file.Error(at, $"the map has more than {Limits.MaxObjects} objects (the loader's object limit: a level with more cannot keep 60 frames a second); split the level");
    }

    /// <summary>No object is larger than the largest map: builders make things along an object's size (a row of flames,
    /// say), so a corrupt size must not reach them.</summary>
    public void CheckObjectSize(TmxSourceFile file, XObject at, string what, float width, float height, int tileSize)
    {
        // The cast to float comes before the multiplication, which keeps the product out of int
        // range trouble. With the default width and 16 px tiles the bound is 2048 × 16 = 32768 px,
        // used for both sides.
        float most = (float)Limits.MaxWidth * Math.Max(1, tileSize);
        // NaN compares false with everything and negative infinity is below the bound, so the
        // finite tests are needed to catch them.
        if (width > most || height > most || !float.IsFinite(width) || !float.IsFinite(height))
            throw file.Error(at, FormattableString.Invariant(
                $"{what} is {(double)width:0.#} × {(double)height:0.#} px; an object may be at most {most:0} px on a side, the width of the largest map (the loader's width limit)"));
    }

    public void AddLayer(TmxSourceFile file, XObject at)
    {
        if (++layers > Limits.MaxLayers)
            throw file.Error(at, $"the map has more than {Limits.MaxLayers} layers (the loader's layer limit); merge some layers");
    }

    public void CheckTilesets(TmxSourceFile file, XObject at, int count)
    {
        if (count > Limits.MaxTilesets)
            throw file.Error(at, $"the map uses {count} tilesets, more than {Limits.MaxTilesets} (the loader's tileset limit); merge some tilesets");
    }

    /// <summary>
    /// The caller passes the depth of the group about to be entered: 1 for a group at the top of
    /// the map. By default 32 passes and 33 is refused.
    /// </summary>
    public void CheckDepth(TmxSourceFile file, XObject at, int depth)
    {
        if (depth > Limits.MaxGroupDepth)
            throw file.Error(at, $"layer groups are nested more than {Limits.MaxGroupDepth} deep (the loader's nesting limit); take the layers out of some groups");
    }
}
