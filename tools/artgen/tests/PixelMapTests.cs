/*
 * Checks how PixelMap.Parse turns letter rows into a canvas and reports malformed maps, and how
 * Outline then inks the clear pixels around a parsed shape.
 */
using Xunit;

namespace Leapling.ArtGen.Tests;

public class PixelMapTests
{
    [Fact]
    public void LettersBecomePaletteColoursAndDotsStayClear()
    {
        // The string index is y and the letter index is x, so the dot in "k." is image[1, 0].
        var image = PixelMap.Parse("test", new[] { "k.", ".o" });
        Assert.Equal(Palette.Get('k'), image[0, 0]);
        Assert.True(image[1, 0].IsClear);
        Assert.Equal(Palette.Get('o'), image[1, 1]);
    }

    /// <summary>
    /// The messages count rows and columns from 0, so the Z in "kk", "kZ" is at row 1 column 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "kk", "k" }, "'hero' row 1 is 1 letters wide but row 0 is 2")]
    [InlineData(new[] { "kk", "kZ" }, "'hero' row 1 column 1: 'Z' is not a palette letter")]
    [InlineData(new string[0], "'hero' has no rows")]
    public void MistakesNameTheMapRowAndColumn(string[] rows, string expected)
    {
        var error = Assert.Throws<FormatException>(() => PixelMap.Parse("hero", rows));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void OutlineWrapsTheShapeButLeavesItsInside()
    {
        // The clear margin leaves room for the ink, since Outline paints beside the shape and not
        // over it.
        var image = PixelMap.Parse("dot", new[] { "...", ".o.", "..." });
        image.Outline('k');
        Assert.Equal(Palette.Get('o'), image[1, 1]);
        foreach (var (x, y) in new[] { (1, 0), (0, 1), (2, 1), (1, 2) }) Assert.Equal(Palette.Get('k'), image[x, y]);
        foreach (var (x, y) in new[] { (0, 0), (2, 0), (0, 2), (2, 2) }) Assert.True(image[x, y].IsClear); // corners: 4-neighbour only
    }
}
