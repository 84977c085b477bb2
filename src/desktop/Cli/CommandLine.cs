/*
 * Turns the argument words into a CommandLine object, or into a message for the user. Parse hands
 * over to ParseInto, which takes an optional leading command word and then walks the rest, its
 * local functions Value and Int fetching each option's value and moving the shared index on. The
 * first mistake is kept while the walk continues, so a later --help can still win. Rules that
 * involve several options come after the walk, and PathChecks.Problem is asked last. Callers must
 * look at the error before using the object.
 */
using System.Globalization;

namespace Leapling.Desktop.Cli;

/// <summary>The program's options, as parsed from its arguments.</summary>
public sealed class CommandLine
{
    public string Command = "run"; // run | play | check-level | list-objects | contact-sheet | help | version
    public List<string> Files = new();
    /// <summary>
    /// Null means the option was not given, which keeps it apart from a real 0; the same holds for
    /// the other nullable options.
    /// </summary>
    public int? Scene;
    public int? Level;
    public string LevelFile;
    public string SaveDir;
    public bool Headless;
    /// <summary>
    /// -1 stands for no --frames option; the parser accepts only 0 and up, so a user cannot enter
    /// it.
    /// </summary>
    public int Frames = -1;
    public string Script;
    public string StateOut;
    public string Screenshot;
    public bool NoAds;
    public string ContentDir;
    public bool Verbose;
    public string ObjectsReadme;
    public string ObjectsTileset;
    public string ObjectsProject;
    /// <summary>check-level --playable: also let the play-testing bot look for a way to the level end.</summary>
    public bool Playable;
    /// <summary>play FILE --watch: build the level again whenever its file changes on disk.</summary>
    public bool Watch;
    public ulong? Seed;
    /// <summary>The window's size in pixels; headless runs shape the game's view as that window would.</summary>
    public (int width, int height)? WindowSize;

    public const string Usage = """
        usage: leapling [options]
               leapling play FILE.tmx [--watch] [options]
               leapling check-level [--playable] FILE.tmx...
               leapling contact-sheet OUT.png [--content DIR | --level-file FILE]
               leapling list-objects [--readme README.md] [--tileset content/tilesets/objects.tsx] [--tiled-project content/levels/leapling.tiled-project]
                                    every kind of level object, its properties and defaults
               leapling --help | --version
        options:
          --scene 0|1          start in the menu (0) or the game (1)
          --level N            store N as the current level and start the game
          --level-file FILE    the game holds only that level file, as level 0
          --save-dir DIR       keep progress and settings in DIR
          --headless           no window, no sound; a fixed 1/60 s frame
          --frames N           stop after N frames
          --script FILE        timed input: "FRAME down|up KEY", "FRAME press|release OBJECT" or "FRAME pause|resume"
          --state-out FILE     at exit, write a JSON report of the game's state
          --screenshot FILE    (window) save the last frame as a PNG
          --no-ads             no advertisements
          --content DIR        where the game's content folder is
          --seed N             the seed of the game's random numbers (the same seed, the same run)
          --window-size WxH    the window's size in pixels, e.g. 2560x1080 (headless too: the view takes its shape)
          --verbose            print the game's log on standard error (with what the sound and window libraries said)
        options take their value as the next word or after "=": --frames=600
        exit codes: 0 normal end, 1 check-level found problems, 2 bad command line or unreadable file,
                    3 the window could not be opened
        """;

    /// <summary>
    /// Both bounds are inclusive and hold for each side separately; the message for a bad
    /// --window-size quotes them too.
    /// </summary>
    const int MinWindowSide = 100, MaxWindowSide = 16384;

    /// <summary>
    /// Gives null for anything but two whole numbers in range: "2560x1080" becomes (2560, 1080),
    /// while "800x600x2" has three parts and "50x600" has a side below the minimum. The caller
    /// words the error.
    /// </summary>
    static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        // The single & runs both parses even if the first fails, so h is assigned whatever
        // happens. NumberStyles.None refuses signs and spaces, and a number too big for an int
        // fails as well.
        bool ok = int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            & int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h);
        if (!ok || w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide) return null;
        return (w, h);
    }

    /// <summary>"leapling 1.2.3", from the program's assembly version.</summary>
    public static string VersionLine =>
        "leapling " + (typeof(CommandLine).Assembly.GetName().Version?.ToString(3) ?? "0.0.0");

    /// <summary>Parses the arguments; a mistake gives a message saying what was expected.</summary>
    public static CommandLine Parse(string[] args, out string error)
    {
        error = ParseInto(args, out var parsed);
        return parsed;
    }

    /// <summary>
    /// Returns the error, or null when the line is good. The result is assigned before anything can
    /// fail, so the caller gets an object even with an error, filled only as far as parsing got.
    /// </summary>
    static string ParseInto(string[] args, out CommandLine result)
    {
        string error = null;
        var c = result = new CommandLine();
        int i = 0;
        // Only the first word can be a command; without one, Command keeps its default "run". An
        // unknown command returns at once, so a --help after it is not seen.
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            c.Command = args[0];
            i = 1;
            if (c.Command is not ("play" or "check-level" or "list-objects" or "contact-sheet" or "help"))
            {
                return $"unknown command \"{args[0]}\"; expected play, check-level, list-objects, contact-sheet or an option";
            }
        }
        for (; i < args.Length; i++)
        {
            string a = args[i];
            // --name=value, as .NET and GNU tools take it, is --name value.
            string inline = null;
            // The name needs at least one character after the dashes, hence an index above 2.
            // "--frames=600" has its sign at 8 and splits into "--frames" and "600". Only the
            // first sign splits, so a value may itself contain "=".
            if (a.StartsWith("--", StringComparison.Ordinal) && a.IndexOf('=') is int eq and > 2)
            {
                inline = a[(eq + 1)..];
                a = a[..eq];
            }
            // Fetches the current option's value, from after the "=" or else from the next word,
            // whatever that looks like: "--script --headless" takes "--headless" as the script.
            // Clearing inline marks it as used for the check after the switch, and ++i keeps the
            // loop from reading the value as an option. On failure it records an error and returns
            // null.
            string Value()
            {
                string v;
                if (inline != null) { v = inline; inline = null; }
                else if (i + 1 >= args.Length) { error ??= $"{a} needs a value"; return null; }
                else v = args[++i];
                if (string.IsNullOrWhiteSpace(v)) { error ??= $"{a} is empty; it needs a value"; return null; }
                return v;
            }
            // Reads the value as a whole number within min and max, both inclusive. Null means an
            // error has already been recorded, here or in Value, so callers need not report it:
            // "--scene 2" leaves Scene null and says 0 to 1 was expected.
            int? Int(int min, int max)
            {
                var v = Value();
                if (v == null) return null;
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
                {
                    error ??= $"{a} is \"{v}\"; expected a whole number from {min} to {max}";
                    return null;
                }
                return n;
            }
            switch (a)
            {
                case "--scene": c.Scene = Int(0, 1); break;
                case "--level": c.Level = Int(0, 9999); break;
                case "--level-file": c.LevelFile = Value(); break;
                case "--save-dir": c.SaveDir = Value(); break;
                case "--headless": c.Headless = true; break;
                case "--frames": c.Frames = Int(0, int.MaxValue) ?? -1; break;
                case "--script": c.Script = Value(); break;
                case "--state-out": c.StateOut = Value(); break;
                case "--screenshot": c.Screenshot = Value(); break;
                case "--no-ads": c.NoAds = true; break;
                case "--content": c.ContentDir = Value(); break;
                case "--window-size":
                    var size = Value();
                    if (size == null) break;
                    c.WindowSize = ParseSize(size);
                    // The ??= used for errors throughout keeps the first mistake, so the user
                    // reads about the earliest one rather than a consequence of it.
                    if (c.WindowSize == null) error ??= $"--window-size is \"{size}\"; expected WIDTHxHEIGHT in pixels, each from {MinWindowSide} to {MaxWindowSide}, such as 1280x720";
                    break;
                case "--seed":
                    var seed = Value();
                    if (seed == null) break;
                    // Parsed as ulong because Int stops at the int range; a sign is refused, so
                    // "-5" is an error.
                    if (ulong.TryParse(seed, NumberStyles.None, CultureInfo.InvariantCulture, out ulong n)) c.Seed = n;
                    else error ??= $"--seed is \"{seed}\"; expected a whole number from 0 to {ulong.MaxValue}";
                    break;
                case "--verbose": c.Verbose = true; break;
                // Replaces the command but lets the walk go on; if both help and version are asked
                // for, the later one decides.
                case "--help" or "-h" or "-?": c.Command = "help"; break;
                case "--version" or "-V": c.Command = "version"; break;
                default:
                    // Words that are no common option depend on the command: file names for three
                    // of them, otherwise options that belong to a single command. Since Command is
                    // set before the loop, "--watch" is known after play and unknown without it.
                    if (!a.StartsWith("--") && c.Command is "play" or "check-level" or "contact-sheet") c.Files.Add(a);
                    else if (a == "--readme" && c.Command == "list-objects") c.ObjectsReadme = Value();
                    else if (a == "--tileset" && c.Command == "list-objects") c.ObjectsTileset = Value();
                    else if (a == "--tiled-project" && c.Command == "list-objects") c.ObjectsProject = Value();
                    else if (a == "--playable" && c.Command == "check-level") c.Playable = true;
                    else if (a == "--watch" && c.Command == "play") c.Watch = true;
                    else error ??= $"unknown option \"{a}\"";
                    break;
            }
            // A value still here was not fetched by any case, so the option is a plain switch:
            // "--headless=1" is reported rather than silently taken as "--headless".
            if (inline != null) error ??= $"{a} takes no value (found \"{a}={inline}\")";
        }
        // Asking for help or the version wins over anything else on the line, as with most programs.
        if (c.Command is "help" or "version") return null;
        // The file named after play ends up in LevelFile, replacing one given with --level-file.
        if (c.Command == "play")
        {
            if (c.Files.Count != 1) error ??= "play needs one level file: leapling play FILE.tmx";
            else c.LevelFile = c.Files[0];
        }
        if (c.Command == "check-level" && c.Files.Count == 0) error ??= "check-level needs at least one level file";
        if (c.Command == "contact-sheet" && c.Files.Count != 1) error ??= "contact-sheet needs the picture to write: leapling contact-sheet OUT.png";
        if (c.Headless && c.Screenshot != null) error ??= "--screenshot needs a window, and --headless runs draw nothing: leave out one of them";
        // Paths are checked only once the line itself has no mistake.
        return error ?? PathChecks.Problem(c);
    }
}
