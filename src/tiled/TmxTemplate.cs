using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>
/// A parsed .tx object template. Its tile gid (if any) is numbered by the template's own
/// tileset reference, so it must be renumbered into each map that uses the template.
/// </summary>
internal sealed class TmxTemplate
{
    public TmxSourceFile File { get; private init; } = null!; // both set by Load, the only maker
    public XElement Object { get; private init; } = null!;

    /// <summary>firstgid the template's gid is relative to; 0 when the template has no tileset.</summary>
    public uint TilesetFirstGid { get; private init; }

    /// <summary>Absolute .tsx path of the template's tileset, or null.</summary>
    public string? TilesetPath { get; private init; }

    public static TmxTemplate Load(string path)
    {
        var file = TmxSourceFile.Open(path, null, "template", "object template (.tx)");
        var obj = file.Root.Element("object")
            ?? throw file.Error(file.Root, "the template has no <object>; re-save it in Tiled");

        var tileset = file.Root.Element("tileset");
        uint firstGid = 0;
        string? tilesetPath = null;
        if (tileset != null)
        {
            firstGid = (uint)file.RequiredInt(tileset, "firstgid", 1, "1");
            string? source = (string?)tileset.Attribute("source");
            if (source != null) tilesetPath = file.ResolvePath(source);
        }
        return new TmxTemplate { File = file, Object = obj, TilesetFirstGid = firstGid, TilesetPath = tilesetPath };
    }
}
