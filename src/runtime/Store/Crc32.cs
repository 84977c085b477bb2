namespace Leapling.Runtime.Store;

/// <summary>
/// CRC-32 (the common reflected 0xEDB88320 polynomial) used to tell a whole save file from a damaged one.
/// Written here because the BCL has no CRC32 and the project takes no extra packages.
/// </summary>
internal static class Crc32
{
    static readonly uint[] table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
            crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    static uint[] BuildTable()
    {
        var result = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            result[n] = c;
        }
        return result;
    }
}
