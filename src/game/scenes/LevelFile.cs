using Leapling.Runtime.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>One level file, read once: the map, or the reason it could not be read.</summary>
public sealed class LevelFile
{
    readonly Lazy<(TmxMap map, string unreadable)> read;

    LevelFile(string path, Lazy<(TmxMap, string)> read)
    {
        Path = path;
        this.read = read;
    }

    public string Path { get; }
    /// <summary>The map (waiting for it when it is still being read), or null when it could not be read.</summary>
    public TmxMap Map => read.Value.map;
    /// <summary>Why the file could not be read at all ("file:line: reason"), or null.</summary>
    public string Unreadable => read.Value.unreadable;

    /// <summary>Reads the file now.</summary>
    public static LevelFile Load(string path) => Load(path, null);

    /// <summary>Reads the file now, its text from <paramref name="content"/> (its tilesets still read beside
    /// <paramref name="path"/>): for tools that try many versions of one file.</summary>
    public static LevelFile Load(string path, Stream content)
    {
        var file = new LevelFile(path, new Lazy<(TmxMap, string)>(() => Read(path, content)));
        _ = file.Map;
        return file;
    }

    /// <summary>Starts reading the file on a worker thread; <see cref="Map"/> waits for it. The menu needs only the
    /// number of levels, so the game's first frame does not wait for every map to be parsed.</summary>
    public static LevelFile ReadInBackground(string path)
    {
        var reading = Task.Run(() => Read(path, null));
        return new LevelFile(path, new Lazy<(TmxMap, string)>(() => reading.GetAwaiter().GetResult()));
    }

    static (TmxMap, string) Read(string path, Stream content)
    {
        try
        {
            return (TmxLoader.Load(path, content), null);
        }
        catch (TmxException e)
        {
            return (null, e.Message);
        }
        catch (Exception e)
        {
            return (null, $"{path}: {e.Message}");
        }
    }

    /// <summary>What a level file may be: a Tiled map saved as XML (.tmx) or as JSON (.tmj, or .json from older Tiled).</summary>
    public static readonly string[] Extensions = { ".tmx", ".tmj", ".json" };

    /// <summary>The level files of a folder, in the order of their names (the order of the levels), each being read in
    /// the background.</summary>
    public static List<LevelFile> LoadFolder(string folder) => FilesIn(folder).Select(ReadInBackground).ToList();

    public static List<string> FilesIn(string folder)
    {
        if (!Directory.Exists(folder)) return new List<string>();
        return Directory.GetFiles(folder)
            .Where(f => Extensions.Contains(System.IO.Path.GetExtension(f).ToLowerInvariant()))
            .OrderBy(f => System.IO.Path.GetFileName(f), StringComparer.Ordinal).ToList();
    }
}
