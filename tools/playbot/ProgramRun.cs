using Leapling.Desktop.Cli;
using Leapling.Runtime;

namespace Leapling.PlayBot;

/// <summary>A headless run of the real program on a script, with a fresh save folder, exactly as ReplayTests runs a
/// replay (the same options, the same host, the same script reader), stepped a frame at a time.</summary>
public sealed class ProgramRun : IDisposable
{
    readonly GameHost host;
    readonly string scriptFile, saveDir;
    readonly int frames;

    public Engine Engine => host.Engine;

    public ProgramRun(string content, IEnumerable<string> scriptLines, int frames) : this(scriptLines, frames, "--content", content) { }

    /// <param name="options">The rest of the command line: "--content DIR", or "play FILE.tmx".</param>
    public ProgramRun(IEnumerable<string> scriptLines, int frames, params string[] options)
    {
        this.frames = frames;
        string id = Guid.NewGuid().ToString("N");
        scriptFile = Path.Combine(Path.GetTempPath(), $"playbot-{id}.txt");
        saveDir = Path.Combine(Path.GetTempPath(), $"playbot-save-{id}");
        File.WriteAllLines(scriptFile, scriptLines);
        var cl = CommandLine.Parse(options.Concat(new[] { "--headless", "--no-ads", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--script", scriptFile, "--save-dir", saveDir }).ToArray(), out string error);
        if (error != null) throw new InvalidOperationException(error);
        host = GameHost.Create(cl, null, out error, out _) ?? throw new InvalidOperationException(error);
        host.Engine.Log.echo = false;
    }

    /// <summary>One frame, as the headless loop steps it; false once the run's frames are done.</summary>
    public bool Step()
    {
        if (Engine.Frame >= frames || Engine.QuitRequested) return false;
        host.StepHeadless();
        return true;
    }

    public void Dispose()
    {
        host.Dispose();
        File.Delete(scriptFile);
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }
}
