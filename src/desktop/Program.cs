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
        // Everything about the command line and its paths is checked here, before the run: one line, and nothing written.
        var cl = CommandLine.Parse(args, out string error);
        if (error != null)
        {
            Console.Error.WriteLine($"leapling: {error} (see leapling --help)");
            return BadCommandLine;
        }
        if (cl.Command == "help") { Console.WriteLine(CommandLine.Usage); return NormalEnd; }
        if (cl.Command == "version") { Console.WriteLine(CommandLine.VersionLine); return NormalEnd; }
        if (cl.Command == "check-level")
        {
            string content = ContentLocator.Find(cl.ContentDir);
            var names = LevelCheck.NamesIn(content);
            if (names == null) Console.Error.WriteLine($"leapling: warning: no game content in {content} (give --content DIR): sprite and sound names are not checked");
            return LevelCheck.Run(cl.Files, Console.Out, names, cl.Playable ? content : null);
        }
        if (cl.Command == "list-objects") return Writing(() => ObjectList.Run(cl, ContentLocator.Find(cl.ContentDir), Console.Out));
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
        if (!cl.Verbose) // --verbose echoes the whole log, these lines with it
            foreach (var warning in host.Warnings) Console.Error.WriteLine("leapling: warning: " + warning);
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
        int end = cl.StateOut == null ? NormalEnd : Writing(() => { StateReport.Write(host.Engine, cl.StateOut); return NormalEnd; });
        host.Close(Console.Error);
        return end;
    }

    /// <summary>Runs what writes the files the command line named; a disk that refuses (no room, no permission, a
    /// folder gone since the start) is one line and exit 2, as a bad path given at the start would be.</summary>
    static int Writing(Func<int> write)
    {
        try { return write(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"leapling: {e.Message.TrimEnd('.')}");
            return BadCommandLine;
        }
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
