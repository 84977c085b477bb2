/*
 * Builds level files in temporary folders by editing the text of the finish fixture, then asks
 * LevelCheck for its verdict. The rows of Unplayable go through one theory, which writes the map,
 * checks it and looks for the reason. The tests after it cover a run of the whole program without
 * game content, infinite maps, very deep nesting, the JSON format and the bot that tries to finish
 * a level. Check returns a code with its lines, while Run writes to the writer it is given;
 * passing GameContent turns on the lookup of sprite and sound names.
 */
using System.Diagnostics;
using Leapling.Desktop.Cli;
using Leapling.Tests.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>check-level on maps a designer could make that read fine but cannot be played: each is a problem (exit 1)
/// with its reason. The cases are the finish fixture with one thing changed.</summary>
public class LevelCheckTests
{
    /// <summary>
    /// The base text of the edited maps. Replace returns the text unchanged when it finds no match,
    /// so if the fixture is reworded, an edit here can silently do nothing and its case then fails
    /// because the map is still a good level.
    /// </summary>
    static readonly string Finish = File.ReadAllText(FullGame.Fixture("finish.tmx"));
    /// <summary>
    /// Must match the fixture character for character. Tiles are 16 pixels, so x 56 is column 3.5,
    /// the figure the messages below repeat.
    /// </summary>
    const string Spawn = "<object id=\"1\" type=\"spawn\" x=\"56\" y=\"182\"><point/></object>";
    const string End = "<object id=\"5\" type=\"levelEnd\" x=\"240\" y=\"144\" width=\"32\" height=\"48\"/>";
    const string MapProperties = "<property name=\"color\" value=\"green\"/>";

    /// <summary>The finish map with its ground in rows 0–13 cleared, so only rows 14–17 keep tiles.</summary>
    static string GroundOnlyBelowTheView()
    {
        // The line after the data tag is row 0. The 14 replaced rows keep a trailing comma because
        // more rows follow them.
        var lines = Finish.Split('\n').ToList();
        int first = lines.FindIndex(l => l.Contains("<data encoding=\"csv\">")) + 1;
        for (int row = 0; row < 14; row++) lines[first + row] = string.Join(',', Enumerable.Repeat("0", 40)) + ",";
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Pairs a map with a fragment of the reason it must get. Positions in the reasons are pixels
    /// divided by 16: y 400 gives row 25, y 40 gives row 2.5, and a coin at (136, 230) is at 8.5
    /// and 14.4, so in column 8, row 14. Replace changes each match, so the row with tile id 7 puts
    /// many of them in the map, and the message names the first. The section rectangle starts at x
    /// 320, column 20, well to the right of the spawn point.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { Finish.Replace(End, ""), "no object of class \"levelEnd\"" },
        { Finish.Replace(Spawn, Spawn.Replace("y=\"182\"", "y=\"400\"")), "the spawn point is outside the map (at column 3.5, row 25;" },
        { Finish.Replace(Spawn, Spawn.Replace("x=\"56\"", "x=\"-40\"")), "the spawn point is outside the map" },
        { Finish.Replace(Spawn, Spawn.Replace("y=\"182\"", "y=\"40\"")), "the camera never shows the spawn point (at column 3.5, row 2.5): the camera shows rows 4 to 13" },
        { GroundOnlyBelowTheView(), "layer \"ground\" has tiles only in rows the camera never shows; the camera shows rows 4 to 13" },
        { Finish.Replace("0,0,0,0,0,0,0,0,0,0,", "0,0,0,0,0,7,0,0,0,0,", StringComparison.Ordinal), "that no tileset of the map holds (the first at column 5, row 0: tile id 7; the tilesets hold ids 1 to 2)" },
        { Finish.Replace(MapProperties, MapProperties + "<property name=\"customCameraPosition\" type=\"bool\" value=\"true\"/><property name=\"number\" type=\"int\" value=\"3\"/>"),
            "the section places the camera on the band of level 4 (customCameraPosition with number 3), but this level is level 1" },
        { Finish.Replace(End, End + "<object id=\"6\" type=\"section\" x=\"320\" y=\"0\" width=\"160\" height=\"288\"/>"),
            "is outside the \"section\" rectangle, so the level would never begin" },
        { Finish.Replace(End, End.Replace("/>", "><properties><property name=\"lvlNumber\" value=\"two\"/></properties></object>")),
            "property \"lvlNumber\" is \"two\"; expected a whole number such as 2" },
        // A misspelt name gets the one it most likely meant.
        { Finish.Replace(MapProperties, MapProperties + "<property name=\"soundtrack\" value=\"music_land\"/>"),
            "unknown property \"soundtrack\" on the map; did you mean \"sondtrack\"?" },
        { Finish.Replace(End, End.Replace("/>", "><properties><property name=\"lvlnumbr\" type=\"int\" value=\"2\"/></properties></object>")),
            "object 5 (levelEnd): unknown property \"lvlnumbr\" for levelEnd; did you mean \"lvlNumber\"?" },
        { Finish.Replace("type=\"castleFlagpole\"", "type=\"castleFlagPol\""), "\"castleFlagPol\" is not a kind of object this game knows; did you mean \"castleFlagpole\"?" },
        // Numbers that would carry an object off the map, and Tiled's file picker where a name is expected.
        { Finish.Replace("type=\"castleFlagpole\" x=\"200\" y=\"112\"><point/>", "type=\"castleFlagpole\" x=\"200\" y=\"112\"><properties><property name=\"speed\" type=\"float\" value=\"nan\"/></properties><point/>"),
            "object 4 (castleFlagpole): property \"speed\" is \"nan\"; expected finite numbers (not NaN or infinity)" },
        { Finish.Replace(End, End + "<object id=\"7\" type=\"platformMove\" x=\"150\" y=\"120\"><properties><property name=\"target\" type=\"object\" value=\"1\"/><property name=\"speed\" value=\"NaN\"/></properties><point/></object>"),
            "object 7 (platformMove): property \"speed\" is \"NaN\"; expected finite numbers (not NaN or infinity)" },
        { Finish.Replace(MapProperties, MapProperties + "<property name=\"maxX\" type=\"float\" value=\"-Infinity\"/>"),
            "map property \"maxX\" is \"-Infinity\"; expected finite numbers" },
        { Finish.Replace(MapProperties, MapProperties + "<property name=\"backgroundSprite\" type=\"file\" value=\"../sprites/backdrop_blue.png\"/>"),
            "map property \"backgroundSprite\" is a file (\"../sprites/backdrop_blue.png\"); expected a sprite name: make it a string property in Tiled and write the name" },
        // Things a player must reach, inside the ground's solid tiles.
        { Finish.Replace("type=\"coin\" x=\"136\" y=\"182\"", "type=\"coin\" x=\"136\" y=\"230\""),
            "object 3 (coin): it lies inside the ground's solid tiles (column 8, row 14), where the character cannot reach it" },
        { Finish.Replace(End, End + "<object id=\"7\" type=\"block\" x=\"64\" y=\"224\"><point/></object>"),
            "object 7 (block): it lies inside the ground's solid tiles (column 4, row 14)" },
        { Finish.Replace(End, End + "<object id=\"8\" type=\"enemy\" x=\"88\" y=\"200\"><properties><property name=\"Enemy\" value=\"shell\"/></properties><point/></object>"),
            "object 8 (enemy): it lies inside the ground's solid tiles (column 5, row 12)" },
        // Names the game has no picture or sound for (drawn magenta, or silent).
        { Finish.Replace(MapProperties, MapProperties + "<property name=\"backgroundSprite\" value=\"backdrop_bleu\"/>"),
            "map property \"backgroundSprite\" names sprite \"backdrop_bleu\", which content/sprites does not have; did you mean \"backdrop_blue\"?" },
        { Finish.Replace(MapProperties, MapProperties + "<property name=\"sondtrack\" value=\"music_lnd\"/>"),
            "map property \"sondtrack\" names sound \"music_lnd\", which content/sounds does not have; did you mean \"music_land\"?" },
        { Finish.Replace("type=\"coin\" x=\"136\" y=\"182\"><point/>", "type=\"coin\" x=\"136\" y=\"182\"><properties><property name=\"coins\" value=\"coin_0,spinning_coin\"/></properties><point/>"),
            "object 3 (coin): property \"coins\" names sprite \"spinning_coin\", which content/sprites does not have" },
    };

    /// <summary>
    /// Read once and shared by the tests that want names checked. The content folder is taken from
    /// the repository, so the "did you mean" rows rely on backdrop_blue and music_land being there.
    /// </summary>
    static readonly Leapling.Game.Scenes.ContentNames GameContent = LevelCheck.NamesIn(Path.Combine(CommandLineTests.RepoRoot(), "content"));

    /// <summary>
    /// The map is written away from the fixtures, so its picture has to be copied beside it; a
    /// missing picture would make the level Unreadable and hide the reason being tested. The reason
    /// may be on any of the lines, since one edit can cause more than one problem.
    /// </summary>
    [Theory, MemberData(nameof(Unplayable))]
    public void A_map_that_cannot_be_played_is_a_problem_with_its_reason(string map, string reason)
    {
        using var folder = new TempFolder();
        File.Copy(FullGame.Fixture("tiles.png"), folder.File("tiles.png"));
        File.WriteAllText(folder.File("level.tmx"), map);
        var (code, lines) = LevelCheck.Check(folder.File("level.tmx"), GameContent);
        Assert.True(code == LevelCheck.Invalid, string.Join("\n", lines));
        Assert.Contains(lines, l => l.Contains(reason));
    }

    /// <summary>
    /// With an empty content folder there is nothing to compare names with. The check must then
    /// warn on standard error and still exit 0, not report the level's sprites and sounds as
    /// missing.
    /// </summary>
    [Fact]
    public void Away_from_the_game_s_content_a_shipped_level_is_valid_and_its_names_go_unchecked_with_a_warning()
    {
        using var empty = new TempFolder();
        string level = Path.Combine(CommandLineTests.RepoRoot(), "content", "levels", "level-01.tmx");
        var (code, stdout, stderr) = ProgramProcessTests.Run(new Dictionary<string, string>(), "check-level", level, "--content", empty.Path);
        Assert.True(code == LevelCheck.Valid, stdout + stderr);
        Assert.Contains("sprite and sound names are not checked", stderr);
        Assert.DoesNotContain("does not have", stdout);
    }

    [Fact]
    public void An_infinite_map_whose_tiles_leave_the_band_is_told_so_in_its_own_terms()
    {
        using var folder = new TempFolder();
        File.Copy(FullGame.Fixture("tiles.png"), folder.File("tiles.png"));
        // A chunk of 16 by 16 tiles, hence 256 copies of the same id, with its top at row y.
        string chunk(int y, string fill) => $"<chunk x=\"0\" y=\"{y}\" width=\"16\" height=\"16\">{string.Join(',', Enumerable.Repeat(fill, 256))}</chunk>";
        // The fixture's layer is cut out from its opening tag to the end of its closing tag and a
        // chunked one put in its place. What stands before and after, the objects among it, stays
        // the same, so only the tiles decide the verdict.
        int layerStart = Finish.IndexOf("<layer ", StringComparison.Ordinal), layerEnd = Finish.IndexOf("</layer>", StringComparison.Ordinal) + "</layer>".Length;
        string Infinite(string chunks) => Finish[..layerStart].Replace("infinite=\"0\"", "infinite=\"1\"")
            + "<layer id=\"1\" name=\"ground\" width=\"16\" height=\"32\"><data encoding=\"csv\">" + chunks + "</data></layer>" + Finish[layerEnd..];

        // The chunk at row 0 is empty and the one at row 16 is full, so the tiles fill rows 16 to
        // 31 and lie almost wholly below the 18 rows of a level.
        File.WriteAllText(folder.File("level.tmx"), Infinite(chunk(0, "0") + chunk(16, "1")));
        var (code, lines) = LevelCheck.Check(folder.File("level.tmx"));
        Assert.True(code == LevelCheck.Invalid, string.Join("\n", lines));
        Assert.Contains(lines, l => l.Contains("the map is infinite and its tiles lie in rows 16 to 31; a level's tiles lie in rows 0 to 17"));

        // Tiled's 16-row chunks make the map 32 rows tall; with its tiles inside rows 0–17 it is a level.
        File.WriteAllText(folder.File("level.tmx"), Infinite(
            $"<chunk x=\"0\" y=\"0\" width=\"16\" height=\"16\">{string.Join(',', Enumerable.Range(0, 256).Select(i => i / 16 == 12 ? "1" : "0"))}</chunk>" + chunk(16, "0")));
        (code, lines) = LevelCheck.Check(folder.File("level.tmx"));
        // Here i / 16 is 12 for i from 192 to 207, so row 12 of the first chunk is the only
        // ground. The second chunk is there but empty, which shows that the rows holding tiles
        // count and not the height of the map.
        Assert.True(code == LevelCheck.Valid, string.Join("\n", lines));
    }

    /// <summary>
    /// A reader that called itself for each group could exhaust the stack, and .NET ends the
    /// process when that happens, with no exception to catch. The depth must therefore be refused
    /// with an ordinary message, both by the check and by the game.
    /// </summary>
    [Fact]
    public void A_map_nested_fifty_thousand_groups_deep_is_one_line_and_the_game_starts_with_it_in_its_levels()
    {
        using var folder = new TempFolder();
        // The groups are opened before the layer and closed after it, so the XML stays well formed
        // and its depth is the only thing to object to.
        string deep = Finish.Replace("<layer id=\"1\"", string.Concat(Enumerable.Repeat("<group>", 50_000)) + "<layer id=\"1\"")
            .Replace("</layer>", "</layer>" + string.Concat(Enumerable.Repeat("</group>", 50_000)));
        File.Copy(FullGame.Fixture("tiles.png"), folder.File("tiles.png"));
        File.WriteAllText(folder.File("level-01.tmx"), deep);
        File.Copy(FullGame.Fixture("finish.tmx"), folder.File("level-02.tmx"));

        var output = new StringWriter();
        var clock = Stopwatch.StartNew();
        Assert.Equal(LevelCheck.Unreadable, LevelCheck.Run(new[] { folder.File("level-01.tmx") }, output));
        // One line even for 50,000 groups: the message must not grow with the nesting.
        Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("nested more than", output.ToString());

        // The unreadable file comes first, so the game has to start on the very level it could not
        // load. A placeholder floor takes that level's place, and the log must name the file and
        // the reason.
        var game = FullGame.Create(new[] { folder.File("level-01.tmx"), folder.File("level-02.tmx") });
        game.Step(30);
        game.AssertNoFaults();
        Assert.NotNull(game.Find("level 1 placeholder floor"));
        Assert.Contains(game.Log, l => l.Contains("level-01.tmx") && l.Contains("nested more than"));
    }

    /// <summary>
    /// Loading without an error is not enough: both games run the same number of steps, and their
    /// scenes must then match object by object.
    /// </summary>
    [Fact]
    public void A_Tiled_JSON_map_loads_as_its_XML_twin_does()
    {
        Assert.Equal(LevelCheck.Valid, LevelCheck.Check(FullGame.Fixture("finish.tmj")).code);
        var xml = FullGame.Create(new[] { "finish.tmx" });
        var json = FullGame.Create(new[] { "finish.tmj" });
        xml.Step(120);
        json.Step(120);
        Assert.Equal(Report(xml), Report(json));
    }

    /// <summary>
    /// Lists the active objects in scene order with name, tag and position, so a difference in
    /// order fails the comparison as well as a moved or missing object.
    /// </summary>
    static string Report(FullGame game) => string.Join("\n", game.scene.Objects.Where(o => o.activeInHierarchy)
        .Select(o => $"{o.name} {o.tag} {o.transform.Position}"));

    /// <summary>The finish map with a wall two tiles thick and twelve rows tall before the end: valid, but no jump clears it.</summary>
    static string WalledOff()
    {
        // Columns 12 and 13 become solid in rows 0 to 11. Splitting a row that ends in a comma
        // leaves an empty last cell, and joining puts the comma back, so the rows stay correct
        // CSV.
        var lines = Finish.Split('\n').ToList();
        int first = lines.FindIndex(l => l.Contains("<data encoding=\"csv\">")) + 1;
        for (int row = 0; row < 12; row++)
        {
            var cells = lines[first + row].Split(',');
            cells[12] = cells[13] = "1";
            lines[first + row] = string.Join(',', cells);
        }
        return string.Join('\n', lines);
    }

    /// <summary>
    /// A wall does not make a level invalid by the plain rules, so the same file must pass without
    /// the bot and fail with it. The finish map passes both ways of judging and shows that the bot
    /// can succeed.
    /// </summary>
    [Fact]
    public void The_playable_check_lets_the_bot_look_for_the_end_and_tells_how_far_it_got()
    {
        using var folder = new TempFolder();
        File.Copy(FullGame.Fixture("tiles.png"), folder.File("tiles.png"));
        File.WriteAllText(folder.File("walled.tmx"), WalledOff());
        File.Copy(FullGame.Fixture("finish.tmx"), folder.File("finish.tmx"));
        string content = Path.Combine(CommandLineTests.RepoRoot(), "content");

        var output = new StringWriter();
        Assert.Equal(LevelCheck.Valid, LevelCheck.Run(new[] { folder.File("walled.tmx") }, output));
        // The bot takes part when Run is also given the names and the content folder. The wall
        // begins at column 12, so column 11 is as far as the character can get.
        Assert.Equal(LevelCheck.Invalid, LevelCheck.Run(new[] { folder.File("walled.tmx") }, output, GameContent, content));
        Assert.Contains("walled.tmx: the play-testing bot found no way to the level end: the furthest it got is column 11.", output.ToString());

        // A new writer, so that the text of the walled map cannot satisfy the assertion on this
        // one.
        output = new StringWriter();
        Assert.Equal(LevelCheck.Valid, LevelCheck.Run(new[] { folder.File("finish.tmx") }, output, GameContent, content));
        Assert.Contains("finish.tmx: ok; the play-testing bot reached the end", output.ToString());
    }
}
