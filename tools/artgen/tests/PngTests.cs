/*
 * Checks Crc32 against fixed values and Png.Encode by decoding its bytes with PngReader. PngReader
 * verifies chunks with the same Crc32, so the fixed values are what tie the checksum to the
 * standard. The last two tests pin how clear pixels are stored and that equal canvases encode
 * alike.
 */
using System.Text;
using Xunit;

namespace Leapling.ArtGen.Tests;

public class PngTests
{
    /// <summary>
    /// An IEND chunk has no body, so its CRC is that of the four type letters alone.
    /// </summary>
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("IEND", 0xAE426082u)]
    public void Crc32MatchesTheStandardCheckValues(string text, uint expected)
    {
        Assert.Equal(expected, Crc32.Compute(Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void EncodedImageDecodesToTheSamePixels()
    {
        // Width and height differ so that swapped axes would show, and the untouched pixels are
        // compared too.
        var image = new Canvas(5, 3);
        image[0, 0] = new Rgba(255, 0, 0, 255);
        image[4, 0] = new Rgba(1, 2, 3, 4);
        image[2, 1] = Palette.Get('n').WithAlpha(200);
        image[3, 2] = new Rgba(0, 0, 255, 255);

        var back = PngReader.Read(Png.Encode(image));

        Assert.Equal(5, back.Width);
        Assert.Equal(3, back.Height);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
                Assert.Equal(image[x, y], back[x, y]);
    }

    [Fact]
    public void ClearPixelsAreStoredAsAllZeroWhateverColourTheyCarried()
    {
        var image = new Canvas(2, 1);
        image[0, 0] = new Rgba(200, 100, 50, 0);
        image[1, 0] = new Rgba(9, 9, 9, 255);

        var back = PngReader.Read(Png.Encode(image));

        Assert.Equal(Rgba.Clear, back[0, 0]);
        Assert.Equal(new Rgba(9, 9, 9, 255), back[1, 0]);
    }

    [Fact]
    public void TheSameCanvasAlwaysGivesTheSameBytes()
    {
        var image = new Canvas(40, 40);
        // 7 and 40 share no factor, so each row and each column gets exactly one pixel: i = 6
        // lands on row 2.
        for (int i = 0; i < 40; i++) image[i, (i * 7) % 40] = Palette.Get('o');
        Assert.Equal(Png.Encode(image), Png.Encode(image.Clone()));
    }
}
