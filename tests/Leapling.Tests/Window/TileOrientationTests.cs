/*
 * Compares two ways of orienting a tile. The expected picture applies Tiled's flips one at a time,
 * while the drawn one applies the mirror and clockwise quarter turns that TileOrientation.FromGid
 * returns. Small array helpers do both, and Show turns the results into strings for comparison.
 */
using Leapling.Desktop.Window;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Window;

/// <summary>Checks the drawn orientation against Tiled's own rule on a lopsided 3 × 2 picture, pixel by pixel.</summary>
public class TileOrientationTests
{
    /// <summary>
    /// Six different letters in unequal sides make each of the eight orientations look different,
    /// so a wrong one cannot pass by symmetry.
    /// </summary>
    static readonly char[,] Picture = { { 'a', 'b', 'c' }, { 'd', 'e', 'f' } }; // [row, col]

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    public void MirrorThenQuarterTurnsMatchTiledsFlips(bool diagonal, bool horizontal, bool vertical)
    {
        // Tiled: swap x and y first, then mirror horizontally, then vertically.
        var expected = Picture;
        // The order matters. Diagonal plus horizontal goes from abc/def to ad/be/cf and then
        // da/eb/fc, which is one clockwise turn.
        if (diagonal) expected = Transpose(expected);
        if (horizontal) expected = MirrorColumns(expected);
        if (vertical) expected = MirrorRows(expected);

        uint gid = 7 | (diagonal ? TileMapRenderer.FlipD : 0) | (horizontal ? TileMapRenderer.FlipH : 0) | (vertical ? TileMapRenderer.FlipV : 0);
        var turn = TileOrientation.FromGid(gid);
        var drawn = turn.Mirror ? MirrorColumns(Picture) : Picture;
        // The mirror must come before the turns. Diagonal alone needs both: cba/fed turned three
        // times gives ad/be/cf.
        for (int i = 0; i < turn.QuarterTurns; i++) drawn = TurnClockwise(drawn);

        Assert.Equal(Show(expected), Show(drawn));
    }

    [Fact]
    public void TheTileIdBitsDoNotAffectTheOrientation()
    {
        // 0x0FFFFFFF sets the low 28 bits, so a very large id must give the same result as id 1.
        Assert.Equal(TileOrientation.FromGid(TileMapRenderer.FlipH | 1), TileOrientation.FromGid(TileMapRenderer.FlipH | 0x0FFFFFFF));
        Assert.Equal(new TileOrientation(0, false), TileOrientation.FromGid(0x0FFFFFFF));
    }

    /// <summary>
    /// Swaps rows and columns, so a 2 × 3 array becomes 3 × 2.
    /// </summary>
    static char[,] Transpose(char[,] p)
    {
        var r = new char[p.GetLength(1), p.GetLength(0)];
        for (int y = 0; y < p.GetLength(0); y++) for (int x = 0; x < p.GetLength(1); x++) r[x, y] = p[y, x];
        return r;
    }

    static char[,] MirrorColumns(char[,] p)
    {
        int h = p.GetLength(0), w = p.GetLength(1);
        var r = new char[h, w];
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) r[y, w - 1 - x] = p[y, x];
        return r;
    }

    static char[,] MirrorRows(char[,] p)
    {
        int h = p.GetLength(0), w = p.GetLength(1);
        var r = new char[h, w];
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) r[h - 1 - y, x] = p[y, x];
        return r;
    }

    // Clockwise on screen (rows run downwards): the bottom-left pixel ends up top-left.
    static char[,] TurnClockwise(char[,] p)
    {
        int h = p.GetLength(0), w = p.GetLength(1);
        var r = new char[w, h];
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) r[x, h - 1 - y] = p[y, x];
        return r;
    }

    /// <summary>
    /// Joins rows with a slash, as in "abc/def", so a difference in shape shows as well as a
    /// misplaced letter.
    /// </summary>
    static string Show(char[,] p)
    {
        var rows = new List<string>();
        for (int y = 0; y < p.GetLength(0); y++)
        {
            var row = new char[p.GetLength(1)];
            for (int x = 0; x < row.Length; x++) row[x] = p[y, x];
            rows.Add(new string(row));
        }
        return string.Join("/", rows);
    }
}
