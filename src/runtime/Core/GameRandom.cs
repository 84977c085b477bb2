using System.Numerics;

namespace Leapling.Runtime;

/// <summary>
/// The game's one source of random numbers, seeded (<c>--seed N</c>), so that headless runs and replays repeat exactly.
/// Our own small generator (SplitMix64), not <see cref="System.Random"/>, so a seed means the same numbers on every
/// .NET version and machine.
/// </summary>
public sealed class GameRandom
{
    public const ulong DefaultSeed = 20260101;

    ulong state;

    public GameRandom(ulong seed = DefaultSeed) => Reseed(seed);

    public ulong Seed { get; private set; }

    public void Reseed(ulong seed)
    {
        Seed = seed;
        state = seed;
    }

    ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A point spread evenly through the ball of radius 1 (by rejection from the enclosing cube).</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
