/*
 * Turns one tileset element into a TmxTileset. Without a source attribute the definition is read
 * from the map itself, otherwise from the root of the external file, and both routes end in
 * ReadDefinition. The file object handed down is the one that holds the element, so paths are
 * resolved and errors raised through the file that names them. The tileset's own fields are filled
 * before its tiles are read, because ReadTile writes into the same object and quotes its name in
 * errors.
 */
using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>
/// Reads a map's &lt;tileset&gt; element, following it to the external .tsx when it has a source.
/// Image paths are checked on disk now so a missing texture is reported against the file that names it.
/// </summary>
internal static class TmxTilesetReader
{
    public static TmxTileset Read(TmxSourceFile mapFile, XElement element)
    {
        // Read from the map's element before any source is followed: ReadDefinition takes the
        // number as a parameter and never looks for it in the definition.
        uint firstGid = (uint)mapFile.RequiredInt(element, "firstgid", 1, "1");
        string? source = (string?)element.Attribute("source");
        if (source == null) return ReadDefinition(mapFile, element, firstGid, null);

        string path = mapFile.ResolvePath(source);
        if (!File.Exists(path))
        {
            throw mapFile.Error(element, $"tileset file {source} not found; restore it or fix the tileset's source in the map");
        }
        var tsx = TmxSourceFile.Open(path, null, "tileset", "tileset (.tsx)");
        // From here tsx stands in for mapFile, so image paths in the definition go through the
        // external file. SourcePath is set on this route and stays null for a tileset embedded in
        // the map.
        return ReadDefinition(tsx, tsx.Root, firstGid, path);
    }

    static TmxTileset ReadDefinition(TmxSourceFile file, XElement element, uint firstGid, string? sourcePath)
    {
        var tileset = new TmxTileset
        {
            FirstGid = firstGid,
            SourcePath = sourcePath,
            Name = file.String(element, "name"),
            TileWidth = file.RequiredInt(element, "tilewidth", 1, "16"),
            TileHeight = file.RequiredInt(element, "tileheight", 1, "16"),
            Spacing = file.Int(element, "spacing", 0, 0, "0"),
            Margin = file.Int(element, "margin", 0, 0, "0"),
            Properties = TmxPropertiesReader.Read(file, element),
            Line = TmxSourceFile.LineOf(element),
        };

        var image = element.Element("image");
        if (image != null)
        {
            tileset.ImagePath = ImagePath(file, image, $"the tileset \"{tileset.Name}\"");
            tileset.ImageWidth = file.Int(image, "width", 0, 0);
            tileset.ImageHeight = file.Int(image, "height", 0, 0);
        }

        // The image sizes must be set by now. One spacing is added because the last tile has none
        // after it: 71 pixels with tile 16, margin 2 and spacing 1 give (71 - 4 + 1) / 17 = 4. The
        // division drops a partial tile, and margins wider than the image give 0.
        int fittingColumns = FittingCount(tileset.ImageWidth, tileset.TileWidth, tileset.Margin, tileset.Spacing);
        int fittingRows = FittingCount(tileset.ImageHeight, tileset.TileHeight, tileset.Margin, tileset.Spacing);
        tileset.Columns = file.Int(element, "columns", fittingColumns, 0, "8");
        // The fallback multiplies the two fitted counts, so a columns attribute in the file does
        // not change it.
        tileset.TileCount = file.Int(element, "tilecount", fittingColumns * fittingRows, 0, "64");

        foreach (var tile in element.Elements("tile"))
        {
            ReadTile(file, tile, tileset);
        }
        return tileset;
    }

    static void ReadTile(TmxSourceFile file, XElement tile, TmxTileset tileset)
    {
        int id = file.RequiredInt(tile, "id", 0, "0");

        // Tiled before 1.9 saves "type"; 1.9 saves "class"; later versions went back to "type".
        string? type = (string?)tile.Attribute("type") ?? (string?)tile.Attribute("class");
        if (!string.IsNullOrEmpty(type)) tileset.TileTypes[id] = type;

        var properties = TmxPropertiesReader.Read(file, tile);
        // A tile with no properties gets no entry, as with types and images, so whoever looks up
        // an id must expect it to be missing.
        if (properties.Count > 0) tileset.TileProperties[id] = properties;

        var image = tile.Element("image");
        if (image != null)
        {
            string? path = ImagePath(file, image, $"tile {id} of the tileset \"{tileset.Name}\"");
            if (path != null) tileset.TileImages[id] = path;
        }
    }

    /// <summary>Absolute path of an &lt;image&gt;, or null when the image data is embedded instead.</summary>
    static string? ImagePath(TmxSourceFile file, XElement image, string owner)
    {
        string? source = (string?)image.Attribute("source");
        if (string.IsNullOrEmpty(source)) return null;

        string path = file.ResolvePath(source);
        if (!File.Exists(path))
        {
            throw file.Error(image, $"image {source} not found, named by {owner}; restore the image or fix the path in Tiled");
        }
        // File.Exists can be true for a pipe or a device on Unix, and opening a pipe may wait for
        // a writer, so this is checked before the path is handed on.
        if (!RegularFile.Is(path))
        {
            throw file.Error(image, $"image {source}, named by {owner}, is not a regular file (a pipe or a device); give a PNG picture");
        }
        return path;
    }

    /// <summary>How many tiles fit along one side of the image, for old files that omit columns/tilecount.</summary>
    static int FittingCount(int imageSize, int tileSize, int margin, int spacing) =>
        imageSize <= 0 ? 0 : Math.Max(0, (imageSize - 2 * margin + spacing) / (tileSize + spacing));
}
