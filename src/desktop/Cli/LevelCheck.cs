using Leapling.Game.Scenes;
using Leapling.PlayBot;
using Leapling.Runtime;

namespace Leapling.Desktop.Cli;

/// <summary>`leapling check-level`: 0 for a valid level, 1 for a readable map that is not a valid level (its problems
/// listed), 2 for a file that cannot be read (the reason, with file and line).</summary>
public static class LevelCheck
{
    public const int Valid = 0, Invalid = 1, Unreadable = 2;

    /// <param name="playableWith">The content folder to play a valid level in, for the bot's search (--playable); null plays none.</param>
    public static int Run(IEnumerable<string> files, TextWriter output, ContentNames content = null, string playableWith = null)
    {
        int worst = Valid;
        foreach (var path in files)
        {
            var (code, lines) = Check(path, content);
            if (code == Valid && playableWith != null)
            {
                var (reached, line) = Playable(path, playableWith);
                if (!reached) code = Invalid;
                lines = new List<string> { line };
            }
            worst = Math.Max(worst, code);
            if (code == Valid && lines.Count == 0) output.WriteLine($"{path}: ok");
            else foreach (var line in lines) output.WriteLine(line);
        }
        return worst;
    }

    /// <summary>Search runs a playable check may cost before it gives up: a quarter of what the bot spends on a level
    /// it records, which finds a way through every shipped level.</summary>
    public const int PlayableBudget = 1500;

    /// <summary>Whether the play-testing bot finds a way from the spawn point to the level end (the same search that
    /// records the replays, on the game's own headless engine); when it does not, the furthest point it reached.</summary>
    public static (bool reached, string line) Playable(string path, string contentRoot)
    {
        var file = LevelFile.Load(path);
        var options = new BotOptions { Budget = PlayableBudget };
        var r = new Searcher(() => new GameSetup { contentRoot = contentRoot, levels = new List<LevelFile> { file } }, 0, options, _ => { }).Run();
        string searched = $"{r.candidates} runs tried in {r.time.TotalSeconds:0.0} s";
        if (r.Finished) return (true, $"{path}: ok; the play-testing bot reached the end in {r.pads.Count / 60f:0.0} s of play ({searched})");
        return (false, $"{path}: not a valid level (1 problem)\n  {System.IO.Path.GetFileName(path)}: the play-testing bot found no way to the level end: "
            + $"the furthest it got is column {r.reach:0.#} ({r.failure}; {searched}); make the way there easier, or check that the end can be reached");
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

    /// <summary>The pictures and sounds of a content folder, by name (the file name without its extension); null when
    /// the folder holds no pictures at all (a build run away from its content), where every name would read as missing.</summary>
    public static ContentNames NamesIn(string contentRoot)
    {
        if (!Directory.Exists(Path.Combine(contentRoot, "sprites"))) return null;
        static IEnumerable<string> Names(string folder, params string[] extensions) => Directory.Exists(folder)
            ? Directory.GetFiles(folder).Where(f => extensions.Contains(Path.GetExtension(f).ToLowerInvariant())).Select(Path.GetFileNameWithoutExtension)
            : Enumerable.Empty<string>();
        return new ContentNames(Names(Path.Combine(contentRoot, "sprites"), ".png"),
            Names(Path.Combine(contentRoot, "sounds"), ".wav", ".ogg", ".qoa", ".mp3", ".flac"));
    }
}
