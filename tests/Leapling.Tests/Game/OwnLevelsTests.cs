/*
 * Checks how levels added by a designer appear in the level select and what playing one leaves in
 * the store. The first two tests hand the maps, or none, straight to FullGame and turn the pages
 * by button. The last puts map files in a folder beside the save and lets GameHost find them, as
 * the program does.
 */
using Leapling.Desktop.Cli;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>A designer's own levels: a fourth menu page after the game's three, always playable, unlocking nothing.</summary>
public class OwnLevelsTests
{
    static string Caption(FullGame g, string button) => g.Find(button + " caption").GetComponent<Text>().text;

    [Fact]
    public void Your_levels_show_on_a_fourth_page_and_play_without_touching_the_unlock_mark_or_the_records()
    {
        var store = KeyValueStore.InMemory();
        // Two maps of the game and two of the designer's, so the level numbers of both groups can
        // be told apart below.
        var g = FullGame.Create(new[] { "runway.tmx", "runway.tmx" }, startScene: 0, store: store, ads: new NoAds(), ownLevels: new[] { "won.tmx", "runway.tmx" });
        g.Step(2);
        g.Press("levelsMenu");
        g.Step();
        Assert.Equal("1/4", g.Find("levelPage").GetComponent<Text>().text);
        // Three presses lead from page 1 to page 4. The button has to exist before each press and
        // be gone after the last.
        for (int page = 0; page < 3; page++)
        {
            Assert.NotNull(g.Find("rightLevelButton"));
            g.Press("rightLevelButton");
            g.Step();
        }
        Assert.Null(g.Find("rightLevelButton")); // the last page
        Assert.Equal(("4/4", "your levels"), (g.Find("levelPage").GetComponent<Text>().text, g.Find("levelSelectTitle").GetComponent<Text>().text));
        Assert.Equal(("won", "runway"), (Caption(g, "yours 1"), Caption(g, "yours 2"))); // untitled maps: their file names

        g.Press("yours 1");
        g.Release("yours 1");
        // The level opens about half a second after the press: 25 to 35 steps at 60 a second.
        Assert.InRange(g.StepUntil(() => g.scene.index == 1, 60), 25, 35);
        // Levels count from 0 and the designer's follow the game's: the two game maps take 0 and
        // 1, so "yours 1" is 2.
        Assert.Equal(2, store.GetInt("currentLevel"));
        g.Step(5);
        g.KeyDown(Key.D);
        g.StepUntil(() => g.Find("endPanel") != null, 600);
        g.Step();
        Assert.Equal(0, store.GetInt("completedLevels")); // the game's second level is still locked
        Assert.Null(g.Find("NextLevel")); // and nothing leads on from here
        Assert.Empty(g.engine.Records.Entries());
        Assert.StartsWith("time ", g.Find("endTime").GetComponent<Text>().text); // the tally is still told
        g.AssertNoFaults();
    }

    [Fact]
    public void Without_levels_of_your_own_the_level_select_keeps_its_three_pages()
    {
        var g = FullGame.Create(new[] { "runway.tmx" }, startScene: 0, ads: new NoAds());
        g.Step(2);
        g.Press("levelsMenu");
        g.Step();
        var menu = g.scene.FindObjectOfType<levelManager>();
        // The value 7 is out of range on purpose. One step has to bring it back to 2, where the
        // panel stands at 3/3.
        menu.i = 7;
        g.Step();
        Assert.Equal(2, menu.i);
        Assert.Null(g.Find("rightLevelButton"));
        Assert.Equal(("3/3", "choose a level"), (g.Find("levelPage").GetComponent<Text>().text, g.Find("levelSelectTitle").GetComponent<Text>().text));
        Assert.Null(g.Find("yours 1"));
    }

    [Fact]
    public void The_levels_folder_beside_the_save_is_where_the_program_finds_them()
    {
        using var save = new TempFolder();
        Directory.CreateDirectory(Path.Combine(save.Path, GameHost.OwnLevelsFolder));
        File.Copy(FullGame.Fixture("won.tmx"), Path.Combine(save.Path, GameHost.OwnLevelsFolder, "my-first.tmx"));
        // The image lies among the maps but must not become an entry: only two are expected below.
        File.Copy(FullGame.Fixture("tiles.png"), Path.Combine(save.Path, GameHost.OwnLevelsFolder, "tiles.png"));
        // The title goes in as the first property. If the map had no properties tag, nothing would
        // be replaced and the title check below would fail.
        File.WriteAllText(Path.Combine(save.Path, GameHost.OwnLevelsFolder, "second.tmx"), File.ReadAllText(FullGame.Fixture("won.tmx"))
            .Replace("<properties>", "<properties><property name=\"title\" value=\"over the hill\"/>"));
        var cl = CommandLine.Parse(new[] { "--headless", "--no-ads", "--save-dir", save.Path, "--content",
            Path.Combine(Program.CommandLineTests.RepoRoot(), "content") }, out string error);
        Assert.Null(error);
        using var host = GameHost.Create(cl, null, out error, out _);
        // The error text is passed as the message, so a host that could not be created fails with
        // its reason.
        Assert.True(host != null, error);
        host.Engine.Log.echo = false;
        host.RunHeadless(2);
        // The level select has not been opened here, so its captions are looked up among inactive
        // objects too.
        Assert.Equal("my-first", host.Engine.Scene.FindIncludingInactive("yours 1 caption")?.GetComponent<Text>().text);
        Assert.NotNull(host.Engine.Scene.FindIncludingInactive("lvl 24")); // after the game's 24
        Assert.Equal("over the hill", host.Engine.Scene.FindIncludingInactive("yours 2 caption")?.GetComponent<Text>().text); // its title
        Assert.Null(host.Engine.Scene.FindIncludingInactive("yours 3"));
    }
}
