/*
 * Checks the shape of a loaded map: group nesting flattened into separate lists of tile layers and
 * object groups, with visibility, opacity and properties still traceable to the enclosing groups.
 * Most tests read one shared fixture, groups.tmx; the last loads an isometric map instead.
 */
using Leapling.Tiled;
using Xunit;

namespace Leapling.Tiled.Tests;

/// <summary>
/// xUnit creates a new instance for each test, so the map is loaded afresh each time.
/// </summary>
public class TmxMapLayoutTests
{
    // Fixtures/Tiled/maps/groups.tmx: an image layer, group "background" (opacity 0.5) holding "sky" and the
    // hidden group "far" (object layer "clouds", tile layer "hills"), then "ground", an unknown element and "triggers".
    readonly TmxMap map = TiledFixtures.Load("maps/groups.tmx");

    /// <summary>
    /// Single throws if the name is missing or used twice, so tile layer names in the fixture must
    /// stay unique.
    /// </summary>
    TmxTileLayer Layer(string name) => map.TileLayers.Single(l => l.Name == name);

    [Fact]
    public void Layers_inside_groups_are_flattened_in_file_order_and_other_elements_skipped()
    {
        Assert.Equal(new[] { "sky", "hills", "ground" }, map.TileLayers.Select(l => l.Name));
        Assert.Equal(new[] { "clouds", "triggers" }, map.ObjectGroups.Select(g => g.Name));
        Assert.True(map.ObjectGroups[0].Line < map.TileLayers[1].Line, "lines let callers recover the draw order");
    }

    [Fact]
    public void Visibility_and_opacity_combine_with_enclosing_groups()
    {
        // Opacities multiply: the group's 0.5 times the layer's own 0.5.
        Assert.Equal(0.25f, Layer("sky").Opacity, 5);
        Assert.True(Layer("sky").Visible);
        // Hidden through its group "far", as is the object layer checked next.
        Assert.False(Layer("hills").Visible);
        Assert.False(map.ObjectGroups[0].Visible);
        Assert.True(Layer("ground").Visible);
        Assert.Equal(1f, Layer("ground").Opacity);
    }

    [Fact]
    public void Properties_on_map_layer_and_group_are_all_reachable()
    {
        Assert.Equal("../sounds/meadow.ogg", map.Properties["music"].Value);
        Assert.Equal(120f, map.Properties.GetFloat("time", 0f));
        Assert.True(Layer("ground").Properties.GetBool("collides", false));
        Assert.Null(Layer("ground").Group);

        var far = Layer("hills").Group;
        Assert.Equal("far", far.Name);
        Assert.False(far.Visible);
        Assert.Equal("background", far.Parent.Name);
        Assert.Equal(0.25f, far.Parent.Properties.GetFloat("parallax", 0f));
        // A tile layer and an object layer from the same group share one group object, so callers
        // can compare by reference.
        Assert.Same(far, map.ObjectGroups[0].Group);
    }

    [Fact]
    public void Header_is_read_as_saved()
    {
        // The path is kept in full, as it was passed to the loader.
        Assert.Equal(TiledFixtures.PathOf("maps/groups.tmx"), map.FilePath);
        Assert.Equal((2, 2, 8, 8), (map.Width, map.Height, map.TileWidth, map.TileHeight));
        Assert.False(map.Infinite);
        Assert.Equal((0, 0), (map.OriginX, map.OriginY));
    }

    [Fact]
    public void Isometric_map_loads_with_its_orientation()
    {
        var iso = TiledFixtures.Load("maps/isometric.tmx");

        Assert.Equal("isometric", iso.Orientation);
        Assert.Equal((16, 8), (iso.TileWidth, iso.TileHeight));
        Assert.Equal(new uint[] { 1, 2, 3, 4 }, iso.TileLayers[0].Gids);
    }
}
