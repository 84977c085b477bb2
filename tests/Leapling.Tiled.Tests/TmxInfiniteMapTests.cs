using Leapling.Tiled;
using Xunit;

namespace Leapling.Tiled.Tests;

public class TmxInfiniteMapTests
{
    // Fixtures/Tiled/maps/infinite.tmx: "ground" has CSV chunks at (-4, 0) and (0, -4) holding 1–16 and 17–32;
    // "decor" has one zlib chunk at (4, 4); "empty" has none. All chunks are 4 × 4.
    readonly TmxMap map = TiledFixtures.Load("maps/infinite.tmx");

    TmxTileLayer Layer(string name) => map.TileLayers.Single(l => l.Name == name);

    [Fact]
    public void Chunks_are_stitched_into_their_bounding_box_with_its_origin()
    {
        var ground = Layer("ground");

        Assert.Equal((-4, -4, 8, 8), (ground.OriginX, ground.OriginY, ground.Width, ground.Height));
        Assert.Equal(64, ground.Gids.Length);
        Assert.Equal(1u, ground.GidAt(0, 4));   // map tile (-4, 0): first cell of the first chunk
        Assert.Equal(8u, ground.GidAt(3, 5));   // map tile (-1, 1): end of that chunk's second row
        Assert.Equal(16u, ground.GidAt(3, 7));  // map tile (-1, 3)
        Assert.Equal(17u, ground.GidAt(4, 0));  // map tile (0, -4): first cell of the second chunk
        Assert.Equal(32u, ground.GidAt(7, 3));  // map tile (3, -1)
        Assert.Equal(0u, ground.GidAt(0, 0));   // no chunk above-left
        Assert.Equal(0u, ground.GidAt(5, 5));   // no chunk below-right
    }

    [Fact]
    public void Compressed_chunks_keep_flags_and_layers_keep_their_own_origin()
    {
        var decor = Layer("decor");

        Assert.Equal((4, 4, 4, 4), (decor.OriginX, decor.OriginY, decor.Width, decor.Height));
        Assert.Equal(3u | TmxGid.FlipH, decor.GidAt(0, 0));
        Assert.Equal(4u, decor.GidAt(3, 3));
        Assert.Equal(2, decor.Gids.Count(g => g != 0));
    }

    [Fact]
    public void Map_size_is_the_bounding_box_of_all_chunks_not_the_saved_width()
    {
        Assert.True(map.Infinite);
        Assert.Equal((-4, -4, 12, 12), (map.OriginX, map.OriginY, map.Width, map.Height));

        var empty = Layer("empty");
        Assert.Equal((0, 0), (empty.Width, empty.Height));
        Assert.Empty(empty.Gids);
    }
}
