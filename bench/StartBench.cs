using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Leapling.Bench;

/// <summary>
/// Starts to the first frame, each launch timed until the program exits: the game as shipped (published for this
/// machine, compiled ahead of time) started headless with --frames 1, against an empty .NET program published the same
/// way; and (with a display) the game's window start against a minimal raylib program that opens a window of the same
/// size, draws a frame and closes.
/// </summary>
public static class StartBench
{
    /// <summary>At least this many launches of each, over all the runs.</summary>
    const int LeastLaunches = 20;

    static string OutDir => Path.Combine(Path.GetTempPath(), "leapling-bench-start");

    public static Row Headless(string repo, string content, int runs) =>
        Measure(new Row { measure = "headless start to first frame", unit = "ms", goal = 2.0 }, repo, content, runs,
            "empty", "empty", "--headless");

    /// <summary>Needs a display (see <see cref="DisplayRows"/>).</summary>
    public static Row Window(string repo, string content, int runs) =>
        Measure(new Row { measure = "window start to first frame", unit = "ms", goal = 1.3 }, repo, content, runs,
            "window", "minimal-window");

    /// <summary>The game, with these first options, against the baseline program of that bench/ folder.</summary>
    static Row Measure(Row row, string repo, string content, int runs, string baselineFolder, string baselineName, params string[] options)
    {
        string game = Publish(Path.Combine(repo, "src", "desktop"), Path.Combine(OutDir, "game"), "leapling");
        string baseline = Publish(Path.Combine(repo, "bench", baselineFolder), Path.Combine(OutDir, baselineFolder), baselineName);
        if (game == null || baseline == null)
        {
            row.skipped = "skipped: dotnet publish failed";
            return row;
        }
        var gameArgs = options.Concat(new[] { "--frames", "1", "--no-ads", "--save-dir", Path.Combine(OutDir, "save"), "--content", content }).ToArray();
        Compare(row, runs, () => Launch(game, gameArgs), () => Launch(baseline, Array.Empty<string>()));
        return row;
    }

    /// <summary>Launches both in turn (the disk cache warmed for both first), each run's median of several launches.</summary>
    static void Compare(Row row, int runs, Func<double> ours, Func<double> baseline)
    {
        int launches = Math.Max(3, (LeastLaunches + runs - 1) / runs);
        ours(); baseline();
        for (int run = 0; run < runs; run++)
        {
            var o = new double[launches];
            var b = new double[launches];
            for (int i = 0; i < launches; i++)
            {
                o[i] = ours();
                b[i] = baseline();
            }
            row.ours.Add(Stats.Median(o));
            row.baseline.Add(Stats.Median(b));
        }
        row.note = $"{launches * runs} launches of each";
    }

    static readonly Dictionary<string, string> published = new();

    static string Publish(string project, string output, string name)
    {
        if (published.TryGetValue(project, out var done)) return done;
        var psi = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false",
                "-o", output, "--nologo", "-v", "quiet" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(psi)!;
        string log = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.Error.WriteLine($"dotnet publish {project} failed:\n{log}");
            return null;
        }
        return published[project] = Path.Combine(output, OperatingSystem.IsWindows() ? name + ".exe" : name);
    }

    static double Launch(string program, string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        long t0 = Stopwatch.GetTimestamp();
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        errors.Wait();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}
