/*
 * Builds a TmxTileLayer from its element: Read fills the attributes, then either decodes the data
 * as one block or passes its chunks to Assemble, which copies them into one grid.
 * TmxTileDataDecoder does the decoding for both paths. Budget calls come before the decoding and
 * allocation they cover, and that order matters because those steps multiply width and height as
 * int.
 */
using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>
/// Reads a &lt;layer&gt;. Finite maps hold one block of data; infinite maps hold chunks, which are
/// stitched into a single array covering their bounding box.
/// </summary>
internal static class TmxTileLayerReader
{
    public static TmxTileLayer Read(TmxSourceFile file, XElement element, int mapWidth, int mapHeight, bool infinite, TmxBudget budget)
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

        // The presence of chunks picks the path; the infinite flag matters only when there are
        // none.
        var chunks = data.Elements("chunk").ToList();
        if (chunks.Count > 0)
        {
            Assemble(file, data, chunks, layer, what, budget);
        }
        else if (!infinite)
        {
            int width = file.Int(element, "width", mapWidth, 0, "40");
            int height = file.Int(element, "height", mapHeight, 0, "20");
            budget.CheckMapSize(file, element, what, width, height);
            // The cast makes the multiplication run in long, so the budget sees the true product.
            budget.AddTiles(file, element, what, (long)width * height);
            layer.Width = width;
            layer.Height = height;
            layer.Gids = TmxTileDataDecoder.Decode(file, data, data, width, height, $"{what} data", budget);
        }
        // An infinite map's layer without chunks is simply empty.
        return layer;
    }

    static void Assemble(TmxSourceFile file, XElement data, List<XElement> chunkElements, TmxTileLayer layer, string what, TmxBudget budget)
    {
        // Sizes and places first, so the layer's extent is checked before any tile is decoded or stored.
        var boxes = new List<(XElement Element, int X, int Y, int Width, int Height)>();
        foreach (var chunk in chunkElements)
        {
            int x = file.RequiredInt(chunk, "x", int.MinValue, "0");
            int y = file.RequiredInt(chunk, "y", int.MinValue, "0");
            int width = file.RequiredInt(chunk, "width", 0, "16");
            int height = file.RequiredInt(chunk, "height", 0, "16");
            budget.CheckMapSize(file, chunk, $"{what} chunk", width, height);
            boxes.Add((chunk, x, y, width, height));
        }

        // Computed in long because X + Width can pass int.MaxValue. The maxima are exclusive
        // edges: chunks 16 wide at x -16 and 0 give minX -16, maxX 16 and a width of 32. Min and
        // Max need a non-empty list, which Read ensures.
        long minX = boxes.Min(c => (long)c.X);
        long minY = boxes.Min(c => (long)c.Y);
        long maxX = boxes.Max(c => (long)c.X + c.Width);
        long maxY = boxes.Max(c => (long)c.Y + c.Height);
        budget.CheckMapSize(file, data, $"the area {what} fills on the infinite map", maxX - minX, maxY - minY);
        budget.AddTiles(file, data, what, (maxX - minX) * (maxY - minY));

        layer.OriginX = (int)minX;
        layer.OriginY = (int)minY;
        layer.Width = (int)(maxX - minX);
        layer.Height = (int)(maxY - minY);
        // Cells that no chunk covers stay 0, and where chunks overlap the later one wins.
        layer.Gids = new uint[layer.Width * layer.Height];
        foreach (var chunk in boxes)
        {
            string where = $"{what} chunk at ({chunk.X}, {chunk.Y})";
            // Counted in addition to the bounding box, since each chunk is decoded into its own
            // array and overlapping chunks can add up to more than the box.
            budget.AddTiles(file, chunk.Element, where, (long)chunk.Width * chunk.Height);
            var gids = TmxTileDataDecoder.Decode(file, data, chunk.Element, chunk.Width, chunk.Height, where, budget);
            int left = (int)(chunk.X - minX);
            int top = (int)(chunk.Y - minY);
            for (int row = 0; row < chunk.Height; row++)
            {
                // With minX -16, minY 0 and a layer width of 32, row 2 of a 16-wide chunk at (0,
                // 0) is copied from index 32 to 2 * 32 + 16 = 80.
                Array.Copy(gids, row * chunk.Width, layer.Gids, (top + row) * layer.Width + left, chunk.Width);
            }
        }
    }
}
