namespace Leapling.SfxGen.Audio;

/// <summary>
/// A tiny xorshift generator of our own, so noise is identical on every run and
/// every .NET version (System.Random's sequence is not promised to stay the same).
/// </summary>
public sealed class SeededRandom
{
    private ulong state;

    public SeededRandom(ulong seed)
    {
        // SplitMix step so that small neighbouring seeds still give unrelated streams.
        ulong z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = (z ^ (z >> 31)) | 1UL;
    }

    /// <summary>Uniform value in [0, 1).</summary>
    public double NextDouble()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform value in [-1, 1).</summary>
    public double NextSigned() => NextDouble() * 2.0 - 1.0;
}
