namespace Leapling.Runtime.Store;

/// <summary>Which type a stored key holds; the byte values are written into save files, so never renumber them.</summary>
internal enum StoreValueKind : byte
{
    Int = 1,
    Float = 2,
}
