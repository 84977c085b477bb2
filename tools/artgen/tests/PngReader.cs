/*
 * Decodes a file in one call to Read: the signature, a loop over the chunks, then inflation and
 * row-by-row unfiltering into a Canvas. The compressed stream may be split over several IDAT
 * chunks, so their bodies are joined before anything is inflated. Rows are rebuilt from the row
 * above, so they must be handled from top to bottom.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Leapling.ArtGen.Tests;

/// <summary>
/// An independent reader for the PNGs artgen writes (8-bit RGBA, no interlace), used to
/// prove the files decode: every chunk CRC is checked and all five row filters are undone.
/// </summary>
public static class PngReader
{
    public static Canvas Read(byte[] file)
    {
        byte[] signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        if (!file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("bad PNG signature");
        int pos = 8, width = 0, height = 0;
        var idat = new MemoryStream();
        bool ended = false;
        while (pos < file.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC. The length
            // counts the body alone, so a 13-byte IHDR moves pos from 8 to 33.
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos));
            string type = Encoding.ASCII.GetString(file, pos + 4, 4);
            // The CRC covers the type as well as the body, but not the length.
            var typeAndBody = file.AsSpan(pos + 4, 4 + length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            if (Crc32.Compute(typeAndBody) != stored) throw new InvalidDataException($"CRC mismatch in {type}");
            var body = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[9] != 6 || body[12] != 0) throw new InvalidDataException("not 8-bit RGBA non-interlaced");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") { ended = true; break; }
            pos += 12 + length;
        }
        if (!ended) throw new InvalidDataException("no IEND chunk");

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] data = raw.ToArray();
        int stride = width * 4;
        // Each row has one filter byte before its pixels: a 5 by 3 image needs 3 * (20 + 1) = 63
        // bytes.
        if (data.Length != height * (stride + 1)) throw new InvalidDataException("pixel data has the wrong length");

        var image = new Canvas(width, height);
        // Starts as zeros, which is what the filters expect above the first row; the swap after
        // each row then puts the decoded row here.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = data[y * (stride + 1)];
            Array.Copy(data, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // a is the byte one pixel to the left, already decoded in place, b the byte above
                // and c the one above left. Left of the image they count as 0.
                int a = i >= 4 ? cur[i - 4] : 0, b = prev[i], c = i >= 4 ? prev[i - 4] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown filter {filter}"),
                };
                // Filters add modulo 256, so the cast has to wrap: 250 + 10 gives 4.
                cur[i] = (byte)(cur[i] + add);
            }
            for (int x = 0; x < width; x++)
                image[x, y] = new Rgba(cur[x * 4], cur[x * 4 + 1], cur[x * 4 + 2], cur[x * 4 + 3]);
            (prev, cur) = (cur, prev);
        }
        return image;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
