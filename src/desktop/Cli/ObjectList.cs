using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;
using Leapling.Game.Scenes;

namespace Leapling.Desktop.Cli;

/// <summary>
/// `leapling list-objects`: the object catalog as Markdown. With --readme FILE it is written into that file between
/// its object-table markers (how README.md's table is made); with --tileset FILE it writes Tiled's object tileset, one
/// tile a kind whose class is the kind and whose picture is its look, so a coin placed from it looks like a coin.
/// </summary>
public static class ObjectList
{
    public const string Begin = "<!-- list-objects: begin (made by `leapling list-objects --readme README.md`; do not edit by hand) -->";
    public const string End = "<!-- list-objects: end -->";

    public static int Run(CommandLine cl, string contentRoot, TextWriter output)
    {
        if (cl.ObjectsReadme == null && cl.ObjectsTileset == null && cl.ObjectsProject == null)
        {
            output.Write(ObjectCatalog.Markdown());
            return 0;
        }
        if (cl.ObjectsReadme != null)
        {
            string path = cl.ObjectsReadme;
            string text = File.Exists(path) ? File.ReadAllText(path) : "";
            if (!TryReplace(text, ObjectCatalog.Markdown(), out string updated))
            {
                output.WriteLine($"{path}: no object table markers; put the lines\n{Begin}\n{End}\nwhere the table goes");
                return 2;
            }
            File.WriteAllText(path, updated);
            output.WriteLine($"{path}: object table written");
        }
        if (cl.ObjectsTileset != null)
        {
            string old = File.Exists(cl.ObjectsTileset) ? File.ReadAllText(cl.ObjectsTileset) : "";
            File.WriteAllText(cl.ObjectsTileset, Tileset(Path.Combine(contentRoot, "sprites"), Path.GetDirectoryName(Path.GetFullPath(cl.ObjectsTileset)), old));
            output.WriteLine($"{cl.ObjectsTileset}: object tileset written");
        }
        if (cl.ObjectsProject != null)
        {
            File.WriteAllText(cl.ObjectsProject, TiledProject.Json(ProjectFolders));
            File.WriteAllText(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(cl.ObjectsProject)), TiledProject.ObjectTypesFile), TiledProject.ObjectTypesXml());
            output.WriteLine($"{cl.ObjectsProject}: Tiled project written");
        }
        return 0;
    }

    /// <summary>The text with what stands between the markers replaced by <paramref name="table"/>.</summary>
    public static bool TryReplace(string text, string table, out string updated)
    {
        updated = text;
        int begin = text.IndexOf(Begin, StringComparison.Ordinal), end = text.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 || end < begin) return false;
        updated = text[..(begin + Begin.Length)] + "\n\n" + table + "\n" + text[end..];
        return true;
    }

    /// <summary>The folders of the Tiled project, which lies beside the levels: the levels, the tilesets and the example.</summary>
    public static readonly string[] ProjectFolders = { ".", "../tilesets", "../examples" };

    static readonly Regex TileOfKind = new("<tile id=\"(\\d+)\" type=\"([^\"]*)\"", RegexOptions.CultureInvariant);

    /// <summary>
    /// An image-collection tileset (.tsx) with a tile for every kind of object. A map names a tile by its id, so each
    /// kind keeps the id it has in <paramref name="previous"/> (the tileset as it was) and a new kind takes the next.
    /// </summary>
    public static string Tileset(string spritesFolder, string tilesetFolder, string previous)
    {
        var ids = TileOfKind.Matches(previous ?? "").ToDictionary(m => m.Groups[2].Value, m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        int nextId = ids.Count == 0 ? 0 : ids.Values.Max() + 1;
        var tiles = new SortedDictionary<int, string>();
        int maxWidth = 1, maxHeight = 1;
        foreach (var e in ObjectCatalog.Entries().Where(e => !e.kind.StartsWith('(')))
        {
            string kind = e.kind;
            string image = Path.Combine(spritesFolder, e.sprite + ".png");
            // A kind whose art is not drawn yet shows as a plain point until the tileset is made again.
            if (!File.Exists(image)) image = Path.Combine(spritesFolder, LevelObjects.PointIcon + ".png");
            var (w, h) = PngSize(image);
            maxWidth = Math.Max(maxWidth, w);
            maxHeight = Math.Max(maxHeight, h);
            string source = Path.GetRelativePath(tilesetFolder, image).Replace('\\', '/');
            // Scenery is whatever picture its sprite names: the tile carries one, which a placed object may change.
            string properties = kind == "scenery" ? $"  <properties>\n   <property name=\"sprite\" value=\"{e.sprite}\"/>\n  </properties>\n" : "";
            if (!ids.TryGetValue(kind, out int id)) ids[kind] = id = nextId++;
            tiles[id] = $" <tile id=\"{id}\" type=\"{kind}\">\n{properties}  <image source=\"{source}\" width=\"{w}\" height=\"{h}\"/>\n </tile>\n";
        }
        return "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n"
            // (No double hyphen may stand in an XML comment, so the command is named, not quoted.)
            + "<!-- Made by the list-objects command of leapling (README, Making levels): place these as tile objects; each tile's class is the kind of object. -->\n"
            + $"<tileset version=\"1.10\" tiledversion=\"1.10.2\" name=\"objects\" tilewidth=\"{maxWidth}\" tileheight=\"{maxHeight}\" tilecount=\"{tiles.Count}\" columns=\"0\">\n"
            + " <grid orientation=\"orthogonal\" width=\"1\" height=\"1\"/>\n"
            + string.Concat(tiles.Values) + "</tileset>\n";
    }

    /// <summary>Width and height from a PNG's header; (16, 16) when the file is missing, so the tileset still opens.</summary>
    static (int Width, int Height) PngSize(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            var header = new byte[24];
            if (file.Read(header, 0, 24) == 24)
                return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
        }
        catch (IOException) { }
        return (16, 16);
    }
}
