/*
 * Checks how tilesets are read from one map fixture that mixes external, embedded and
 * image-collection ones, and how a gid is matched to its tileset. The first tests look at order,
 * resolved paths and per-tile data; the last two cover TilesetFor, which goes from a gid to a
 * tileset, and LocalId, which goes on to the tile within it.
 */
using Leapling.Tiled;
using Xunit;

namespace Leapling.Tiled.Tests;

public class TmxTilesetTests
{
    // Fixtures/Tiled/maps/tilesets.tmx: external world.tsx at 1, external props.tsx (image collection) at 9,
    // and an embedded tileset "inline" at 5, written out of order in the file.
    readonly TmxMap map = TiledFixtures.Load("maps/tilesets.tmx");

    TmxTileset Named(string name) => map.Tilesets.Single(t => t.Name == name);

    [Fact]
    public void Tilesets_are_sorted_by_first_gid()
    {
        Assert.Equal(new uint[] { 1, 5, 9 }, map.Tilesets.Select(t => t.FirstGid));
    }

    [Fact]
    public void External_tileset_resolves_its_image_against_the_tsx()
    {
        var world = Named("world");

        Assert.Equal(TiledFixtures.PathOf("tilesets/world.tsx"), world.SourcePath);
        Assert.Equal(TiledFixtures.PathOf("tilesets/art/world.png"), world.ImagePath);
        Assert.True(File.Exists(world.ImagePath));
        Assert.Equal((8, 8, 4, 2, 16, 16), (world.TileWidth, world.TileHeight, world.TileCount, world.Columns, world.ImageWidth, world.ImageHeight));
        Assert.Equal("meadow", world.Properties["biome"].Value);
        Assert.Equal("Ground", world.TileTypes[1]);
        Assert.Equal("0.8", world.TileProperties[1]["friction"].Value);
        // A tile without properties has no entry at all, not an empty one, so check for the key
        // before indexing.
        Assert.False(world.TileProperties.ContainsKey(0));
    }

    [Fact]
    public void Embedded_tileset_resolves_its_image_against_the_map()
    {
        var inline = Named("inline");

        Assert.Null(inline.SourcePath);
        Assert.Equal(TiledFixtures.PathOf("images/tiles.png"), inline.ImagePath);
        Assert.Equal("Spike", inline.TileTypes[3]);
        Assert.Equal(2, inline.TileProperties[3].GetInt("damage", 0));
    }

    [Fact]
    public void Image_collection_records_each_tile_image_and_no_tileset_image()
    {
        var props = Named("props");

        // With no shared image, ImagePath is null and the pictures are found by local tile id in
        // TileImages.
        Assert.Null(props.ImagePath);
        Assert.Equal(TiledFixtures.PathOf("tilesets/art/crate.png"), props.TileImages[0]);
        Assert.Equal(TiledFixtures.PathOf("tilesets/art/spring.png"), props.TileImages[1]);
        Assert.Equal("Crate", props.TileTypes[0]);   // saved as type=
        Assert.Equal("Spring", props.TileTypes[1]);  // saved as class=
    }

    /// <summary>
    /// With starts at 1, 5 and 9, gid 4 is still "world" and 5 is already "inline". Flags are
    /// masked first, so FlipV alone counts as 0 and finds nothing. There is no upper limit: 500
    /// lies far past the two crates-and-springs tiles but still gives the last tileset.
    /// </summary>
    [Theory]
    [InlineData(0u, null)]
    [InlineData(1u, "world")]
    [InlineData(4u, "world")]
    [InlineData(5u, "inline")]
    [InlineData(8u | TmxGid.FlipH | TmxGid.FlipD, "inline")]
    [InlineData(9u, "props")]
    [InlineData(500u, "props")]
    [InlineData(TmxGid.FlipV, null)]
    public void TilesetFor_picks_the_last_tileset_starting_at_or_below_the_id(uint gid, string expected)
    {
        Assert.Equal(expected, map.TilesetFor(gid)?.Name);
    }

    [Fact]
    public void LocalId_ignores_flags()
    {
        var inline = Named("inline");

        // 8 without its flag, less the first gid 5, is local tile 3.
        Assert.Equal(3, inline.LocalId(8u | TmxGid.FlipV));
    }
}
