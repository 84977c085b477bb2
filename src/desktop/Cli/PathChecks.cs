using Leapling.Tiled;

namespace Leapling.Desktop.Cli;

/// <summary>
/// The paths of a command line, checked before anything runs, so that a typo costs one clear line and not a run whose
/// end cannot be written: files to read must be regular files, files to write must have a folder to go in and must not
/// be folders, and the save folder must not be a file.
/// </summary>
public static class PathChecks
{
    /// <summary>The longest input script read (a script of a whole hour of play is a few hundred kilobytes).</summary>
    public const int MaxScriptBytes = 4 << 20;

    /// <summary>The first problem with the command line's paths, as one line; null when there is none.</summary>
    public static string Problem(CommandLine cl)
    {
        if (cl.Command is "help" or "version") return null;
        return Input(cl.Command == "play" ? "play" : "--level-file", cl.LevelFile, "a level file (.tmx or .tmj)")
            ?? Input("--script", cl.Script, "a text file of timed input")
            ?? SaveFolder(cl.SaveDir)
            ?? Output("--state-out", cl.StateOut, mustHaveFolder: true)
            ?? Output("--screenshot", cl.Screenshot, mustHaveFolder: false)
            ?? Output("--tileset", cl.ObjectsTileset, mustHaveFolder: true)
            ?? Output("--tiled-project", cl.ObjectsProject, mustHaveFolder: true)
            ?? Input("--readme", cl.ObjectsReadme, "a Markdown file with the object table's markers")
            ?? (cl.Command == "contact-sheet" ? Output("contact-sheet", cl.Files[0], mustHaveFolder: false) : null);
    }

    static string Input(string option, string path, string expected)
    {
        if (path == null) return null;
        if (Directory.Exists(path)) return $"{option} {path} is a folder; give {expected}";
        if (!File.Exists(path)) return $"{option} {path} not found; give {expected}";
        if (!RegularFile.Is(path)) return $"{option} {path} is not a regular file (a pipe or a device); give {expected}";
        return null;
    }

    static string SaveFolder(string path)
    {
        if (path == null) return null;
        if (File.Exists(path)) return $"--save-dir {path} is a file; give a folder (it is made if it is missing)";
        return null;
    }

    static string Output(string option, string path, bool mustHaveFolder)
    {
        if (path == null) return null;
        if (Directory.Exists(path)) return $"{option} {path} is a folder; give the name of a file to write";
        if (File.Exists(path) && !RegularFile.Is(path)) return $"{option} {path} is not a regular file (a pipe or a device); give the name of a file to write";
        string folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (File.Exists(folder)) return $"{option} {path}: {folder} is a file, not a folder";
        if (mustHaveFolder && !Directory.Exists(folder)) return $"{option} {path}: the folder {folder} does not exist";
        return null;
    }

    /// <summary>The script's text, or null with the reason (one line) when it cannot be read or is far too long.</summary>
    public static string ReadScript(string path, out string problem)
    {
        problem = Input("--script", path, "a text file of timed input");
        if (problem != null) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxScriptBytes)
            {
                problem = $"--script {path} is {stream.Length / (1 << 20)} MB; a script is at most {MaxScriptBytes >> 20} MB";
                return null;
            }
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"--script {path} cannot be read: {e.Message}";
            return null;
        }
    }
}
