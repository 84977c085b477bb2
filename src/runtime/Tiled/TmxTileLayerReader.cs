/*
 * Turns a layer element into a TmxTileLayer whose Gids hold the cells row by row. Read takes the
 * attributes, then either decodes the single data block or passes the chunks to Assemble, which
 * decodes each one and copies it into an array spanning them all. CheckSize runs before each
 * decode and before the joined array is made, so a size it rejects costs no memory for cells.
 */
using System.Xml.Linq;

namespace Leapling.Runtime.Tiled;

/// <summary>
/// Reads a &lt;layer&gt;. Finite maps hold one block of data; infinite maps hold chunks, which are
/// stitched into a single array covering their bounding box.
/// </summary>
internal static class TmxTileLayerReader
{
    /// <summary>
    /// Largest layer accepted (a 4096 × 4096 grid). Far beyond any real level; it stops a corrupt
    /// size or a stray far-away chunk from exhausting memory.
    /// </summary>
    public const int MaxCells = 1 << 24;

    /// <summary>
    /// Visible and Opacity are the layer's own here; the caller combines them with those of the
    /// enclosing groups.
    /// </summary>
    public static TmxTileLayer Read(TmxSourceFile file, XElement element, int mapWidth, int mapHeight, bool infinite)
    {
        var layer = new TmxTileLayer
        {
            Id = file.Int(element, "id", 0),
            Name = file.String(element, "name"),
            Visible = file.Bool(element, "visible", true),
            Opacity = file.Float(element, "opacity", 1f),
            Properties = TmxPropertiesReader.Read(file, element),
            Line = TmxSourceFile.LineOf(element),
        };
        string what = $"layer \"{layer.Name}\"";

        var data = element.Element("data");
        if (data == null)
        {
            throw file.Error(element, $"{what} has no <data> element; re-save the map in Tiled");
        }

        var chunks = data.Elements("chunk").ToList();
        // The presence of chunks decides, not the infinite flag, so chunks in a finite map are
        // assembled too.
        if (chunks.Count > 0)
        {
            Assemble(file, data, chunks, layer, what);
        }
        else if (!infinite)
        {
            // The layer's own size is used when it is written, else the map's.
            int width = file.Int(element, "width", mapWidth, 0, "40");
            int height = file.Int(element, "height", mapHeight, 0, "20");
            CheckSize(file, element, what, width, height);
            layer.Width = width;
            layer.Height = height;
            // The data element is passed twice because it also holds the cells here; for a chunked
            // layer the second one is the chunk.
            layer.Gids = TmxTileDataDecoder.Decode(file, data, data, width, height, $"{what} data");
        }
        // An infinite map's layer without chunks is simply empty.
        return layer;
    }

    static void Assemble(TmxSourceFile file, XElement data, List<XElement> chunkElements, TmxTileLayer layer, string what)
    {
        // Decoded chunks are collected first, since the size of the joined array is known only
        // once all of them have been seen.
        var chunks = new List<(int X, int Y, int Width, int Height, uint[] Gids)>();
        foreach (var chunk in chunkElements)
        {
            // Chunk positions may be negative, for content left of or above the origin.
            int x = file.RequiredInt(chunk, "x", int.MinValue, "0");
            int y = file.RequiredInt(chunk, "y", int.MinValue, "0");
            int width = file.RequiredInt(chunk, "width", 0, "16");
            int height = file.RequiredInt(chunk, "height", 0, "16");
            CheckSize(file, chunk, $"{what} chunk", width, height);
            var gids = TmxTileDataDecoder.Decode(file, data, chunk, width, height, $"{what} chunk at ({x}, {y})");
            chunks.Add((x, y, width, height, gids));
        }

        // Two 16 × 16 chunks at (-16, 0) and (0, 0) give minX -16 and maxX 16, so the layer is 32
        // wide and the second chunk starts at column 16.
        long minX = chunks.Min(c => (long)c.X);
        long minY = chunks.Min(c => (long)c.Y);
        long maxX = chunks.Max(c => (long)c.X + c.Width);
        long maxY = chunks.Max(c => (long)c.Y + c.Height);
        if (maxX > int.MaxValue || maxY > int.MaxValue)
        {
            throw file.Error(data, $"{what} has a chunk beyond tile {int.MaxValue}; move the level content nearer the origin");
        }
        // Gaps count as well: two such chunks 2,000,000 columns apart need 2,000,016 × 16 cells
        // and are refused.
        CheckSize(file, data, what, maxX - minX, maxY - minY);

        layer.OriginX = (int)minX;
        layer.OriginY = (int)minY;
        layer.Width = (int)(maxX - minX);
        layer.Height = (int)(maxY - minY);
        // Cells that no chunk covers keep the array's initial 0, which is Tiled's id for no tile.
        layer.Gids = new uint[layer.Width * layer.Height];
        foreach (var chunk in chunks)
        {
            int left = (int)(chunk.X - minX);
            int top = (int)(chunk.Y - minY);
            for (int row = 0; row < chunk.Height; row++)
            {
                // Rows are copied one at a time because the layer is usually wider than the chunk:
                // at left 16 and top 0 in a layer 32 wide, row 1 starts at index 48. Where chunks
                // overlap, the later one wins, its zeros included.
                Array.Copy(chunk.Gids, row * chunk.Width, layer.Gids, (top + row) * layer.Width + left, chunk.Width);
            }
        }
    }

    static void CheckSize(TmxSourceFile file, XElement at, string what, long width, long height)
    {
        // The limit itself is allowed: 4096 × 4096 passes and 4097 × 4096 does not.
        if (width * height > MaxCells)
        {
            throw file.Error(at,
                $"{what} covers {width} × {height} tiles, more than the {MaxCells} a layer may have; make the level smaller or split it into several maps");
        }
    }
}
