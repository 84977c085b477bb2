/*
 * Lays the tiles out row by row in one atlas, then writes the tileset XML and a plain id list from
 * the same sequence. A tile's index in that sequence is its atlas cell, its id in the XML and its
 * number in TILES.txt, so the outputs agree only while they share one order.
 */
using System.Globalization;
using System.Text;

namespace Leapling.ArtGen;

/// <summary>Packs the tiles into tilesets/world.png and writes the Tiled tileset and the id list beside it.</summary>
public static class TilesetWriter
{
    public const int Columns = 8;

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("tiles");
        var tiles = Tiles.DrawAll();
        // Rounds up so a part-filled last row still gets space: 17 tiles give (17 + 7) / 8 = 3
        // rows, 16 give 2.
        int rows = (tiles.Count + Columns - 1) / Columns;
        var atlas = new Canvas(Columns * Tiles.Size, rows * Tiles.Size);
        for (int i = 0; i < tiles.Count; i++)
            atlas.Draw(tiles[i].Image, i % Columns * Tiles.Size, i / Columns * Tiles.Size);
        book.Add("world", "tilesets/world.png", atlas);
        book.Text("tilesets/world.tsx", Tsx(tiles.Select(t => t.Name).ToList(), atlas.Width, atlas.Height));
        book.Text("tilesets/TILES.txt", string.Concat(tiles.Select((t, i) => $"{i} {t.Name}\n")));
    }

    public static string Tsx(IReadOnlyList<string> names, int width, int height)
    {
        var xml = new StringBuilder();
        xml.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        xml.Append(CultureInfo.InvariantCulture, $"<tileset version=\"1.10\" tiledversion=\"1.10.2\" name=\"world\" tilewidth=\"{Tiles.Size}\" tileheight=\"{Tiles.Size}\" tilecount=\"{names.Count}\" columns=\"{Columns}\">\n");
        xml.Append(CultureInfo.InvariantCulture, $" <image source=\"world.png\" width=\"{width}\" height=\"{height}\"/>\n");
        // The id is the list index, so inserting a name renumbers all the names after it.
        for (int i = 0; i < names.Count; i++)
            xml.Append(CultureInfo.InvariantCulture, $" <tile id=\"{i}\" type=\"{names[i]}\"/>\n");
        xml.Append("</tileset>\n");
        return xml.ToString();
    }
}
