using Leapling.Game.Scenes;
using Leapling.Runtime;

namespace Leapling.Desktop.Cli;

/// <summary>`leapling check-level`: 0 for a valid level, 1 for a readable map that is not a valid level (its problems
/// listed), 2 for a file that cannot be read (the reason, with file and line).</summary>
public static class LevelCheck
{
    public const int Valid = 0, Invalid = 1, Unreadable = 2;

    public static int Run(IEnumerable<string> files, TextWriter output, ContentNames content = null)
    {
        int worst = Valid;
        foreach (var path in files)
        {
            var (code, lines) = Check(path, content);
            worst = Math.Max(worst, code);
            if (code == Valid) output.WriteLine($"{path}: ok");
            else foreach (var line in lines) output.WriteLine(line);
        }
        return worst;
    }

    /// <param name="content">The game's pictures and sounds, to check the names a level gives; null checks none.</param>
    public static (int code, List<string> lines) Check(string path, ContentNames content = null)
    {
        var file = LevelFile.Load(path);
        if (file.Map == null) return (Unreadable, new List<string> { $"{path}: cannot be read: {file.Unreadable}" });
        var problems = Problems(file, content);
        if (problems.Count == 0) return (Valid, problems);
        var lines = new List<string> { $"{path}: not a valid level ({problems.Count} problem{(problems.Count == 1 ? "" : "s")})" };
        lines.AddRange(problems.Select(p => "  " + p));
        return (Invalid, lines);
    }

    /// <summary>Builds the level into a scratch scene, which is the surest way to find every problem a player would hit.</summary>
    public static List<string> Problems(LevelFile file, ContentNames content = null)
    {
        var problems = new List<string>();
        var engine = new Engine((_, scene) =>
        {
            SceneCommon.NameLayers(scene.engine.Physics);
            var ctx = new LevelContext { scene = scene, levelIndex = 0, file = file.Path, endPanel = scene.CreateObject("endPanel"), content = content };
            LevelBuilder.Build(ctx, file.Map);
            problems.AddRange(ctx.problems);
        });
        engine.Log.echo = false;
        engine.Start(1);
        return problems;
    }

    /// <summary>The pictures and sounds of a content folder, by name (the file name without its extension).</summary>
    public static ContentNames NamesIn(string contentRoot)
    {
        static IEnumerable<string> Names(string folder, params string[] extensions) => Directory.Exists(folder)
            ? Directory.GetFiles(folder).Where(f => extensions.Contains(Path.GetExtension(f).ToLowerInvariant())).Select(Path.GetFileNameWithoutExtension)
            : Enumerable.Empty<string>();
        return new ContentNames(Names(Path.Combine(contentRoot, "sprites"), ".png"),
            Names(Path.Combine(contentRoot, "sounds"), ".wav", ".ogg", ".qoa", ".mp3", ".flac"));
    }
}
