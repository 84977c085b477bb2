using Leapling.Runtime.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>One level file, read once at start-up: the map, or the reason it could not be read.</summary>
public sealed class LevelFile
{
    public string Path { get; private init; }
    public TmxMap Map { get; private init; }
    /// <summary>Why the file could not be read at all ("file:line: reason"), or null.</summary>
    public string Unreadable { get; private init; }

    public static LevelFile Load(string path) => Load(path, null);

    /// <summary>As <see cref="Load(string)"/>, with the file's text from <paramref name="content"/> (its tilesets still
    /// read beside <paramref name="path"/>): for tools that try many versions of one file.</summary>
    public static LevelFile Load(string path, Stream content)
    {
        try
        {
            return new LevelFile { Path = path, Map = TmxLoader.Load(path, content) };
        }
        catch (TmxException e)
        {
            return new LevelFile { Path = path, Unreadable = e.Message };
        }
        catch (Exception e)
        {
            return new LevelFile { Path = path, Unreadable = $"{path}: {e.Message}" };
        }
    }

    /// <summary>What a level file may be: a Tiled map saved as XML (.tmx) or as JSON (.tmj, or .json from older Tiled).</summary>
    public static readonly string[] Extensions = { ".tmx", ".tmj", ".json" };

    /// <summary>The level files of a folder, in the order of their names (the order of the levels).</summary>
    public static List<LevelFile> LoadFolder(string folder) => FilesIn(folder).Select(Load).ToList();

    public static List<string> FilesIn(string folder)
    {
        if (!Directory.Exists(folder)) return new List<string>();
        return Directory.GetFiles(folder)
            .Where(f => Extensions.Contains(System.IO.Path.GetExtension(f).ToLowerInvariant()))
            .OrderBy(f => System.IO.Path.GetFileName(f), StringComparer.Ordinal).ToList();
    }
}
