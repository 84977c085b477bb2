/*
 * Feeds the loader faulty maps and checks that each failure is a TmxException a user can act on.
 * BrokenFiles supplies one fixture per fault, and a single theory checks the blamed file, line and
 * wording for all of them. Two further tests cover a missing path and a map cut off at many
 * lengths.
 */
using Leapling.Tiled;
using Xunit;

namespace Leapling.Tiled.Tests;

public class TmxErrorTests
{
    // Each fixture in Fixtures/Tiled/errors has exactly one fault. Columns: the map to load, the file the
    // message must blame, the line it must give (0 = none) and a piece of the message.
    public static TheoryData<string, string, int, string> BrokenFiles => new()
    {
        { "errors/no-such-map.tmx", "no-such-map.tmx", 0, "map file not found at" },
        { "errors/empty.tmx", "empty.tmx", 0, "not valid XML" },
        { "errors/missing-tileset.tmx", "missing-tileset.tmx", 3, "tileset file ../tilesets/nope.tsx not found" },
        { "errors/missing-image.tmx", "missing-image.tmx", 4, "image ../tilesets/art/gone.png not found, named by the tileset \"world\"" },
        { "errors/missing-image-external.tmx", "no-image.tsx", 3, "image art/gone.png not found, named by the tileset \"broken\"" },
        { "errors/malformed.tmx", "malformed.tmx", 5, "not valid XML" },
        { "errors/truncated.tmx", "truncated.tmx", 6, "cut short" },
        { "errors/not-a-map.tmx", "not-a-map.tmx", 2, "the root element is <tileset>, expected <map>" },
        { "errors/missing-width.tmx", "missing-width.tmx", 2, "<map> has no \"width\" attribute; expected a whole number of 0 or more" },
        { "errors/bad-tilewidth.tmx", "bad-tilewidth.tmx", 2, "<map> attribute \"tilewidth\" is \"big\"; expected a whole number of 1 or more" },
        { "errors/wrong-length.tmx", "wrong-length.tmx", 4, "layer \"ground\" data has 4 values, expected 60 (width 6 × height 10)" },
        { "errors/zlib-too-long.tmx", "zlib-too-long.tmx", 4, "layer \"ground\" data has more than 4 values, expected 4 (width 2 × height 2)" },
        { "errors/bad-csv.tmx", "bad-csv.tmx", 7, "layer \"ground\" data value \"x\" is not a tile id" },
        { "errors/empty-csv-cell.tmx", "empty-csv-cell.tmx", 4, "layer \"ground\" data has an empty value between two commas" },
        { "errors/bad-base64.tmx", "bad-base64.tmx", 4, "layer \"ground\" data is not valid base64" },
        { "errors/bad-zlib.tmx", "bad-zlib.tmx", 4, "layer \"ground\" data could not be decompressed with zlib" },
        { "errors/zstd.tmx", "zstd.tmx", 4, "compression zstd is not supported; re-save the map with zlib, gzip or CSV" },
        { "errors/bad-property.tmx", "bad-property.tmx", 4, "property \"speed\" of type int is \"fast\"; expected a whole number" },
        { "errors/missing-template.tmx", "missing-template.tmx", 4, "template ../templates/gone.tx not found, used by object 1" },
    };

    /// <summary>
    /// To cover a new fault, add a fixture and a row. The blamed file can differ from the one
    /// loaded: missing-image-external.tmx fails because of its tileset, so no-image.tsx is named.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_file_is_reported_with_file_line_and_fix(string fixture, string blamed, int line, string fragment)
    {
        var ex = Assert.Throws<TmxException>(() => TiledFixtures.Load(fixture));

        Assert.Equal(blamed, Path.GetFileName(ex.FilePath));
        // The message shows the bare file name, while the exception carries the full path for
        // callers.
        Assert.True(Path.IsPathRooted(ex.FilePath));
        Assert.Equal(line, ex.Line);
        // A fault with a line reads "malformed.tmx:5: …"; one without, such as an empty file,
        // reads "empty.tmx: …", with no ":0".
        Assert.StartsWith(line > 0 ? $"{blamed}:{line}: " : $"{blamed}: ", ex.Message);
        Assert.Contains(fragment, ex.Message);
        // Each fault has to fit a single line of output.
        Assert.DoesNotContain('\n', ex.Message);
    }

    /// <summary>
    /// Null, empty and blank paths must be caught before file access, or a different exception type
    /// from the platform would surface, which Assert.Throws does not accept.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Missing_path_is_a_TmxException(string path)
    {
        var ex = Assert.Throws<TmxException>(() => TmxLoader.Load(path));

        Assert.Contains("no map path given", ex.Message);
    }

    [Fact]
    public void Cutting_a_map_anywhere_only_ever_raises_TmxException()
    {
        string path = TiledFixtures.PathOf("maps/objects.tmx");
        byte[] bytes = File.ReadAllBytes(path);
        int attempts = 0, rejected = 0;

        // Stop short of the final newline: only a map cut before its closing tag is broken.
        for (int length = 0; length < bytes.Length - 1; length += 7)
        {
            attempts++;
            try
            {
                // The stream is a window on the shared array, so no copy is made for each cut.
                TmxLoader.Load(path, new MemoryStream(bytes, 0, length));
            }
            catch (TmxException ex)
            {
                Assert.Equal(path, ex.FilePath);
                rejected++;
            }
        }
        // Each cut must be refused; a shortened map that loaded would leave the counts unequal.
        Assert.Equal(attempts, rejected);
    }
}
