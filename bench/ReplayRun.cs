using System.Globalization;
using Leapling.Desktop.Cli;
using Leapling.Runtime;

namespace Leapling.Bench;

/// <summary>A committed replay played through the real program's headless path, one frame at a time.</summary>
public sealed class ReplayRun : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "leapling-bench-" + Guid.NewGuid().ToString("N"));
    readonly GameHost host;
    public readonly int frames;
    public Engine Engine => host.Engine;

    public ReplayRun(string script, string content)
    {
        var header = File.ReadLines(script).Where(l => l.StartsWith("# ", StringComparison.Ordinal) && l.Contains(':'))
            .Select(l => l[2..].Split(':', 2)).ToDictionary(p => p[0].Trim(), p => p[1].Trim());
        frames = int.Parse(header["frames"], CultureInfo.InvariantCulture);
        var cl = CommandLine.Parse(new[] { "--headless", "--no-ads", "--script", script, "--content", content, "--save-dir", saveDir }, out string error);
        if (error != null) throw new InvalidOperationException(error);
        host = GameHost.Create(cl, null, out error, out _) ?? throw new InvalidOperationException(error);
        host.Engine.Log.echo = false;
    }

    /// <summary>Queues this frame's scripted input; the caller then steps the engine.</summary>
    public void FeedNext() => host.Script.Feed(host.Engine, host.Engine.Frame + 1);

    /// <summary>The replay that plays the most shipped levels from the menu (level-N-complete with the largest N).</summary>
    public static string Longest(string replaysFolder) =>
        Directory.GetFiles(replaysFolder, "level-*-complete.txt")
            .OrderByDescending(f => int.TryParse(Path.GetFileName(f).Split('-')[1], out int n) ? n : 0).First();

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(saveDir, recursive: true); } catch (IOException) { }
    }
}
