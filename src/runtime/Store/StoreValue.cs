namespace Leapling.Runtime.Store;

/// <summary>
/// One stored value: its kind and its 32 raw bits. A struct so that updating a key
/// from the game thread allocates nothing.
/// </summary>
internal readonly struct StoreValue
{
    public readonly StoreValueKind Kind;
    public readonly int Bits;

    public StoreValue(StoreValueKind kind, int bits)
    {
        Kind = kind;
        Bits = bits;
    }

    public static StoreValue FromInt(int value) => new(StoreValueKind.Int, value);

    public static StoreValue FromFloat(float value) => new(StoreValueKind.Float, BitConverter.SingleToInt32Bits(value));

    public float AsFloat => BitConverter.Int32BitsToSingle(Bits);

    public object Boxed => Kind == StoreValueKind.Int ? (object)Bits : AsFloat; // the cast keeps an int boxed as an int
}
