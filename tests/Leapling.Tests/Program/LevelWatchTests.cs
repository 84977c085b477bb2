/*
 * Plays a level file through a headless GameHost while the test overwrites that file, then looks
 * at which version is in the scene. Start writes the finish map to a temporary folder and opens it
 * with the play command; the tests save over the same path and run frames so that the change can
 * be taken up. The coin named "fresh" exists only in the edited map, so finding it tells that the
 * new version is being played.
 */
using Leapling.Desktop.Cli;
using Leapling.Game;
using Leapling.Tests.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>Edit and retry: a one-file run plays the level file as it is on disk now, after a save with --watch and
/// after the pause panel's restart.</summary>
public class LevelWatchTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay above Edited,
    /// which is made from it.
    /// </summary>
    static readonly string Finish = File.ReadAllText(FullGame.Fixture("finish.tmx"));
    const string Coin = "<object id=\"3\" type=\"coin\" x=\"136\" y=\"182\"><point/></object>";
    /// <summary>The finish map with a coin named "fresh" added high above the ground, where nothing takes it.</summary>
    static readonly string Edited = Finish.Replace(Coin, Coin + "<object id=\"9\" name=\"fresh\" type=\"coin\" x=\"300\" y=\"80\"><point/></object>");

    /// <summary>
    /// Returns a running host that the caller must dispose. The options are added after the fixed
    /// arguments, which is how a test asks for --watch or leaves it out.
    /// </summary>
    static GameHost Start(TempFolder folder, params string[] options)
    {
        File.Copy(FullGame.Fixture("tiles.png"), folder.File("tiles.png"));
        File.WriteAllText(folder.File("level.tmx"), Finish);
        var cl = CommandLine.Parse(new[] { "play", folder.File("level.tmx"), "--headless", "--no-ads" }.Concat(options).ToArray(), out string error);
        Assert.True(error == null, error);
        var host = GameHost.Create(cl, null, out error, out _);
        Assert.True(host != null, error);
        host.Engine.Log.echo = false;
        return host;
    }

    /// <summary>
    /// Looks the character up on each call instead of keeping it, because a rebuilt level may hold
    /// a different one.
    /// </summary>
    static float PlayerX(GameHost host) => host.Engine.Scene.FindObjectOfType<movement>().transform.Position.X;
    static bool Has(GameHost host, string name) => host.Engine.Scene.Find(name) != null;

    /// <summary>Walks right for <paramref name="frames"/> frames, then lets go and stands.</summary>
    static void Walk(GameHost host, int frames)
    {
        // The key stays down until the matching "up". The 60 frames after it let the character
        // come to rest, so that a position read next is where it stands.
        InputScript.Apply(host.Engine, "down", "D");
        host.RunHeadless(frames);
        InputScript.Apply(host.Engine, "up", "D");
        host.RunHeadless(60);
    }

    [Fact]
    public void A_save_mid_run_plays_the_new_level_with_the_character_where_it_stood_or_at_the_spawn()
    {
        // Disposal runs in reverse order, so the host is closed before the folder with its level
        // file is removed.
        using var folder = new TempFolder();
        using var host = Start(folder, "--watch");
        host.RunHeadless(150);
        Walk(host, 40);
        float stood = PlayerX(host);
        // The spawn point is at x 3.5, so the character has to be clearly away from it; otherwise
        // keeping its place and starting over would look the same.
        Assert.True(stood > 5, $"the character walked to x {stood}");
        Assert.False(Has(host, "fresh"));

        File.WriteAllText(folder.File("level.tmx"), Edited);
        host.RunHeadless(90);
        Assert.True(Has(host, "fresh"), "the level was not built again from the saved file");
        Assert.InRange(PlayerX(host), stood - 0.3f, stood + 0.3f);

        // The ground under the character taken away in the next save: it starts at the spawn point (x 3.5).
        int column = (int)stood;
        // The cast drops the fraction, so x 7.6 is column 7 and columns 6 to 8 lose their ground
        // in rows 12 to 17. As the character stands beyond x 5, the lowest column cleared is 4,
        // and column 3 under the spawn point keeps its ground.
        var lines = Edited.Split('\n').ToList();
        int first = lines.FindIndex(l => l.Contains("<data encoding=\"csv\">")) + 1;
        for (int row = 12; row < 18; row++)
        {
            var cells = lines[first + row].Split(',');
            for (int c = column - 1; c <= column + 1; c++) cells[c] = "0";
            lines[first + row] = string.Join(',', cells);
        }
        File.WriteAllText(folder.File("level.tmx"), string.Join('\n', lines));
        host.RunHeadless(90);
        Assert.InRange(PlayerX(host), 3.2f, 3.8f);
        host.Engine.AssertNoFaults();
    }

    [Fact]
    public void A_save_that_no_longer_reads_keeps_the_level_and_says_why_on_screen()
    {
        using var folder = new TempFolder();
        using var host = Start(folder, "--watch");
        host.RunHeadless(150);
        // A good save comes first, so the version that must survive the broken one can be told
        // from the version the run started with.
        File.WriteAllText(folder.File("level.tmx"), Edited);
        host.RunHeadless(90);
        Assert.True(Has(host, "fresh"));

        // Half of the text leaves tags unclosed, much like a file caught in the middle of being
        // written.
        File.WriteAllText(folder.File("level.tmx"), Edited[..(Edited.Length / 2)]);
        host.RunHeadless(60);
        Assert.True(Has(host, "fresh"), "the last level that read must play on");
        var notice = host.Engine.Scene.FindObjectOfType<NoticeBar>();
        Assert.True(notice.bar.activeInHierarchy);
        Assert.Contains("level.tmx no longer reads, so the last version that did plays on", notice.text.text);
    }

    [Fact]
    public void In_a_one_file_run_the_pause_panel_s_restart_reads_the_file_again()
    {
        using var folder = new TempFolder();
        using var host = Start(folder);
        host.RunHeadless(150);
        File.WriteAllText(folder.File("level.tmx"), Edited);
        host.RunHeadless(60);
        // Shows that the save alone did nothing, so the coin found at the end must come from the
        // restart.
        Assert.False(Has(host, "fresh"), "without --watch a save changes nothing until the level restarts");

        // The game is paused first because the button belongs to the pause panel. Press and
        // release are applied with a frame between them, as a real click would span frames, and
        // the 30 frames after that leave time for the level to be built again.
        InputScript.Apply(host.Engine, "pause", "");
        host.RunHeadless(2);
        InputScript.Apply(host.Engine, "press", "restartLevelButton");
        host.RunHeadless(1);
        InputScript.Apply(host.Engine, "release", "restartLevelButton");
        host.RunHeadless(30);
        Assert.True(Has(host, "fresh"));
    }
}
