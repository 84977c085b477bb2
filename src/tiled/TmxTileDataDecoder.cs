using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>
/// Turns one block of tile data (a layer's &lt;data&gt; or one &lt;chunk&gt; inside it) into gids,
/// in whichever encoding the &lt;data&gt; element names, and checks the count against the block's size.
/// </summary>
internal static class TmxTileDataDecoder
{
    /// <param name="data">The &lt;data&gt; element, which carries the encoding and compression.</param>
    /// <param name="block">Where the values are: <paramref name="data"/> itself or one of its chunks.</param>
    /// <param name="what">How messages name the block, e.g. <c>layer "ground" data</c>.</param>
    public static uint[] Decode(TmxSourceFile file, XElement data, XElement block, int width, int height, string what, TmxBudget budget)
    {
        int expected = width * height;
        string encoding = file.String(data, "encoding");
        string compression = file.String(data, "compression");

        uint[] gids = encoding switch
        {
            "" => FromTileElements(file, block),
            "csv" => FromCsv(file, block, what),
            "base64" => FromBase64(file, data, block, compression, expected, width, height, what, budget),
            _ => throw file.Error(data, $"{what} has encoding \"{encoding}\"; expected csv or base64 (or no encoding for <tile> elements)"),
        };

        if (gids.Length != expected) throw WrongCount(file, block, what, gids.Length.ToString(CultureInfo.InvariantCulture), width, height);
        return gids;
    }

    static TmxException WrongCount(TmxSourceFile file, XElement block, string what, string count, int width, int height) =>
        file.Error(block, $"{what} has {count} values, expected {width * height} (width {width} × height {height})");

    /// <summary>The old default: one &lt;tile gid="…"/&gt; per cell, gid omitted for empty cells.</summary>
    static uint[] FromTileElements(TmxSourceFile file, XElement block)
    {
        var gids = new List<uint>();
        foreach (var tile in block.Elements("tile"))
        {
            gids.Add(file.Gid(tile, "gid", 0));
        }
        return gids.ToArray();
    }

    static uint[] FromCsv(TmxSourceFile file, XElement block, string what)
    {
        var (text, firstLine) = Text(block);
        var gids = new List<uint>();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ',') continue;

            var raw = text.AsSpan(start, i - start);
            var token = raw.Trim();
            int tokenStart = start + raw.Length - raw.TrimStart().Length;
            if (token.Length == 0)
            {
                // Tolerate a trailing comma or an empty block; an empty cell anywhere else is a typo.
                if (i == text.Length) break;
                throw new TmxException(file.FilePath, LineAt(text, tokenStart, firstLine),
                    $"{what} has an empty value between two commas; expected a tile id (0 for an empty cell)");
            }
            if (!uint.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out uint gid))
            {
                throw new TmxException(file.FilePath, LineAt(text, tokenStart, firstLine),
                    $"{what} value \"{token.ToString()}\" is not a tile id; expected whole numbers from 0 to 4294967295 separated by commas");
            }
            gids.Add(gid);
            start = i + 1;
        }
        return gids.ToArray();
    }

    static uint[] FromBase64(TmxSourceFile file, XElement data, XElement block, string compression,
        int expected, int width, int height, string what, TmxBudget budget)
    {
        var (text, _) = Text(block);
        budget.CheckUnpacked(file, block, what, (long)expected * 4);
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text.Trim());
        }
        catch (FormatException ex)
        {
            throw file.Error(block, $"{what} is not valid base64; re-save the map in Tiled", ex);
        }

        byte[] raw = compression switch
        {
            "" => bytes,
            "zlib" => Inflate(file, block, bytes, b => new ZLibStream(b, CompressionMode.Decompress), "zlib", expected, width, height, what),
            "gzip" => Inflate(file, block, bytes, b => new GZipStream(b, CompressionMode.Decompress), "gzip", expected, width, height, what),
            "zstd" => throw file.Error(data, "compression zstd is not supported; re-save the map with zlib, gzip or CSV"),
            _ => throw file.Error(data, $"compression \"{compression}\" is not supported; re-save the map with zlib, gzip or CSV"),
        };

        if (raw.Length % 4 != 0)
        {
            throw file.Error(block, $"{what} holds {raw.Length} bytes, which is not a whole number of 4-byte tile ids; re-save the map in Tiled");
        }
        var gids = new uint[raw.Length / 4];
        for (int i = 0; i < gids.Length; i++)
        {
            gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(raw.AsSpan(i * 4, 4));
        }
        return gids;
    }

    /// <summary>
    /// Decompresses into a buffer sized for the expected tiles, so a corrupt or hostile stream
    /// cannot make the loader allocate more than the layer needs.
    /// </summary>
    static byte[] Inflate(TmxSourceFile file, XElement block, byte[] compressed, Func<Stream, Stream> open, string name,
        int expected, int width, int height, string what)
    {
        var buffer = new byte[(long)expected * 4];
        int filled = 0;
        long extra = 0;
        try
        {
            using var input = new MemoryStream(compressed);
            using var inflater = open(input);
            int read;
            while (filled < buffer.Length && (read = inflater.Read(buffer, filled, buffer.Length - filled)) > 0)
            {
                filled += read;
            }
            // One byte more than the layer holds is enough to know the data is wrong; unpacking the rest of a
            // hostile stream (a "zip bomb") could take minutes.
            extra = inflater.Read(new byte[1], 0, 1);
        }
        catch (InvalidDataException ex)
        {
            throw file.Error(block, $"{what} could not be decompressed with {name} ({ex.Message}); re-save the map in Tiled", ex);
        }

        if (extra > 0)
        {
            throw WrongCount(file, block, what, $"more than {expected}", width, height);
        }
        return filled == buffer.Length ? buffer : buffer.AsSpan(0, filled).ToArray();
    }

    /// <summary>The block's text and the line it starts on, for reporting the line of a bad CSV value.</summary>
    static (string Text, int FirstLine) Text(XElement block)
    {
        var texts = block.Nodes().OfType<XText>().ToList();
        if (texts.Count == 0) return ("", TmxSourceFile.LineOf(block));
        return (string.Concat(texts.Select(t => t.Value)), TmxSourceFile.LineOf(texts[0]));
    }

    static int LineAt(string text, int index, int firstLine)
    {
        int line = firstLine;
        for (int i = 0; i < index && i < text.Length; i++)
        {
            if (text[i] == '\n') line++;
        }
        return line;
    }
}
