/*
 * Measures drawn sprites, fetched by name from a shared ArtFixture, instead of comparing them with
 * stored pictures. Hero and walker frames are checked by their opaque rows and edges, background
 * layers by opacity, colour and wrap-around seam, and buttons and panels by alpha, brightness and
 * flatness. Several loops have the art's size written in, such as 24 for touch buttons, so
 * resizing the art means changing them as well.
 */
using Xunit;

namespace Leapling.ArtGen.Tests;

/// <summary>The placement rules the game relies on: where feet touch, how tall a form is, what is see-through.</summary>
public class SpriteShapeTests : IClassFixture<ArtFixture>
{
    /// <summary>
    /// xUnit builds one ArtFixture for the class but a new test object for each case, so the cases
    /// share this art and must not modify it.
    /// </summary>
    private readonly ArtFixture art;

    public SpriteShapeTests(ArtFixture art) => this.art = art;

    [Theory]
    [InlineData("small", 14, 15)]
    [InlineData("big", 22, 23)]
    public void StandingHeroFramesStandOnTheBottomRowAtTheirFormsHeight(string form, int minTall, int maxTall)
    {
        foreach (var frame in new[] { "idle_0", "idle_1", "walk_0", "walk_1", "walk_2", "walk_3" })
        {
            var image = art.Sprite($"hero_{form}_{frame}");
            int top = ArtFixture.OpaqueTop(image), bottom = ArtFixture.OpaqueBottom(image);
            Assert.True(bottom == image.Height - 1, $"{form} {frame}: feet on row {bottom}, not the bottom row");
            // Both end rows are opaque, hence the + 1: rows 1 to 15 are 15 px, within the small
            // form's 14 to 15.
            Assert.True(bottom - top + 1 >= minTall && bottom - top + 1 <= maxTall, $"{form} {frame}: {bottom - top + 1} px tall");
            var (left, right) = ArtFixture.OpaqueSpan(image);
            Assert.True(right - left + 1 >= 9 && right - left + 1 <= 14, $"{form} {frame}: {right - left + 1} px wide");
        }
    }

    [Fact]
    public void NoHeroFrameIsClippedAtTheTopOrSides()
    {
        // Only the outline may reach the frame's top, left or right edge; fur there would mean a cut-off shape.
        var ink = Palette.Get('k');
        // Visible pixels of any colour but the outline's count as cut. The bottom edge is not
        // tested, since standing feet rest there.
        bool Cut(Rgba p) => !p.IsClear && p != ink;
        foreach (var pic in art.Book.Pictures.Where(p => p.Name.StartsWith("hero_", StringComparison.Ordinal)))
        {
            for (int x = 0; x < pic.Image.Width; x++)
                Assert.False(Cut(pic.Image[x, 0]), $"{pic.Name} is cut off at the top, x={x}");
            for (int y = 0; y < pic.Image.Height; y++)
            {
                Assert.False(Cut(pic.Image[0, y]), $"{pic.Name} is cut off at the left, y={y}");
                // Column 15 is the right edge of a 16-pixel-wide frame.
                Assert.False(Cut(pic.Image[15, y]), $"{pic.Name} is cut off at the right, y={y}");
            }
        }
    }

    [Fact]
    public void SquashedWalkerLiesFlatInTheBottomRows()
    {
        var squashed = art.Sprite("walker_squashed");
        Assert.Equal(15, ArtFixture.OpaqueBottom(squashed));
        // Height above the floor of a 16-row frame: a top row of 10 gives 6 and one of 12 gives 4.
        Assert.InRange(16 - ArtFixture.OpaqueTop(squashed), 4, 6);
    }

    [Theory]
    [InlineData("backdrop_green")]
    [InlineData("backdrop_blue")]
    [InlineData("backdrop_white")]
    public void BackdropsAreOpaque(string name)
    {
        var image = art.Sprite(name);
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                Assert.True(image[x, y].A == 255, $"{name} is see-through at ({x},{y})");
    }

    [Theory]
    [InlineData("backdrop_green")]
    [InlineData("backdrop_blue")]
    [InlineData("backdrop_white")]
    [InlineData("foreground_hills")]
    [InlineData("foreground_reef")]
    [InlineData("clouds_green")]
    [InlineData("clouds_blue")]
    [InlineData("clouds_white")]
    public void RepeatedLayersMeetAtTheSeamLikeAnyTwoNeighbouringColumns(string name)
    {
        // Count the rows that change between each column and the next, wrapping round.
        // A seam that is no rougher than the picture's ordinary column-to-column change is invisible.
        var image = art.Sprite(name);
        int w = image.Width;
        var changes = Enumerable.Range(0, w).Select(x =>
            Enumerable.Range(0, image.Height).Count(y => image[x, y] != image[(x + 1) % w, y])).ToArray();
        // The last entry compares column w - 1 with column 0, which is where two copies meet.
        int seam = changes[w - 1];
        var inside = changes.Take(w - 1).OrderBy(c => c).ToArray();
        // Takes the 95th percentile, so that a few abrupt columns do not loosen the limit: 100
        // columns give 99 inner changes, and sorted entry 94 is used.
        int usual = inside[(int)(inside.Length * 0.95)];
        Assert.True(seam <= usual, $"{name}: the seam changes {seam} rows, most neighbouring columns change at most {usual}");
    }

    [Theory]
    [InlineData("foreground_hills")]
    [InlineData("foreground_reef")]
    public void NearLayersAreLightGreysWithAClearSky(string name)
    {
        var image = art.Sprite(name);
        var greys = new[] { 'w', 'W', 'g' }.Select(Palette.Get).ToHashSet();
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var p = image[x, y];
                if (!p.IsClear) Assert.True(greys.Contains(p), $"{name} ({x},{y}) is not one of the light greys");
            }
        // The top row must be see-through and the bottom row filled across the full width, so no
        // gap shows along the layer's foot.
        Assert.All(Enumerable.Range(0, image.Width), x => Assert.True(image[x, 0].IsClear));
        Assert.All(Enumerable.Range(0, image.Width), x => Assert.False(image[x, image.Height - 1].IsClear));
    }

    [Theory]
    [InlineData("btn_left")]
    [InlineData("btn_menu_down")]
    public void TouchButtonsAreTranslucentWithASolidGlyph(string name)
    {
        var image = art.Sprite(name);
        // Walks a 24 by 24 button row by row (i = 25 is pixel 1,1) and drops the fully clear
        // pixels.
        var alphas = Enumerable.Range(0, 24 * 24).Select(i => image[i % 24, i / 24].A).Where(a => a > 0).ToList();
        Assert.Contains((byte)200, alphas);
        Assert.Contains((byte)255, alphas);
        Assert.True(image[0, 0].IsClear, "corners outside the disc are clear");
    }

    [Fact]
    public void PressedTouchButtonsAreDarkerThanRaisedOnes()
    {
        static long Brightness(Canvas c)
        {
            long sum = 0;
            // Weighting by alpha keeps clear pixels out of the sum and counts translucent ones in
            // part.
            for (int y = 0; y < c.Height; y++)
                for (int x = 0; x < c.Width; x++) sum += (c[x, y].R + c[x, y].G + c[x, y].B) * c[x, y].A / 255;
            return sum;
        }
        foreach (var n in new[] { "btn_left", "btn_right", "btn_jump", "btn_swim_up", "btn_swim_down", "btn_menu", "btn_wide" })
            Assert.True(Brightness(art.Sprite(n + "_down")) < Brightness(art.Sprite(n)), $"{n}_down is not darker");
    }

    [Fact]
    public void StretchablePanelsHaveAFlatCentreInsideASixPixelBorder()
    {
        foreach (var name in new[] { "panel", "panel_dark" })
        {
            var image = art.Sprite(name);
            // The first pixel inside the border is the reference for rows and columns 6 to 41, the
            // middle 36 of a 48-pixel panel.
            var centre = image[6, 6];
            for (int y = 6; y < 42; y++)
                for (int x = 6; x < 42; x++)
                    Assert.True(image[x, y] == centre, $"{name} centre is not flat at ({x},{y})");
        }
    }
}
