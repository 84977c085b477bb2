using System.Buffers.Binary;

namespace Leapling.Runtime.Store;

/// <summary>
/// The progress file layout, all little-endian:
/// header  = "LPSV", version (u16), reserved (u16, zero), entry count (i32), body length in bytes (i32);
/// body    = per entry: kind (byte), key length in UTF-16 units (i32), key units (u16 each), value bits (i32);
/// trailer = CRC-32 of header and body (u32).
/// Keys are stored as raw UTF-16 units so that any string, even one with a lone surrogate, comes back unchanged.
/// </summary>
internal static class SaveFileCodec
{
    public const ushort CurrentVersion = 1;

    const int HeaderSize = 16;
    const int TrailerSize = 4;
    static ReadOnlySpan<byte> Magic => "LPSV"u8;

    /// <summary>Encodes entries in the order given (the writer passes them sorted, so equal stores give equal files).</summary>
    public static byte[] Encode(IReadOnlyList<KeyValuePair<string, StoreValue>> entries)
    {
        long bodyLength = 0;
        for (int i = 0; i < entries.Count; i++)
            bodyLength += 1 + 4 + 2L * entries[i].Key.Length + 4;
        if (bodyLength > int.MaxValue - HeaderSize - TrailerSize)
            throw new InvalidOperationException("the progress store is too large to save (over 2 GB of keys)");

        var bytes = new byte[HeaderSize + bodyLength + TrailerSize];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], CurrentVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], entries.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], (int)bodyLength);

        int at = HeaderSize;
        for (int i = 0; i < entries.Count; i++)
        {
            string key = entries[i].Key;
            StoreValue value = entries[i].Value;
            span[at++] = (byte)value.Kind;
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], key.Length);
            at += 4;
            foreach (char c in key)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(span[at..], c);
                at += 2;
            }
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], value.Bits);
            at += 4;
        }

        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Compute(span[..at]));
        return bytes;
    }

    /// <summary>
    /// Decodes a whole file. On failure <paramref name="problem"/> says in a few words what is wrong
    /// (it goes into the log line that names the file).
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Dictionary<string, StoreValue>? entries, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? problem)
    {
        entries = null;
        if (file.Length == 0)
            return Fail("the file is empty", out problem);
        int magicBytes = Math.Min(file.Length, Magic.Length);
        if (!file[..magicBytes].SequenceEqual(Magic[..magicBytes]))
            return Fail("not a Leapling save file", out problem);
        if (file.Length < HeaderSize + TrailerSize)
            return Fail("truncated", out problem);

        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != CurrentVersion)
            return Fail($"unknown version {version}, this game reads version {CurrentVersion}", out problem);

        int count = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        int bodyLength = BinaryPrimitives.ReadInt32LittleEndian(file[12..]);
        if (bodyLength < 0 || count < 0)
            return Fail("damaged header", out problem);
        long expectedLength = (long)HeaderSize + bodyLength + TrailerSize;
        if (file.Length < expectedLength)
            return Fail("truncated", out problem);
        if (file.Length > expectedLength)
            return Fail("unexpected bytes after the end", out problem);

        int crcAt = HeaderSize + bodyLength;
        if (Crc32.Compute(file[..crcAt]) != BinaryPrimitives.ReadUInt32LittleEndian(file[crcAt..]))
            return Fail("checksum mismatch", out problem);

        // The checksum passed, so anything odd below means a file written by a faulty build.
        var result = new Dictionary<string, StoreValue>(Math.Min(count, bodyLength / 9 + 1));
        var body = file[HeaderSize..crcAt];
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            if (body.Length - at < 5)
                return Fail("entries end early", out problem);
            var kind = (StoreValueKind)body[at++];
            if (kind != StoreValueKind.Int && kind != StoreValueKind.Float)
                return Fail($"unknown value kind {(byte)kind}", out problem);
            int keyLength = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
            at += 4;
            if (keyLength < 0 || (body.Length - at - 4) / 2 < keyLength)
                return Fail("entries end early", out problem);
            var chars = new char[keyLength];
            for (int c = 0; c < keyLength; c++, at += 2)
                chars[c] = (char)BinaryPrimitives.ReadUInt16LittleEndian(body[at..]);
            int bits = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
            at += 4;
            var key = new string(chars);
            if (!result.TryAdd(key, new StoreValue(kind, bits)))
                return Fail($"key \"{key}\" appears twice", out problem);
        }
        if (at != body.Length)
            return Fail("entries do not fill the file", out problem);

        entries = result;
        problem = null;
        return true;
    }

    static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
