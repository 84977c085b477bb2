using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Leapling.Bench;

/// <summary>
/// A headless start to the first frame: the game as shipped (published for this machine, which compiles it ReadyToRun), started with --headless --frames 1
/// until it exits; against an empty .NET program published the same way.
/// </summary>
public static class StartBench
{
    const int Launches = 5;

    public static Row Run(string repo, string content, int runs)
    {
        var row = new Row { measure = "headless start to first frame", unit = "ms", goal = 2.5 };
        string outDir = Path.Combine(Path.GetTempPath(), "leapling-bench-start");
        string game = Publish(Path.Combine(repo, "src", "desktop"), Path.Combine(outDir, "game"), "leapling");
        string empty = Publish(Path.Combine(repo, "bench", "empty"), Path.Combine(outDir, "empty"), "empty");
        if (game == null || empty == null)
        {
            row.skipped = "skipped: dotnet publish failed";
            return row;
        }
        string save = Path.Combine(outDir, "save");
        var gameArgs = new[] { "--headless", "--frames", "1", "--no-ads", "--save-dir", save, "--content", content };
        Launch(game, gameArgs); Launch(empty, Array.Empty<string>()); // the disk cache warm for both
        for (int run = 0; run < runs; run++)
        {
            var ours = new double[Launches];
            var baseline = new double[Launches];
            for (int i = 0; i < Launches; i++)
            {
                ours[i] = Launch(game, gameArgs);
                baseline[i] = Launch(empty, Array.Empty<string>());
            }
            row.ours.Add(Stats.Median(ours));
            row.baseline.Add(Stats.Median(baseline));
        }
        return row;
    }

    static string Publish(string project, string output, string name)
    {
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
        return Path.Combine(output, OperatingSystem.IsWindows() ? name + ".exe" : name);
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
