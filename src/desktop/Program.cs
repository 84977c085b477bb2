using Leapling.Desktop.Cli;

namespace Leapling.Desktop;

/// <summary>The program `leapling`: plays the game in a window, runs it headless for tests, or checks level files.</summary>
public static class Program
{
    /// <summary>Frames a headless run steps when no --frames is given (ten seconds of game time).</summary>
    const int DefaultHeadlessFrames = 600;

    public const int NormalEnd = 0, BadCommandLine = 2, NoWindow = 3;

    public static int Main(string[] args)
    {
        var cl = CommandLine.Parse(args, out string error);
        if (error != null)
        {
            Console.Error.WriteLine("leapling: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return BadCommandLine;
        }
        if (cl.Command == "help") { Console.WriteLine(CommandLine.Usage); return NormalEnd; }
        if (cl.Command == "version") { Console.WriteLine(CommandLine.VersionLine); return NormalEnd; }
        if (cl.Command == "check-level")
        {
            string content = ContentLocator.Find(cl.ContentDir);
            return LevelCheck.Run(cl.Files, Console.Out, LevelCheck.NamesIn(content), cl.Playable ? content : null);
        }
        if (cl.Command == "list-objects") return ObjectList.Run(cl, ContentLocator.Find(cl.ContentDir), Console.Out);
        if (cl.Command == "contact-sheet") return ContactSheetCommand(cl);

        // Before anything is opened (sound, save folder): without a display there is nothing to run.
        if (!cl.Headless && Window.DisplayCheck.Problem() is string noDisplay)
            return WindowProblem(noDisplay);

        using var host = GameHost.Create(cl, Window.WindowHost.CreateAudio, out error, out int code);
        if (host == null)
        {
            Console.Error.WriteLine("leapling: " + error);
            return code;
        }
        if (cl.Headless)
            host.RunHeadless(cl.Frames >= 0 ? cl.Frames : DefaultHeadlessFrames);
        else
        {
            var options = WindowOptionsFactory.From(host.Settings, host.ContentRoot, cl.Screenshot, cl.Frames, cl.WindowSize);
            var problem = Window.WindowHost.Run(host.Engine, options, frame =>
            {
                host.Script?.Feed(host.Engine, frame);
                host.Watch?.Poll();
            });
            if (problem != null) return WindowProblem(problem);
        }
        if (cl.StateOut != null) StateReport.Write(host.Engine, cl.StateOut);
        host.Close(Console.Error);
        return NormalEnd;
    }

    static int WindowProblem(string problem)
    {
        Console.Error.WriteLine("leapling: could not open the game window: " + problem);
        return NoWindow;
    }

    /// <summary>Every level of the content folder (or the one level file) drawn on one picture.</summary>
    static int ContactSheetCommand(CommandLine cl)
    {
        string content = ContentLocator.Find(cl.ContentDir);
        var levels = cl.LevelFile != null
            ? new List<Game.Scenes.LevelFile> { Game.Scenes.LevelFile.Load(cl.LevelFile) }
            : Game.Scenes.LevelFile.LoadFolder(Path.Combine(content, "levels"));
        if (levels.Count == 0)
        {
            Console.Error.WriteLine($"leapling: no level files (*.tmx) in {Path.Combine(content, "levels")}; give --content DIR");
            return 2;
        }
        return Window.ContactSheet.Write(content, levels, cl.Files[0], Console.Error);
    }
}
