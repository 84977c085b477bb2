using Leapling.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>One level file, read once: the map, or the reason it could not be read.</summary>
public sealed class LevelFile
{
    readonly Stream content;
    readonly object gate = new();
    bool read;
    TmxMap map;
    string unreadable;

    LevelFile(string path, Stream content)
    {
        Path = path;
        this.content = content;
    }

    public string Path { get; }
    /// <summary>The map (read now if it was not yet), or null when it could not be read.</summary>
    public TmxMap Map { get { Read(); return map; } }
    /// <summary>Why the file could not be read at all ("file:line: reason"), or null.</summary>
    public string Unreadable { get { Read(); return unreadable; } }

    /// <summary>Reads the file now.</summary>
    public static LevelFile Load(string path) => Load(path, null);

    /// <summary>Reads the file now, its text from <paramref name="content"/> (its tilesets still read beside
    /// <paramref name="path"/>): for tools that try many versions of one file.</summary>
    public static LevelFile Load(string path, Stream content)
    {
        var file = new LevelFile(path, content);
        file.Read();
        return file;
    }

    /// <summary>Reads the file when its map is first asked for. The menu needs only the number of levels, so the game's
    /// first frame waits for no map; the game scene reads them as it builds (reading them on worker threads at start-up
    /// instead only made the start-up itself slower, the workers contending with it).</summary>
    public static LevelFile ReadWhenNeeded(string path) => new(path, null);

    void Read()
    {
        lock (gate)
        {
            if (read) return;
            read = true;
            try
            {
                map = TmxLoader.Load(Path, content);
            }
            catch (TmxException e)
            {
                unreadable = e.Message;
            }
            catch (Exception e)
            {
                unreadable = $"{Path}: {e.Message}";
            }
        }
    }

    /// <summary>What a level file may be: a Tiled map saved as XML (.tmx) or as JSON (.tmj, or .json from older Tiled).</summary>
    public static readonly string[] Extensions = { ".tmx", ".tmj", ".json" };

    /// <summary>The level files of a folder, in the order of their names (the order of the levels), each read when its
    /// map is first needed.</summary>
    public static List<LevelFile> LoadFolder(string folder) => FilesIn(folder).ConvertAll(ReadWhenNeeded);

    /// <summary>The level files of a folder, in the order of their names. Plain loops: this runs before the first frame,
    /// where every generic query type used for the first time costs the start-up a compilation.</summary>
    public static List<string> FilesIn(string folder)
    {
        var files = new List<string>();
        if (!Directory.Exists(folder)) return files;
        foreach (var f in Directory.GetFiles(folder))
            if (Array.IndexOf(Extensions, System.IO.Path.GetExtension(f).ToLowerInvariant()) >= 0) files.Add(f);
        files.Sort((a, b) => string.CompareOrdinal(System.IO.Path.GetFileName(a), System.IO.Path.GetFileName(b)));
        return files;
    }
}
