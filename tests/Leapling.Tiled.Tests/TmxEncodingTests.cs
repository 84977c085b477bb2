/*
 * Checks how tile ids are decoded: five encodings of one layer must yield the same array, flag
 * bits must separate from ids, and damaged compressed data must fail in a controlled way. The
 * fixtures all hold the layer in ExpectedGids, so a change to one of them means changing the array
 * and the other files too. The damage test builds its variants in memory from the zlib fixture.
 */
using System.Text;
using Leapling.Tiled;
using Xunit;
using static Leapling.Tiled.TmxGid;

namespace Leapling.Tiled.Tests;

public class TmxEncodingTests
{
    // The 4 × 3 layer every file in Fixtures/Tiled/encodings holds, flags included.
    static readonly uint[] ExpectedGids =
    {
        1, 2, 0, 3 | FlipH,
        0, 4 | FlipV, 1 | FlipD, 0,
        2 | FlipH | FlipV | FlipD, 3, 4, 1,
    };

    [Theory]
    [InlineData("csv")]
    [InlineData("xml")]
    [InlineData("base64")]
    [InlineData("zlib")]
    [InlineData("gzip")]
    public void Every_encoding_gives_the_same_gids_with_flags_kept(string encoding)
    {
        var layer = Assert.Single(TiledFixtures.Load($"encodings/{encoding}.tmx").TileLayers);

        Assert.Equal(4, layer.Width);
        Assert.Equal(3, layer.Height);
        Assert.Equal(ExpectedGids, layer.Gids);
        // Cells are stored row by row, so (3, 0) is index 3 and (0, 2) is index 2 × 4 + 0 = 8.
        Assert.Equal(3 | FlipH, layer.GidAt(3, 0));
        Assert.Equal(2 | FlipH | FlipV | FlipD, layer.GidAt(0, 2));
    }

    /// <summary>
    /// Columns run 0–3 and rows 0–2, so each call is one step past a different edge.
    /// </summary>
    [Fact]
    public void GidAt_is_zero_outside_the_layer()
    {
        var layer = TiledFixtures.Load("encodings/csv.tmx").TileLayers[0];

        Assert.Equal(0u, layer.GidAt(-1, 0));
        Assert.Equal(0u, layer.GidAt(0, -1));
        Assert.Equal(0u, layer.GidAt(4, 0));
        Assert.Equal(0u, layer.GidAt(0, 3));
    }

    /// <summary>
    /// The top four bits are flags and the lower 28 the id: 0x80000007 is id 7 flipped
    /// horizontally. The last two rows are all flags with no id, and the largest id with no flags.
    /// </summary>
    [Theory]
    [InlineData(0x00000007u, 7u, false, false, false, false)]
    [InlineData(0x80000007u, 7u, true, false, false, false)]
    [InlineData(0x40000007u, 7u, false, true, false, false)]
    [InlineData(0x20000007u, 7u, false, false, true, false)]
    [InlineData(0x10000007u, 7u, false, false, false, true)]
    [InlineData(0xF0000000u, 0u, true, true, true, true)]
    [InlineData(0x0FFFFFFFu, 0x0FFFFFFFu, false, false, false, false)]
    public void Gid_helpers_split_the_id_from_the_flags(uint gid, uint id, bool h, bool v, bool d, bool hex)
    {
        Assert.Equal(id, Id(gid));
        Assert.Equal(h, FlippedH(gid));
        Assert.Equal(v, FlippedV(gid));
        Assert.Equal(d, FlippedD(gid));
        Assert.Equal(hex, Rotated120(gid));
        Assert.Equal(gid, Id(gid) | Flags(gid));
    }

    [Fact]
    public void Corrupt_or_cut_compressed_data_only_ever_raises_TmxException()
    {
        string path = TiledFixtures.PathOf("encodings/zlib.tmx");
        string text = File.ReadAllText(path);
        const string open = "compression=\"zlib\">";
        int start = text.IndexOf(open, StringComparison.Ordinal) + open.Length;
        int end = text.IndexOf("</data>", start, StringComparison.Ordinal);
        string payload = text.Substring(start, end - start).Trim();
        // Searched for again because Trim may have moved the start; the whitespace around the
        // payload stays in the map.
        int payloadAt = text.IndexOf(payload, start, StringComparison.Ordinal);

        var variants = new List<string>();
        for (int i = 0; i < payload.Length; i++)
        {
            // Both letters belong to the base64 alphabet, so the damage can get past the character
            // check and reach the decompressor.
            char swapped = payload[i] == 'A' ? 'B' : 'A';
            variants.Add(payload[..i] + swapped + payload[(i + 1)..]);
            variants.Add(payload[..i]);
        }

        int rejected = 0;
        foreach (string variant in variants)
        {
            string map = text[..payloadAt] + variant + text[(payloadAt + payload.Length)..];
            try
            {
                // Another exception type is not caught below and fails the test. A variant that
                // happens to load is accepted.
                TmxLoader.Load(path, new MemoryStream(Encoding.UTF8.GetBytes(map)));
            }
            catch (TmxException ex)
            {
                Assert.Equal(path, ex.FilePath);
                Assert.Equal(7, ex.Line);
                rejected++;
            }
        }
        // Keeps the sweep from passing without having exercised the error path.
        Assert.True(rejected > variants.Count / 2, $"only {rejected} of {variants.Count} corrupt payloads were rejected");
    }
}
