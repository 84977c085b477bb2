/*
 * Loads a small JSON map together with a JSON tileset and template, then damages the map text to
 * check the error messages. Folder writes the set of files into a temporary folder, and each test
 * loads map.tmj from there through TmxLoader. The good map covers inheritance from template and
 * tile, group visibility and flip flags; the damaged ones are made from the same text by
 * replacement, so the expected line numbers depend on the layout of Map.
 */
using Leapling.Tests.Store;
using Leapling.Tiled;
using Xunit;

namespace Leapling.Tiled.Tests;

/// <summary>Tiled's JSON formats read as their XML twins: external tilesets (.tsj), templates (.tj), points, polygons,
/// both property forms, and a message with the JSON line for a bad value.</summary>
public class TiledJsonTests
{
    /// <summary>
    /// The files name each other without a directory, so they all have to sit in this one folder.
    /// The caller owns the result and disposes it once the map is loaded.
    /// </summary>
    static TempFolder Folder(string map)
    {
        var folder = new TempFolder();
        File.Copy(TiledFixtures.PathOf("images/two-tiles.png"), folder.File("tiles.png"));
        File.WriteAllText(folder.File("set.tsj"), """
            { "type": "tileset", "name": "test", "tilewidth": 16, "tileheight": 16, "tilecount": 2, "columns": 2,
              "image": "tiles.png", "imagewidth": 32, "imageheight": 16,
              "tiles": [ { "id": 1, "type": "coin", "properties": [ { "name": "once", "type": "bool", "value": true } ] } ] }
            """);
        File.WriteAllText(folder.File("coin.tj"), """
            { "type": "template", "tileset": { "firstgid": 1, "source": "set.tsj" },
              "object": { "gid": 2, "width": 16, "height": 16, "name": "from template" } }
            """);
        File.WriteAllText(folder.File("map.tmj"), map);
        return folder;
    }

    /// <summary>
    /// The tile id 2147483650 is 0x80000002, tile 2 with the horizontal flip bit. Object 1 holds
    /// only a template and a position; object 3 uses "class" and the older property form, an object
    /// of values with its types beside it.
    /// </summary>
    const string Map = """
        { "type": "map", "orientation": "orthogonal", "width": 2, "height": 2, "tilewidth": 16, "tileheight": 16, "infinite": false,
          "properties": [ { "name": "levelType", "type": "string", "value": "water" },
                          { "name": "look", "type": "class", "propertytype": "Look", "value": { "tint": "#ff0000", "depth": 2 } } ],
          "tilesets": [ { "firstgid": 1, "source": "set.tsj" } ],
          "layers": [
            { "type": "group", "name": "g", "visible": false, "layers": [
              { "type": "tilelayer", "name": "ground", "width": 2, "height": 2, "data": [1, 2, 0, 2147483650] } ] },
            { "type": "objectgroup", "name": "objects", "objects": [
              { "id": 1, "template": "coin.tj", "x": 32, "y": 48 },
              { "id": 2, "type": "spawn", "x": 8, "y": 8, "point": true },
              { "id": 3, "class": "spike", "x": 0, "y": 0, "polygon": [ { "x": 0, "y": 0 }, { "x": 16, "y": 0 }, { "x": 8, "y": 8 } ],
                "properties": { "old": "form" }, "propertytypes": { "old": "string" } } ] } ] }
        """;

    [Fact]
    public void A_JSON_map_with_a_JSON_tileset_and_template_reads_as_the_XML_would()
    {
        using var folder = Folder(Map);
        var map = TmxLoader.Load(folder.File("map.tmj"));

        Assert.Equal("water", map.Properties.GetString("levelType"));
        // The members of a class property are reachable as properties of their own, and the JSON
        // number 2 reads back as text.
        Assert.Equal("2", map.Properties["look"].Members.GetString("depth"));
        // The template names set.tsj as well, yet the map still lists that tileset once.
        var tileset = Assert.Single(map.Tilesets);
        Assert.Equal("coin", tileset.TileTypes[1]);
        var layer = Assert.Single(map.TileLayers);
        Assert.False(layer.Visible); // hidden by its group
        Assert.Equal(new uint[] { 1, 2, 0, 2147483650 }, layer.Gids);
        Assert.True(TmxGid.FlippedH(layer.Gids[3]));

        var objects = map.ObjectGroups[0].Objects;
        // Gid and name come from the template and x from the map. The type comes from the tileset:
        // gid 2 less firstgid 1 is tile 1, a "coin".
        Assert.Equal(("coin", 2u, "from template", 32f), (objects[0].Type, objects[0].Gid, objects[0].Name, objects[0].X));
        Assert.True(objects[0].Properties.GetBool("once", false)); // from its tile
        Assert.True(objects[1].IsPoint);
        Assert.Equal("spike", objects[2].Type);
        Assert.Equal(3, objects[2].Polygon.Count);
        Assert.Equal("form", objects[2].Properties.GetString("old"));
    }

    [Theory]
    [InlineData("\"width\": 2,", "\"width\": \"two\",", "attribute \"width\" is \"two\"; expected a whole number", 1)]
    [InlineData("\"data\": [1, 2, 0, 2147483650]", "\"data\": [1, 2, \"x\", 3]", "is not a tile id", 0)]
    [InlineData("\"tilesets\": [", "\"tilesets\": [[", "not valid JSON", 5)]
    public void A_bad_JSON_map_is_one_clear_line(string from, string to, string fragment, int line)
    {
        using var folder = Folder(Map.Replace(from, to));
        var ex = Assert.Throws<TmxException>(() => TmxLoader.Load(folder.File("map.tmj")));
        Assert.Contains(fragment, ex.Message);
        Assert.DoesNotContain('\n', ex.Message);
        if (line > 0) Assert.Equal(line, ex.Line);
    }
}
