/*
 * Checks how NineSlice.Cut divides a bordered picture and its destination into matching source and
 * destination rectangles. The tests go through the Cut helper, which supplies the buffer and
 * returns the filled part. One test pins exact rectangles for a doubled picture, the other checks
 * coverage and bounds for awkward sizes.
 */
using Leapling.Desktop.Window;
using Raylib_cs;
using Xunit;

namespace Leapling.Tests.Window;

public class NineSliceTests
{
    static (Rectangle source, Rectangle dest)[] Cut(int sw, int sh, int border, Rectangle dest)
    {
        var pieces = new (Rectangle, Rectangle)[9];
        int n = NineSlice.Cut(sw, sh, border, dest, pieces);
        // Cut reports how many pieces it wrote; trimming to that count keeps unused default
        // entries out of the sums and loops.
        return pieces[..n];
    }

    [Fact]
    public void CornersScaleWithTheHeightAndTheMiddleStretches()
    {
        // 24 px high source drawn 48 high: twice the size, so a 6 px border becomes 12.
        var pieces = Cut(24, 24, 6, new Rectangle(100, 50, 240, 48));
        Assert.Equal(9, pieces.Length);
        var topLeft = pieces[0];
        Assert.Equal(new Rectangle(0, 0, 6, 6), topLeft.source);
        Assert.Equal(new Rectangle(100, 50, 12, 12), topLeft.dest);
        var middle = pieces[4];
        Assert.Equal(new Rectangle(6, 6, 12, 12), middle.source);
        // Two 12 px borders come off each side: 240 - 24 = 216 wide and 48 - 24 = 24 high.
        Assert.Equal(new Rectangle(112, 62, 216, 24), middle.dest);
        var bottomRight = pieces[8];
        Assert.Equal(new Rectangle(18, 18, 6, 6), bottomRight.source);
        Assert.Equal(new Rectangle(328, 86, 12, 12), bottomRight.dest);
    }

    [Theory]
    [InlineData(24, 24, 6, 240f, 48f)]
    [InlineData(24, 24, 6, 10f, 10f)]    // smaller than two borders: corners shrink, nothing overlaps
    [InlineData(20, 10, 40, 300f, 30f)]  // border wider than the picture
    [InlineData(16, 16, 0, 50f, 20f)]
    public void PiecesCoverTheDestinationExactlyOnce(int sw, int sh, int border, float w, float h)
    {
        var dest = new Rectangle(3, 4, w, h);
        var pieces = Cut(sw, sh, border, dest);
        // A lone gap makes the area fall short of w × h, and a lone overlap makes it exceed it.
        Assert.Equal(w * h, pieces.Sum(p => p.dest.Width * p.dest.Height), 3);
        Assert.Equal(sw * sh, pieces.Sum(p => p.source.Width * p.source.Height), 3);
        foreach (var (source, d) in pieces)
        {
            Assert.True(d.X >= dest.X && d.Y >= dest.Y && d.X + d.Width <= dest.X + w + 1e-3 && d.Y + d.Height <= dest.Y + h + 1e-3);
            Assert.True(source.X >= 0 && source.Y >= 0 && source.X + source.Width <= sw && source.Y + source.Height <= sh);
        }
    }
}
