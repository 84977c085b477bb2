using Leapling.Runtime.Store;

namespace Leapling.Game;

/// <summary>
/// What the player has done in each level, kept in the records store (not the progress): whether it was finished, its
/// best time (from the opening panel's end to the level end, in seconds), the most coins taken in one run, and the
/// coins the level holds. Keys are "level N bestTime" and the like, N the level's number from 1.
/// </summary>
public static class Records
{
    public const string Finished = "finished", BestTime = "bestTime", Coins = "coins", CoinsTotal = "coinsTotal";

    public static string Key(int levelIndex, string what) => $"level {levelIndex + 1} {what}";

    /// <summary>One level's records.</summary>
    public readonly record struct Mark(bool finished, float? bestTime, int coins, int coinsTotal)
    {
        /// <summary>Every coin of the level taken in one run.</summary>
        public bool allCoins => finished && coinsTotal > 0 && coins >= coinsTotal;
    }

    public static Mark Of(KeyValueStore records, int levelIndex) => new(
        records.GetInt(Key(levelIndex, Finished)) != 0,
        records.HasKey(Key(levelIndex, BestTime)) ? records.GetFloat(Key(levelIndex, BestTime)) : null,
        records.GetInt(Key(levelIndex, Coins)),
        records.GetInt(Key(levelIndex, CoinsTotal)));

    /// <summary>The levels (from 0) with a finish in the records, in order.</summary>
    public static List<int> FinishedLevels(KeyValueStore records)
    {
        var levels = new List<int>();
        foreach (var (key, value) in records.Entries())
        {
            var parts = key.Split(' ');
            if (parts.Length == 3 && parts[0] == "level" && parts[2] == Finished && value is int finished && finished != 0
                && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) && number >= 1)
                levels.Add(number - 1);
        }
        levels.Sort();
        return levels;
    }

    /// <summary>What a finished run did better than the records before it.</summary>
    public readonly record struct Improvement(bool time, bool coins);

    /// <summary>Keeps a finished run: <paramref name="time"/> is null for a run that began at a checkpoint (its time
    /// is not the level's).</summary>
    public static Improvement Keep(KeyValueStore records, int levelIndex, float? time, int coins, int coinsTotal)
    {
        var before = Of(records, levelIndex);
        bool fasterTime = time is float t && (before.bestTime is not float best || t < best);
        bool moreCoins = coins > before.coins;
        records.SetInt(Key(levelIndex, Finished), 1);
        if (fasterTime) records.SetFloat(Key(levelIndex, BestTime), time.Value);
        if (moreCoins) records.SetInt(Key(levelIndex, Coins), coins);
        records.SetInt(Key(levelIndex, CoinsTotal), coinsTotal);
        return new Improvement(fasterTime, moreCoins);
    }
}
