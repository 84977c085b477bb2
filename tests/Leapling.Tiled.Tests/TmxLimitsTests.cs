/*
 * Generates maps in memory that pass or sit exactly at the loader's limits, and checks that they
 * are refused with a short message or still load. Map, Nested and Zlib build the text, and
 * LoadText hands it to TmxLoader as a stream under a path used as the map's name. Without a
 * TmxLimits argument the default limits apply; some tests lower or raise a single limit to isolate
 * it. The last tests cover repeated JSON keys, invalid UTF-8 and repeated properties.
 */
using System.IO.Compression;
using System.Text;
using Leapling.Tiled;
using Xunit;

namespace Leapling.Tiled.Tests;

/// <summary>Hostile or corrupt maps: each is refused with one line naming the limit, before the memory is taken.</summary>
public class TmxLimitsTests
{
    /// <summary>
    /// The XML comes from the stream, not from a file at that path.
    /// </summary>
    static TmxMap LoadText(string xml, TmxLimits limits = null) =>
        TmxLoader.Load(TiledFixtures.PathOf("maps/generated.tmx"), new MemoryStream(Encoding.UTF8.GetBytes(xml)), limits);

    /// <summary>
    /// The default 4 × 2 size matches the eight zeros in the layers used below; another size needs
    /// other data, unless the map is meant to be refused.
    /// </summary>
    static string Map(string body, int width = 4, int height = 2, bool infinite = false) =>
        $"<map orientation=\"orthogonal\" width=\"{width}\" height=\"{height}\" tilewidth=\"16\" tileheight=\"16\" infinite=\"{(infinite ? 1 : 0)}\">{body}</map>";

    /// <summary>
    /// The layer sits in the innermost group, so reaching it means passing through all the levels.
    /// </summary>
    static string Nested(int depth) =>
        Map(string.Concat(Enumerable.Repeat("<group>", depth)) + "<layer name=\"ground\" width=\"4\" height=\"2\"><data encoding=\"csv\">0,0,0,0,0,0,0,0</data></layer>"
            + string.Concat(Enumerable.Repeat("</group>", depth)));

    /// <summary>
    /// Compresses that many zero bytes without holding them all: blocks of 65,536 are written and
    /// the last one is shortened, so 4096 takes a single write.
    /// </summary>
    static string Zlib(long zeroBytes)
    {
        using var packed = new MemoryStream();
        // Disposed before the result is read, because closing the compressor writes its remaining
        // output; leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var block = new byte[1 << 16];
            for (long left = zeroBytes; left > 0; left -= block.Length) z.Write(block, 0, (int)Math.Min(block.Length, left));
        }
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>
    /// Most counts sit one past a limit (65 layers, 2049 objects), the others far beyond. The
    /// infinite map is refused for the span between its chunks, 900000 + 2 tiles, though it holds
    /// only eight cells. The bomb unpacks to 67,108,864 bytes where 2 × 2 tiles need 16. The
    /// object's width reads 2147483648 in the message, as a float cannot hold 2147483647.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { Nested(50_000), "nested more than 32 deep (the loader's nesting limit)" },
        // Not a byte of the layer is unpacked: the width alone is refused.
        { Map($"<layer name=\"ground\"><data encoding=\"base64\" compression=\"zlib\">{Zlib(4096)}</data></layer>", width: 932_067, height: 18),
            "is 932067 tiles wide; a map may be at most 2048 tiles wide (the loader's width limit)" },
        { Map("<layer name=\"ground\"><data encoding=\"csv\"><chunk x=\"0\" y=\"0\" width=\"2\" height=\"2\">0,0,0,0</chunk>"
              + "<chunk x=\"900000\" y=\"0\" width=\"2\" height=\"2\">0,0,0,0</chunk></data></layer>", infinite: true),
            "is 900002 tiles wide" },
        // A bomb: 64 MB of zeros behind a 2×2 layer stops at the first byte too many.
        { Map($"<layer name=\"ground\"><data encoding=\"base64\" compression=\"zlib\">{Zlib(64 << 20)}</data></layer>", width: 2, height: 2),
            "data has more than 4 values, expected 4" },
        { Map(string.Concat(Enumerable.Repeat("<layer name=\"decor\"><data encoding=\"csv\">0,0,0,0,0,0,0,0</data></layer>", 65))),
            "more than 64 layers (the loader's layer limit)" },
        // Found by the fuzzer: a lava wall 2147483647 px wide built a flame every few tiles along it, for ever.
        { Map("<objectgroup><object id=\"8\" type=\"lavaWall\" x=\"0\" y=\"0\" width=\"2147483647\" height=\"8\"/></objectgroup>"),
            "object 8 is 2147483648 × 8 px; an object may be at most 32768 px on a side" },
        { Map("<objectgroup>" + string.Concat(Enumerable.Range(1, 2049).Select(i => $"<object id=\"{i}\" x=\"0\" y=\"0\"/>")) + "</objectgroup>"),
            "more than 2048 objects (the loader's object limit" },
    };

    [Theory, MemberData(nameof(Refused))]
    public void A_map_beyond_a_limit_is_refused_with_one_line_naming_it(string xml, string fragment)
    {
        var ex = Assert.Throws<TmxException>(() => LoadText(xml));
        Assert.Contains(fragment, ex.Message);
        Assert.DoesNotContain('\n', ex.Message);
    }

    [Fact]
    public void The_tile_limit_counts_every_layer_together_and_the_unpacked_limit_each_block()
    {
        var layer = "<layer name=\"decor\"><data encoding=\"csv\">0,0,0,0,0,0,0,0</data></layer>";
        // One layer of 4 × 2 uses exactly the 8 tiles allowed, so the limit itself still passes;
        // the second layer below brings the total to 16.
        Assert.Single(LoadText(Map(layer), new TmxLimits { MaxTiles = 8 }).TileLayers);
        var ex = Assert.Throws<TmxException>(() => LoadText(Map(layer + layer), new TmxLimits { MaxTiles = 8 }));
        Assert.Contains("past 8 tiles in all its layers together", ex.Message);

        // 32 bytes is the right length for eight tiles of four bytes each, so only the 16-byte
        // limit can refuse it.
        var packed = Map($"<layer name=\"ground\"><data encoding=\"base64\" compression=\"zlib\">{Zlib(32)}</data></layer>");
        ex = Assert.Throws<TmxException>(() => LoadText(packed, new TmxLimits { MaxDecompressedBytes = 16 }));
        Assert.Contains("unpacks to more than 16 bytes", ex.Message);
    }

    [Fact]
    public void A_JSON_key_given_twice_counts_once_the_last_one_winning()
    {
        // Gives width as 4 and then 6; the map must come out 6 wide.
        string json = "{\"type\":\"map\",\"orientation\":\"orthogonal\",\"width\":4,\"width\":6,\"height\":2,\"tilewidth\":16,\"tileheight\":16,\"layers\":[]}";
        var map = TmxLoader.Load(TiledFixtures.PathOf("maps/generated.tmj"), new MemoryStream(Encoding.UTF8.GetBytes(json)));
        Assert.Equal(6, map.Width);
    }

    [Fact]
    public void A_JSON_text_that_is_not_UTF8_is_one_clear_line()
    {
        var bytes = Encoding.UTF8.GetBytes("{\"type\":\"map\",\n\"orientation\":\"orth?gonal\"}");
        bytes[Array.IndexOf(bytes, (byte)'?')] = 0xFF;
        var ex = Assert.Throws<TmxException>(() => TmxLoader.Load(TiledFixtures.PathOf("maps/generated.tmj"), new MemoryStream(bytes)));
        Assert.Contains("bytes that are not UTF-8", ex.Message);
        Assert.Equal(2, ex.Line);
    }

    [Fact]
    public void Groups_are_walked_without_recursion_so_any_depth_allowed_loads()
    {
        // A walk that recursed per group could overflow the stack at this depth, which .NET cannot
        // catch and which would end the whole test run.
        var map = LoadText(Nested(50_000), new TmxLimits { MaxGroupDepth = 100_000 });
        var layer = Assert.Single(map.TileLayers);
        int depth = 0;
        // Counts the enclosing groups from the innermost outwards until there is no parent.
        for (var g = layer.Group; g != null; g = g.Parent) depth++;
        Assert.Equal(50_000, depth);
    }

    [Fact]
    public void Many_properties_on_one_object_keep_the_last_of_each_name()
    {
        // The names repeat after 10,000, so each is given twice: p9999 gets 9999 first and 19999
        // later, and the later value must remain.
        var properties = string.Concat(Enumerable.Range(0, 20_000).Select(i => $"<property name=\"p{i % 10_000}\" value=\"{i}\"/>"));
        var map = LoadText(Map($"<objectgroup><object id=\"1\" x=\"0\" y=\"0\"><properties>{properties}</properties></object></objectgroup>"));
        var obj = map.ObjectGroups[0].Objects[0];
        Assert.Equal(10_000, obj.Properties.Count);
        Assert.Equal("19999", obj.Properties.GetString("p9999"));
    }
}
