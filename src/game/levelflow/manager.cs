using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// What the whole level shares: the spawn point of every level, the coin count of this run, the level and coin labels
/// and the audio sources every sound plays through. Places the player and itself (with the camera and the backdrops,
/// its children) in the stored level's band at start-up; caps the coin count.
/// </summary>
public sealed class manager : Component
{
    public const int MaxCoins = 99999;
    /// <summary>Vertical distance between the bands of two consecutive levels.</summary>
    public const int LevelBandHeight = 18;

    public List<GameObject> levels = new();
    public int coins;
    public AudioSource audioSource;
    public AudioSource audioPlay;
    public AudioSource coinAudioSource;
    public AudioSource powerUpAudioSource;
    public AudioSource jumpAudioSource;
    public AudioSource hitAudioSource;
    public AudioSource flagpoleAudioSource;
    public Text level;
    public Text coin;
    public int mushroomLayer;
    public int enemyLayer;

    movement playerMovement;
    // The label is rewritten only when the count changes, so a steady frame builds no new text.
    int shownCoins = int.MinValue;

    public override void Start()
    {
        playerMovement = FindObjectOfType<movement>();
        int n = Store.GetInt(StoreKeys.CurrentLevel);
        if (n < 0 || n >= levels.Count)
        {
            // A save from a game with more levels (or a hand-edited one): play the first level rather than fail,
            // and store that, so that every part of the level start agrees on which level this is.
            Log.Write($"stored level {n} is not one of the {levels.Count} levels of this game; playing level 1");
            n = 0;
            Store.SetInt(StoreKeys.CurrentLevel, 0);
        }
        if (levels.Count > 0) playerMovement.transform.Position = levels[n].transform.Position;
        transform.Position = new Vector3(transform.Position.X, (float)(-LevelBandHeight * n), 0);
        level.text = "level " + (n + 1);
        coins = Store.GetInt(StoreKeys.Coins);
        audioSource = GetComponent<AudioSource>();
        Physics.IgnoreLayerCollision(enemyLayer, mushroomLayer, true);
    }

    public override void Update(float dt)
    {
        if (coins != shownCoins)
        {
            coin.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            shownCoins = coins;
        }
        if (coins > MaxCoins)
        {
            Store.SetInt(StoreKeys.Coins, MaxCoins);
            coins = Store.GetInt(StoreKeys.Coins);
        }
    }

    public void coinSound() => coinAudioSource.Play();
    public void playerSound() => audioPlay.Play();
    public void hitSound() => hitAudioSource.Play();
    public void jumpSound() => jumpAudioSource.Play();
    public void flagpoleSound() => flagpoleAudioSource.Play();
    public void powerUpSound() => powerUpAudioSource.Play();
    public void setlevelsSettings() => audioSource.Play();

    /// <summary>The in-level menu button: back to the menu at once; coins of this run not yet stored are dropped.</summary>
    public void menuButton() => engine.LoadScene(0);
}
