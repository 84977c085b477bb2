using Leapling.Desktop.Cli;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Program;

/// <summary>The designer's reference is made from the code: README's object table and Tiled's object tileset must be
/// what `leapling list-objects` makes now, so neither goes stale when a kind of object or a field is added.</summary>
public class ObjectCatalogTests
{
    static readonly string Root = CommandLineTests.RepoRoot();
    const string Remake = "remake it: dotnet run --project src/desktop -- list-objects --readme README.md --tileset content/tilesets/objects.tsx";

    [Fact]
    public void The_README_object_table_is_the_one_list_objects_makes()
    {
        string readme = File.ReadAllText(Path.Combine(Root, "README.md"));
        Assert.True(ObjectList.TryReplace(readme, ObjectCatalog.Markdown(), out string fresh), "README.md has no object table markers");
        Assert.True(fresh == readme, "README.md's object table is out of date; " + Remake);
    }

    [Fact]
    public void The_object_tileset_is_the_one_list_objects_makes_and_holds_every_kind()
    {
        string path = Path.Combine(Root, "content", "tilesets", "objects.tsx");
        string made = ObjectList.Tileset(Path.Combine(Root, "content", "sprites"), Path.GetDirectoryName(path), File.ReadAllText(path));
        Assert.True(File.ReadAllText(path) == made, "content/tilesets/objects.tsx is out of date; " + Remake);
        foreach (var kind in LevelObjects.Names)
            Assert.Contains($"type=\"{kind}\"", made);
    }

    [Fact]
    public void A_kind_keeps_its_tile_id_when_kinds_are_added_before_it()
    {
        string sprites = Path.Combine(Root, "content", "sprites");
        string folder = Path.Combine(Root, "content", "tilesets");
        string previous = "<tile id=\"0\" type=\"coin\">\n<tile id=\"5\" type=\"spawn\">";
        string made = ObjectList.Tileset(sprites, folder, previous);
        Assert.Contains("<tile id=\"0\" type=\"coin\">", made);
        Assert.Contains("<tile id=\"5\" type=\"spawn\">", made);
        Assert.Contains("<tile id=\"6\" type=\"section\">", made); // the first kind it did not have takes the next id
    }

    [Fact]
    public void Each_kind_lists_the_fields_its_properties_set_with_the_template_s_defaults()
    {
        var entries = ObjectCatalog.Entries().ToDictionary(e => e.kind);
        var block = entries["block"];
        Assert.Equal(nameof(block), block.component);
        Assert.Contains(block.properties, p => p.name == "drop" && p.defaultValue == "coin" && p.takes == "mushroom / coin / multiCoin");
        Assert.Contains(entries["levelEnd"].properties, p => p.name == "lvlNumber" && p.takes == "whole number");
        Assert.Contains(entries["(map properties)"].properties, p => p.name == "cameraType" && p.defaultValue == "following");
        Assert.Empty(entries["spawn"].properties);
    }

    [Fact]
    public void The_worked_example_is_a_level_whose_tile_objects_become_their_kinds()
    {
        string example = Path.Combine(Root, "content", "examples", "first-level.tmx");
        var (code, lines) = LevelCheck.Check(example);
        Assert.True(code == LevelCheck.Valid, string.Join("\n", lines));

        var game = FullGame.Create(new[] { example });
        game.Step(120);
        game.AssertNoFaults();
        Assert.Equal(2, game.scene.Objects.Count(o => o.GetComponent<coin>() != null && o.GetComponent<block>() == null && o.activeInHierarchy));
        Assert.Equal(dropKind.multiCoin, game.scene.Objects.Select(o => o.GetComponent<block>()).Where(b => b != null).Last().drop);
        // The keep takes its picture from its tile's "sprite" property.
        Assert.Equal("castle", game.Find("keep").GetComponent<SpriteRenderer>().sprite.name);
    }
}
