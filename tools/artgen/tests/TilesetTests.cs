using System.Xml.Linq;
using Xunit;

namespace Leapling.ArtGen.Tests;

public class TilesetTests : IClassFixture<ArtFixture>
{
    private readonly ArtFixture art;
    private readonly Dictionary<string, Canvas> tiles = Tiles.DrawAll().ToDictionary(t => t.Name, t => t.Image);

    public TilesetTests(ArtFixture art) => this.art = art;

    private static readonly string[] RequiredOrder =
    {
        "grass_top_left", "grass_top", "grass_top_right", "dirt_left", "dirt", "dirt_right", "dirt_bottom", "grass_single",
        "stone_top_left", "stone_top", "stone_top_right", "stone_left", "stone", "stone_right", "brick", "brick_dark",
        "sand_top", "sand", "coral_top", "coral", "ice_top", "ice", "snow_top", "snow",
        "platform_left", "platform_mid", "platform_right", "bridge", "pillar_top", "pillar", "spikes", "lava",
        "grass_tuft", "flower_a", "flower_b", "bush_left", "bush_mid", "bush_right", "rock_small", "sign_arrow",
        "kelp_a", "kelp_b", "shell_decor", "bubble_rock", "cloud_left", "cloud_mid", "cloud_right", "fence",
    };

    [Fact]
    public void TilesStartWithTheNamedSetInOrder()
    {
        Assert.Equal(RequiredOrder, Tiles.Names.Take(RequiredOrder.Length));
        Assert.Equal(Tiles.Names.Length, Tiles.Names.Distinct().Count());
    }

    [Fact]
    public void AtlasTsxAndIdListAgree()
    {
        var atlas = art.Book.Pictures.Single(p => p.Path == "tilesets/world.png").Image;
        var tsx = XDocument.Parse(art.Book.Texts.Single(t => t.Path == "tilesets/world.tsx").Text).Root!;
        var list = art.Book.Texts.Single(t => t.Path == "tilesets/TILES.txt").Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal("tileset", tsx.Name.LocalName);
        Assert.Equal("1.10", (string)tsx.Attribute("version"));
        Assert.Equal(Tiles.Names.Length, (int)tsx.Attribute("tilecount"));
        Assert.Equal(8, (int)tsx.Attribute("columns"));
        var image = tsx.Element("image")!;
        Assert.Equal("world.png", (string)image.Attribute("source"));
        Assert.Equal(atlas.Width, (int)image.Attribute("width"));
        Assert.Equal(atlas.Height, (int)image.Attribute("height"));
        Assert.Equal(128, atlas.Width);
        Assert.Equal((Tiles.Names.Length + 7) / 8 * 16, atlas.Height);

        var typed = tsx.Elements("tile").Select(t => ((int)t.Attribute("id"), (string)t.Attribute("type"))).ToList();
        Assert.Equal(Tiles.Names.Select((n, i) => (i, n)), typed);
        Assert.Equal(Tiles.Names.Select((n, i) => $"{i} {n}"), list);

        // The atlas cell for an id holds that tile's pixels.
        int id = Array.IndexOf(Tiles.Names, "sign_arrow");
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                Assert.Equal(tiles["sign_arrow"][x, y], atlas[id % 8 * 16 + x, id / 8 * 16 + y]);
    }

    [Theory]
    [InlineData("grass_top")]
    [InlineData("dirt")]
    [InlineData("stone_top")]
    [InlineData("stone")]
    [InlineData("brick")]
    [InlineData("brick_dark")]
    [InlineData("sand_top")]
    [InlineData("sand")]
    [InlineData("coral")]
    [InlineData("ice")]
    [InlineData("snow_top")]
    [InlineData("snow")]
    [InlineData("lava")]
    public void InnerGroundTilesHaveNoOutlineDownTheirSides(string name)
    {
        // A run of the same tile must read as one surface: no ink line where two copies meet.
        var tile = tiles[name];
        var ink = Palette.Get('k');
        for (int y = 1; y < 16; y++)
        {
            Assert.NotEqual(ink, tile[0, y]);
            Assert.NotEqual(ink, tile[15, y]);
        }
    }

    [Theory]
    [InlineData("dirt")]
    [InlineData("stone")]
    [InlineData("sand")]
    [InlineData("coral")]
    [InlineData("ice")]
    [InlineData("snow")]
    [InlineData("brick")]
    public void FillTilesAreSolidAndStackWithoutAnInkLine(string name)
    {
        var tile = tiles[name];
        var ink = Palette.Get('k');
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                Assert.Equal(255, tile[x, y].A);
                Assert.NotEqual(ink, tile[x, y]);
            }
    }

    [Theory]
    [InlineData("grass_top_left", "grass_top", "grass_top_right")]
    [InlineData("stone_top_left", "stone_top", "stone_top_right")]
    [InlineData("dirt_left", "dirt", "dirt_right")]
    public void EdgePiecesCloseOnlyTheirOwnSide(string left, string mid, string right)
    {
        var ink = Palette.Get('k');
        Assert.Equal(ink, tiles[left][0, 8]);
        Assert.NotEqual(ink, tiles[left][15, 8]);
        Assert.Equal(ink, tiles[right][15, 8]);
        Assert.NotEqual(ink, tiles[right][0, 8]);
        Assert.NotEqual(ink, tiles[mid][0, 8]);
    }

    [Theory]
    [InlineData("grass_top")]
    [InlineData("stone_top")]
    [InlineData("sand_top")]
    [InlineData("ice_top")]
    [InlineData("snow_top")]
    public void SurfaceTilesAreInkedAlongTheTop(string name)
    {
        var ink = Palette.Get('k');
        Assert.All(Enumerable.Range(0, 16), x => Assert.Equal(ink, tiles[name][x, 0]));
    }

    [Theory]
    [InlineData("bush_left", "bush_mid")]
    [InlineData("bush_mid", "bush_mid")]
    [InlineData("bush_mid", "bush_right")]
    [InlineData("cloud_left", "cloud_mid")]
    [InlineData("cloud_mid", "cloud_mid")]
    [InlineData("cloud_mid", "cloud_right")]
    public void MultiTileDecorJoinsAcrossTheBorder(string a, string b)
    {
        // Where two pieces meet, their silhouettes must continue: the same rows filled on both sides (within a pixel).
        int Top(Canvas c, int x) => Enumerable.Range(0, 16).First(y => !c[x, y].IsClear);
        int Bottom(Canvas c, int x) => Enumerable.Range(0, 16).Last(y => !c[x, y].IsClear);
        Assert.InRange(Top(tiles[a], 15) - Top(tiles[b], 0), -1, 1);
        Assert.InRange(Bottom(tiles[a], 15) - Bottom(tiles[b], 0), -1, 1);
    }

    [Theory]
    [InlineData("kelp_a")]
    [InlineData("kelp_b")]
    [InlineData("pillar")]
    public void TallPiecesStackVertically(string name)
    {
        var tile = tiles[name];
        for (int x = 0; x < 16; x++)
            Assert.Equal(tile[x, 0].IsClear, tile[x, 15].IsClear);
    }
}
