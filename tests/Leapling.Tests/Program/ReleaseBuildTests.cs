/*
 * Builds the Linux release with the release script, unpacks it and checks both what it holds and
 * that it runs without an SDK. LinuxRelease does the costly part once and keeps the folder and the
 * build log; each test skips itself off Linux, then requires that folder, showing the log if the
 * build failed. LinuxRelease.Run starts the script and tar, and later the unpacked program.
 */
using System.Diagnostics;
using System.Text.Json;
using Leapling.Tests.Store;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>The Linux build tools/release makes, unpacked once for the class: it costs one self-contained publish
/// (about 20 s on a quiet machine).</summary>
public sealed class LinuxRelease : IDisposable
{
    readonly TempFolder work = new();
    public readonly string Archive, Folder, BuildLog;

    public LinuxRelease()
    {
        // Off Linux the fields stay null, and the tests return before reading them.
        if (!OperatingSystem.IsLinux()) return;
        string root = CommandLineTests.RepoRoot();
        var (code, output) = Run("bash", root, null, Path.Combine(root, "tools", "release", "release.sh"), "--rid", "linux-x64", "--out", work.File("out"));
        BuildLog = output;
        // A failed build does not throw here. Folder stays null, and each test then fails with
        // BuildLog as its message.
        if (code != 0) return;
        Archive = Directory.GetFiles(work.File("out"), "leapling-*-linux-x64.tar.gz").Single();
        Directory.CreateDirectory(work.File("unpacked"));
        Run("tar", work.Path, null, "-xzf", Archive, "-C", work.File("unpacked"));
        // Single throws unless the archive unpacks to exactly one top folder, so this line also
        // enforces the archive's layout.
        Folder = Directory.GetDirectories(work.File("unpacked")).Single();
    }

    /// <summary>Runs a program to its end (at most five minutes) and gives its exit code and everything it printed.</summary>
    public static (int code, string output) Run(string program, string folder, IDictionary<string, string> onlyEnvironment, params string[] args)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        // Null keeps the inherited environment; a dictionary replaces it entirely, so nothing from
        // the test process reaches the program unless listed.
        if (onlyEnvironment != null)
        {
            start.Environment.Clear();
            foreach (var (k, v) in onlyEnvironment) start.Environment[k] = v;
        }
        using var p = Process.Start(start);
        // Both streams are read during the run so that a full pipe cannot stall the program. The
        // result holds all of stdout and then all of stderr, not the order in which they were
        // printed.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(300_000))
        {
            p.Kill(entireProcessTree: true);
            // A timeout is reported as code -1 instead of an exception, so callers handle it like
            // any other failed exit.
            return (-1, $"{program} did not end");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose() => work.Dispose();
}

/// <summary>
/// xUnit makes a new instance of this class for each test but hands them all the same LinuxRelease,
/// and disposes it after the last one.
/// </summary>
public class ReleaseBuildTests : IClassFixture<LinuxRelease>
{
    readonly LinuxRelease build;

    public ReleaseBuildTests(LinuxRelease build) => this.build = build;

    [Fact]
    public void The_archive_is_one_folder_with_the_program_its_content_readme_licence_icon_and_desktop_file()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(build.Folder != null, build.BuildLog);
        foreach (var file in new[] { "leapling", "README.md", "LICENSE", "THIRD-PARTY-NOTICES.md", "leapling.png", "leapling.desktop", "libraylib.so" })
            Assert.True(File.Exists(Path.Combine(build.Folder, file)), $"{file} is missing from the build");
        // The count is exact, so adding or removing a level-*.tmx file means changing this number.
        Assert.Equal(24, Directory.GetFiles(Path.Combine(build.Folder, "content", "levels"), "level-*.tmx").Length);
        Assert.True(File.Exists(Path.Combine(build.Folder, "content", "sprites", "icon.png")));
        // The execute bit has to survive both packing and unpacking, or the program could not be
        // started from the folder.
        Assert.True(File.GetUnixFileMode(Path.Combine(build.Folder, "leapling")).HasFlag(UnixFileMode.UserExecute));
        Assert.Contains("Exec=", File.ReadAllText(Path.Combine(build.Folder, "leapling.desktop")));
    }

    [Fact]
    public void Run_from_another_folder_with_no_sdk_on_the_path_it_reaches_the_menu_and_a_level()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(build.Folder != null, build.BuildLog);
        using var elsewhere = new TempFolder();
        // No dotnet on the path and no DOTNET_ROOT: only what the build carries.
        var environment = new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = elsewhere.Path };
        // Each line is a frame, an action and a target, and a target may contain a space, as "lvl
        // 1" does. Each button is held for two frames, and the last release at 42 leaves over 100
        // of the 150 frames for the level to load and run.
        File.WriteAllText(elsewhere.File("play.txt"), "10 press levelsMenu\n12 release levelsMenu\n40 press lvl 1\n42 release lvl 1\n");
        string program = Path.Combine(build.Folder, "leapling");

        // Both runs use the same save folder, so the second starts from whatever the first left
        // there. The working folder is outside the build, so the program must find its content
        // without relying on it.
        JsonElement Report(string name, params string[] args)
        {
            var (code, output) = LinuxRelease.Run(program, elsewhere.Path, environment,
                args.Concat(new[] { "--headless", "--no-ads", "--save-dir", elsewhere.File("save"), "--state-out", elsewhere.File(name) }).ToArray());
            Assert.True(code == 0, output);
            return JsonDocument.Parse(File.ReadAllText(elsewhere.File(name))).RootElement;
        }

        var menu = Report("menu.json", "--frames", "5");
        Assert.Equal(0, menu.GetProperty("scene").GetInt32());
        Assert.Equal("0", menu.GetProperty("labels").GetProperty("coinText").GetString());

        var level = Report("level.json", "--frames", "150", "--script", elsewhere.File("play.txt"));
        // Scene 1 instead of 0 shows that the scripted presses left the menu, and the player is an
        // object only if the level really has a character.
        Assert.Equal(1, level.GetProperty("scene").GetInt32());
        Assert.Equal(JsonValueKind.Object, level.GetProperty("player").ValueKind);
        Assert.Equal(0, level.GetProperty("store").GetProperty("currentLevel").GetInt32());
    }
}
