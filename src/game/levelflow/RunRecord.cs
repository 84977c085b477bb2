using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// Times and counts this run of the level for the records: the clock starts as the opening panel goes and stops at the
/// level end, and the run's coins are those taken since the level was loaded. A run that began at a checkpoint keeps
/// its coins but sets no time. Levels past <see cref="recordedLevels"/> (a designer's own) keep no records.
/// </summary>
public sealed class RunRecord : Component
{
    /// <summary>The coins each level holds (loose coins, coin blocks, and every coin of a multi-coin block), by level.</summary>
    public List<int> coinsTotal = new();
    /// <summary>How many of the levels, from the first, keep records.</summary>
    public int recordedLevels;

    double openedAt = -1;
    int coinsAtStart;
    bool fromCheckpoint;
    manager gameManager;

    /// <summary>This run's tally once the level end is reached; null before.</summary>
    public Tally? Result { get; private set; }

    public readonly record struct Tally(float time, int coins, int coinsTotal, Records.Improvement better);

    public override void Start()
    {
        gameManager = FindObjectOfType<manager>();
        coinsAtStart = Store.GetInt(StoreKeys.Coins);
        fromCheckpoint = Store.GetFloat(StoreKeys.CheckpointX) != 0 && Store.GetFloat(StoreKeys.CheckpointY) != 0;
        Invoke(nameof(openingEnded), start.ControlsTime);
    }

    void openingEnded() => openedAt = engine.Time;

    /// <summary>The level end was reached: the run's tally, kept in the records if it is one of the recorded levels.</summary>
    public void LevelWon()
    {
        if (Result != null) return;
        int index = Store.GetInt(StoreKeys.CurrentLevel);
        float time = openedAt < 0 ? 0f : (float)(engine.Time - openedAt);
        int coins = Math.Max(0, (gameManager?.coins ?? coinsAtStart) - coinsAtStart);
        int total = index >= 0 && index < coinsTotal.Count ? coinsTotal[index] : 0;
        var better = index >= 0 && index < recordedLevels
            ? Records.Keep(engine.Records, index, fromCheckpoint ? null : (float?)time, coins, total)
            : default;
        Result = new Tally(time, coins, total, better);
    }

    /// <summary>The coins a level's objects hold.</summary>
    public static int CoinsIn(IEnumerable<GameObject> objects)
    {
        int n = 0;
        foreach (var o in objects)
        {
            if (o == null) continue;
            if (o.GetComponent<coin>() != null) n++;
            var b = o.GetComponent<block>();
            if (b?.drop == dropKind.coin) n++;
            // A multi-coin block gives a coin per remaining count and one more as it empties.
            if (b?.drop == dropKind.multiCoin) n += Math.Max(0, b.NumberOfCoins) + 1;
        }
        return n;
    }
}
