using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>The end-of-level panel: next level, restart, or back to the menu — each first stores the run's coins.
/// On the last level the next-level button is hidden.</summary>
public sealed class nextLevel : Component
{
    public int lastLevel;
    public GameObject nextBtn;
    /// <summary>This run's tally: its time, and its coins out of the level's.</summary>
    public Text timeText, coinsText;

    manager gameManager;

    public override void Start()
    {
        gameManager = FindObjectOfType<manager>();
        ShowTally(FindObjectOfType<RunRecord>()?.Result);
        int current = Store.GetInt(StoreKeys.CurrentLevel);
        if (current < lastLevel) return;
        Log.Write("current level " + current + " / last level " + lastLevel);
        nextBtn.SetActive(false);
    }

    public void NextLevel()
    {
        saveCoins();
        Store.SetInt(StoreKeys.CurrentLevel, Store.GetInt(StoreKeys.CurrentLevel) + 1);
        engine.LoadScene(1);
    }

    public void restartLevel()
    {
        saveCoins();
        engine.LoadScene(1);
    }

    public void menu()
    {
        saveCoins();
        engine.LoadScene(0);
    }

    /// <summary>"time 41.2 s" and "coins 12 / 30", each with "new best!" when it beat the level's record.</summary>
    void ShowTally(RunRecord.Tally? tally)
    {
        if (tally is not { } t) return;
        const string best = "  new best!";
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (timeText != null) timeText.text = "time " + t.time.ToString("0.0", culture) + " s" + (t.better.time ? best : "");
        if (coinsText != null) coinsText.text = $"coins {t.coins} / {t.coinsTotal}" + (t.better.coins ? best : "");
    }

    void saveCoins() => Store.SetInt(StoreKeys.Coins, gameManager.coins);
}
