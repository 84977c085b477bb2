using Leapling.Game.Scenes;
using Leapling.Runtime;

namespace Leapling.Desktop.Cli;

/// <summary>`leapling check-level`: 0 for a valid level, 1 for a readable map that is not a valid level (its problems
/// listed), 2 for a file that cannot be read (the reason, with file and line).</summary>
public static class LevelCheck
{
    public const int Valid = 0, Invalid = 1, Unreadable = 2;

    public static int Run(IEnumerable<string> files, TextWriter output)
    {
        int worst = Valid;
        foreach (var path in files)
        {
            var (code, lines) = Check(path);
            worst = Math.Max(worst, code);
            if (code == Valid) output.WriteLine($"{path}: ok");
            else foreach (var line in lines) output.WriteLine(line);
        }
        return worst;
    }

    public static (int code, List<string> lines) Check(string path)
    {
        var file = LevelFile.Load(path);
        if (file.Map == null) return (Unreadable, new List<string> { $"{path}: cannot be read: {file.Unreadable}" });
        var problems = Problems(file);
        if (problems.Count == 0) return (Valid, problems);
        var lines = new List<string> { $"{path}: not a valid level ({problems.Count} problem{(problems.Count == 1 ? "" : "s")})" };
        lines.AddRange(problems.Select(p => "  " + p));
        return (Invalid, lines);
    }

    /// <summary>Builds the level into a scratch scene, which is the surest way to find every problem a player would hit.</summary>
    public static List<string> Problems(LevelFile file)
    {
        var problems = new List<string>();
        var engine = new Engine((_, scene) =>
        {
            SceneCommon.NameLayers(scene.engine.Physics);
            var ctx = new LevelContext { scene = scene, levelIndex = 0, file = file.Path, endPanel = scene.CreateObject("endPanel") };
            LevelBuilder.Build(ctx, file.Map);
            problems.AddRange(ctx.problems);
        });
        engine.Log.echo = false;
        engine.Start(1);
        return problems;
    }
}
