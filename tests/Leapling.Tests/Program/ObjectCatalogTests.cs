/*
 * Checks the object catalogue and the files generated from it. Two tests remake README's table and
 * the object tileset in memory and compare the whole text with the committed copy. Others ask
 * ObjectCatalog, LevelObjects and PropertyBinder directly about tile ids, defaults, units and
 * layer names, and one runs the worked example through LevelCheck and then a full game. The tests
 * share only the repository root and the remake hint, so their order does not matter.
 */
using System.Reflection;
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
    const string Remake = "remake it: dotnet run --project src/desktop -- list-objects --readme README.md --tileset content/tilesets/objects.tsx --tiled-project content/levels/leapling.tiled-project";

    [Fact]
    public void The_README_object_table_is_the_one_list_objects_makes()
    {
        // The committed README is both the input and the expected result: the new table is put
        // into the text just read, so the two are equal only if the table was already current.
        string readme = File.ReadAllText(Path.Combine(Root, "README.md"));
        Assert.True(ObjectList.TryReplace(readme, ObjectCatalog.Markdown(), out string fresh), "README.md has no object table markers");
        Assert.True(fresh == readme, "README.md's object table is out of date; " + Remake);
    }

    [Fact]
    public void The_object_tileset_is_the_one_list_objects_makes_and_holds_every_kind()
    {
        string path = Path.Combine(Root, "content", "tilesets", "objects.tsx");
        // The present tileset is passed in as the previous version because tile ids are carried
        // over from it. The committed file must therefore come back unchanged when it is remade
        // from itself.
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
        // Two bare opening tags are enough as the previous text, so ids must be readable from a
        // fragment. The gap between 0 and 5 matters: a new kind gets 6, one past the highest id,
        // and not the free 1.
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
        // Here nameof binds to the local variable, so renaming that variable would change the
        // expected text.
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
        // An object that has both a coin and a block is left out, and so is an inactive one; the 2
        // are the separate coins still active after 120 steps.
        Assert.Equal(2, game.scene.Objects.Count(o => o.GetComponent<coin>() != null && o.GetComponent<block>() == null && o.activeInHierarchy));
        // Last depends on the order of the scene's objects, so adding another block at the end of
        // the example changes which one is checked here.
        Assert.Equal(dropKind.multiCoin, game.scene.Objects.Select(o => o.GetComponent<block>()).Where(b => b != null).Last().drop);
        // The keep takes its picture from its tile's "sprite" property.
        Assert.Equal("castle", game.Find("keep").GetComponent<SpriteRenderer>().sprite.name);
    }

    [Fact]
    public void Every_field_a_level_file_may_set_says_what_it_does_or_is_marked_as_the_game_s_own()
    {
        // Kinds without a component are dropped and level is added by hand. Distinct keeps a
        // component shared by several kinds from being reported more than once.
        var components = LevelObjects.Kinds.Select(k => k.component).Where(t => t != null).Append(typeof(level)).Distinct();
        // A field with no LevelProperty attribute gives a null Meaning, so it is reported just
        // like one whose description is empty. The enabled field is exempt.
        var undescribed = components.SelectMany(t => PropertyBinder.DesignerFields(t)
                .Where(f => f.Name != nameof(Component.enabled) && string.IsNullOrEmpty(f.GetCustomAttribute<LevelPropertyAttribute>()?.Meaning))
                .Select(f => $"{t.Name}.{f.Name}"))
            .ToList();
        Assert.True(undescribed.Count == 0, "give these a [LevelProperty] or a [SetByGame]: " + string.Join(", ", undescribed));
    }

    [Fact]
    public void A_per_step_speed_shows_its_per_second_figure_and_the_game_s_state_is_listed_apart()
    {
        var entries = ObjectCatalog.Entries().ToDictionary(e => e.kind);
        var sinking = Assert.Single(entries["platformFalling"].properties);
        // The bracketed figure is the step value times 60 frame steps a second: 0.05 * 60 = 3.
        Assert.Equal(("tiles a frame step", "0.05 (3 tiles a second)"), (sinking.unit, sinking.defaultValue));
        Assert.Equal(new[] { "down", "up" }, entries["platformFalling"].setByGame);
        Assert.DoesNotContain(entries["block"].properties, p => p.name == nameof(block.startPosition));
    }

    /// <summary>Only a field marked as a layer mask takes layer names; any other whole number refuses them.</summary>
    [Theory]
    [InlineData(typeof(coin), nameof(coin.playerL), "ground, player", 0b1001)]
    [InlineData(typeof(mushroomMover), nameof(mushroomMover.groundL), "ground,lava", null)]
    [InlineData(typeof(block), nameof(block.NumberOfCoins), "ground", null)]
    [InlineData(typeof(level), nameof(level.number), "player", null)]
    public void A_layer_mask_takes_layer_names(Type component, string field, string text, int? mask)
    {
        // Layer n is bit n of the mask, so ground (0) and player (3) give 1 + 8 = 0b1001. The name
        // lava is not in this table, and one unknown name refuses the whole text instead of giving
        // a mask of the known ones.
        var layers = new LayerTable();
        layers.SetName(0, "ground");
        layers.SetName(3, "player");
        bool ok = PropertyBinder.TryConvert(component.GetField(field), text, layers, out object value, out _);
        // A refused conversion is compared as null, which is how the rows with a null mask expect
        // failure.
        Assert.Equal(mask, ok ? (int)value : null);
    }
}
