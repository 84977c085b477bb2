/*
 * Checks the tile set both as output files, taken from the ArtFixture's book, and as single
 * pictures from Tiles.DrawAll. A tile's id is its index in Tiles.Names, and the first two tests
 * tie that number to the atlas cell, the TSX entry and the text list. The others look at edges:
 * ink where a surface ends, none where copies of a tile meet. For decor made of several pieces,
 * AssertJoinsCleanly builds a run and compares it with a freshly outlined copy.
 */
using System.Xml.Linq;
using Xunit;

namespace Leapling.ArtGen.Tests;

public class TilesetTests : IClassFixture<ArtFixture>
{
    private readonly ArtFixture art;
    /// <summary>
    /// Redrawn for each test case, as xUnit makes a new instance every time. A duplicate name would
    /// make ToDictionary throw and fail all the tests here.
    /// </summary>
    private readonly Dictionary<string, Canvas> tiles = Tiles.DrawAll().ToDictionary(t => t.Name, t => t.Image);

    public TilesetTests(ArtFixture art) => this.art = art;

    /// <summary>
    /// A name's position here is its tile id, so new tiles can only go after this set: sign_arrow,
    /// for one, must stay 39.
    /// </summary>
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
        // Single also proves that the path occurs exactly once in the book.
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
        // Rounds up to whole rows of 8 tiles: 48 names give 6 rows and 96 px, 49 give 7 rows and
        // 112 px.
        Assert.Equal((Tiles.Names.Length + 7) / 8 * 16, atlas.Height);

        var typed = tsx.Elements("tile").Select(t => ((int)t.Attribute("id"), (string)t.Attribute("type"))).ToList();
        // The comparison is in sequence, so ids must be written from 0 upwards without gaps.
        Assert.Equal(Tiles.Names.Select((n, i) => (i, n)), typed);
        Assert.Equal(Tiles.Names.Select((n, i) => $"{i} {n}"), list);

        // The atlas cell for an id holds that tile's pixels.
        int id = Array.IndexOf(Tiles.Names, "sign_arrow");
        // Id 39 is column 7 of row 4, so its cell starts at pixel (112, 64).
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
        // Row 0 is left out because surface tiles such as grass_top are inked along their top.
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
        // A fill tile has copies above and below as well as beside it, so all 256 pixels are
        // checked and not just the sides.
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
        // One pixel at row 8 stands for the whole side, away from any ink along the top or bottom
        // edge.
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

    /// <summary>
    /// Lays pieces side by side (or one above the other), wipes their outlines and inks the
    /// joined shape afresh. Pieces that join cleanly come back exactly as they were drawn.
    /// </summary>
    private void AssertJoinsCleanly(string[] pieces, bool vertical, char ink)
    {
        // At least three pieces are needed, or the comparison loop has no inner piece to check.
        int n = pieces.Length;
        var run = new Canvas(vertical ? 16 : 16 * n, vertical ? 16 * n : 16);
        for (int i = 0; i < n; i++) run.Draw(tiles[pieces[i]], vertical ? 0 : 16 * i, vertical ? 16 * i : 0);
        var inked = run.Clone();
        var inkColour = Palette.Get(ink);
        // This removes every pixel of the ink colour, inner lines included, so a piece passes only
        // if Outline puts each of them back.
        for (int y = 0; y < run.Height; y++)
            for (int x = 0; x < run.Width; x++)
                if (inked[x, y] == inkColour) inked[x, y] = Rgba.Clear;
        inked.Outline(ink);
        // The outer ends of the run have nothing beyond them, so only the inner pieces are compared.
        for (int i = 1; i < n - 1; i++)
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                {
                    // Turns a piece's own pixel into a pixel of the run: in a horizontal run, x =
                    // 3 of piece 2 is rx = 35.
                    int rx = vertical ? x : 16 * i + x, ry = vertical ? 16 * i + y : y;
                    Assert.True(run[rx, ry] == inked[rx, ry], $"{pieces[i]} does not join its neighbours at ({x},{y})");
                }
    }

    [Theory]
    [InlineData("bush", 'k')]
    [InlineData("cloud", 'g')]
    public void LeftMidRightDecorJoinsIntoOneOutlinedShape(string set, char ink)
    {
        // Two mids in a row test mid against mid as well as against both ends.
        AssertJoinsCleanly(new[] { $"{set}_left", $"{set}_mid", $"{set}_mid", $"{set}_right" }, vertical: false, ink);
        // Take(2) and Prepend reduce this to left, mid, right, so a single mid must fit both ends
        // at once.
        AssertJoinsCleanly(new[] { $"{set}_mid", $"{set}_right", $"{set}_right" }.Take(2).Prepend($"{set}_left").ToArray(), vertical: false, ink);
    }

    [Theory]
    [InlineData("kelp_a")]
    [InlineData("kelp_b")]
    [InlineData("pillar")]
    public void TallPiecesStackVertically(string name)
    {
        // Only the middle copy is compared, since it alone has a neighbour both above and below.
        AssertJoinsCleanly(new[] { name, name, name }, vertical: true, 'k');
    }

    [Fact]
    public void FenceRunsJoinEndToEnd()
    {
        AssertJoinsCleanly(new[] { "fence", "fence", "fence" }, vertical: false, 'k');
    }
}
