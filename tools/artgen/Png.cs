using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Leapling.ArtGen;

/// <summary>
/// Writes a canvas as an 8-bit RGBA PNG. Every row uses filter 0 and the
/// compression level is fixed, so the same canvas always gives the same bytes.
/// </summary>
public static class Png
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static byte[] Encode(Canvas image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(0), (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering (we always pick filter 0)
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(image));
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static byte[] Compress(Canvas image)
    {
        int stride = image.Width * 4 + 1;
        var raw = new byte[stride * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            int row = y * stride;
            raw[row] = 0;
            for (int x = 0; x < image.Width; x++)
            {
                Rgba p = image[x, y];
                int i = row + 1 + x * 4;
                // Fully clear pixels are stored as 0,0,0,0 so stray colour never bleeds when filtered.
                if (p.A == 0) continue;
                raw[i] = p.R; raw[i + 1] = p.G; raw[i + 2] = p.B; raw[i + 3] = p.A;
            }
        }
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw);
        return packed.ToArray();
    }

    private static void WriteChunk(MemoryStream output, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)body.Length);
        output.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(body);
        uint crc = Crc32.Finish(Crc32.Update(Crc32.Update(Crc32.Start, typeBytes), body));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
