/*
 * Loads one map fixture and checks what the reader makes of its objects: shapes, type names, gids,
 * template values, properties and visibility. The tests find an object by its id through Object
 * and compare it with values written out here, so the fixture and the assertions must change
 * together. xUnit builds a new instance for each test case, so the map field is initialised again
 * each time and no case sees another's state.
 */
using System.Numerics;
using Leapling.Tiled;
using Xunit;

namespace Leapling.Tiled.Tests;

public class TmxObjectTests
{
    // Fixtures/Tiled/maps/objects.tmx: world.tsx at gid 1, props.tsx at gid 5 (tile 0 "Crate", tile 1 "Spring").
    readonly TmxMap map = TiledFixtures.Load("maps/objects.tmx");

    /// <summary>
    /// Both Single calls throw unless the map has exactly one object group and exactly one object
    /// with this id, so adding a second object layer to the fixture would fail the tests here.
    /// </summary>
    TmxObject Object(int id) => map.ObjectGroups.Single().Objects.Single(o => o.Id == id);

    [Fact]
    public void Shapes_are_read_with_their_vertices()
    {
        var hero = Object(1);
        Assert.True(hero.IsPoint);
        Assert.Equal((16f, 32f), (hero.X, hero.Y));

        var coin = Object(2);
        Assert.True(coin.IsEllipse);
        Assert.False(coin.IsPoint);
        Assert.Equal((8f, 8f), (coin.Width, coin.Height));

        var ramp = Object(3);
        // Vertices are offsets from the object's position and Y grows downwards, so -16 is above
        // the start. Their order counts, because the arrays are compared element by element.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(32, 0), new Vector2(32, -16) }, ramp.Polygon);
        Assert.Null(ramp.Polyline);

        var rail = Object(4);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(8.5f, 4), new Vector2(16, 0) }, rail.Polyline);
        Assert.Null(rail.Polygon);
        Assert.Equal(45f, rail.Rotation);
    }

    /// <summary>
    /// The object's own type wins, then its class, then the tile's type, and an empty string rather
    /// than null is left when none is set. Object 6 shows the first rule: its gid without the flip
    /// is 6, which is tile 6 - 5 = 1, "Spring", yet "Bouncy" is expected. Object 10 passes only if
    /// the flip flags are masked off before the tile is looked up.
    /// </summary>
    [Theory]
    [InlineData(1, "Spawn")]   // type= (Tiled before 1.9)
    [InlineData(2, "Pickup")]  // class= (Tiled 1.9)
    [InlineData(3, "")]        // neither
    [InlineData(5, "Crate")]   // tile object, taken from the tile's type=
    [InlineData(10, "Spring")] // flipped tile object, taken from the tile's class=
    [InlineData(6, "Bouncy")]  // tile object's own type beats the tile's
    public void Type_falls_back_from_type_to_class_to_the_tile(int id, string expected)
    {
        Assert.Equal(expected, Object(id).Type);
    }

    [Fact]
    public void Tile_objects_keep_their_flags()
    {
        // Gid is the map-wide number with the flip bits still in it, so callers must mask them
        // before finding a tile. An object without a tile has 0.
        Assert.Equal(5u, Object(5).Gid);
        Assert.Equal(6u | TmxGid.FlipH, Object(6).Gid);
        Assert.Equal(0u, Object(1).Gid);
    }

    [Fact]
    public void Template_supplies_what_the_instance_does_not_override()
    {
        var plain = Object(7);
        Assert.Equal(TiledFixtures.PathOf("templates/crate.tx"), plain.TemplatePath);
        Assert.Equal("crate", plain.Name);
        Assert.Equal(5u, plain.Gid); // template tile 1 of props.tsx, renumbered to the map's firstgid 5
        Assert.Equal("Crate", plain.Type);
        Assert.Equal((96f, 64f, 8f, 8f), (plain.X, plain.Y, plain.Width, plain.Height));
        Assert.Equal(3, plain.Properties.GetInt("hp", 0));
        // Adding or removing lines above object 7 in the fixture changes this number.
        Assert.Equal(24, plain.Line); // the instance's line in the map, not the template's

        var big = Object(8);
        Assert.Equal("big crate", big.Name);
        Assert.Equal((16f, 16f), (big.Width, big.Height));
        // The whole sequence is compared, so a second "hp" beside the overriding one would fail,
        // and so would a change of order.
        Assert.Equal(new[] { ("hp", "9"), ("breakable", "true") }, big.Properties.Select(p => (p.Name, p.Value)));
    }

    [Theory]
    [InlineData("speed", "int", "-3")]
    [InlineData("gravity", "float", "9.5")]
    [InlineData("solid", "bool", "true")]
    [InlineData("tint", "color", "#ff336699")]
    [InlineData("script", "file", "../scripts/sign.lua")]
    [InlineData("target", "object", "7")]
    [InlineData("plain", "string", "hello")]
    [InlineData("text", "string", "Welcome, traveller.\nMind the gap.")]
    public void Properties_of_every_type_keep_their_type_and_value(string name, string type, string value)
    {
        var sign = Object(9);

        Assert.True(sign.Properties.TryGet(name, out var property));
        Assert.Equal(type, property.Type);
        // Value is the saved text, not a parsed or resolved form: the file path keeps its "../"
        // and the colour its "#".
        Assert.Equal(value, property.Value);
    }

    [Fact]
    public void Class_property_keeps_its_members_in_order()
    {
        var door = Object(9).Properties["door"];

        Assert.Equal("class", door.Type);
        Assert.Equal("Door", door.PropertyType);
        Assert.Equal(new[] { "locked", "key" }, door.Members.Select(p => p.Name));
        Assert.True(door.Members.GetBool("locked", false));
        Assert.Equal("silver", door.Members.GetString("key"));
    }

    [Fact]
    public void Typed_getters_parse_fall_back_and_refuse_text()
    {
        var props = Object(9).Properties;

        // The fallbacks here differ from the saved values, so a getter that merely returned its
        // fallback would fail.
        Assert.Equal(-3, props.GetInt("speed", 0));
        Assert.Equal(9.5f, props.GetFloat("gravity", 0f));
        Assert.True(props.GetBool("solid", false));
        Assert.Equal(7, props.GetInt("missing", 7));
        Assert.False(props.TryGet("missing", out _));
        // The fallback covers only a missing name. "plain" exists but holds "hello", so GetInt
        // throws, naming the property, instead of returning 0.
        Assert.Contains("\"plain\"", Assert.Throws<FormatException>(() => props.GetInt("plain", 0)).Message);
        Assert.Contains("\"missing\"", Assert.Throws<KeyNotFoundException>(() => props["missing"]).Message);
    }

    [Fact]
    public void Hidden_object_and_property_order_are_as_saved()
    {
        var sign = Object(9);

        Assert.False(sign.Visible);
        Assert.True(Object(1).Visible);
        Assert.Equal(
            new[] { "text", "speed", "gravity", "solid", "tint", "script", "target", "door", "plain" },
            sign.Properties.Select(p => p.Name));
    }
}
