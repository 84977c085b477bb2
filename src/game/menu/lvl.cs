using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>A level button of the level-select panel: locked or playable from the unlock mark; pressing a playable one
/// shows an ad if one is loaded, clears the checkpoint, stores the level and starts the game half a second later.</summary>
public sealed class lvl : Component
{
    public int numberOfLevel;
    public Text textNumber;
    public Image sprite;
    public Image levelSprite;
    public Sprite l;
    public Color color;
    public Color green;

    a adComponent;

    public override void Start()
    {
        if (locked)
        {
            sprite.sprite = l;
            textNumber.text = "";
        }
        else
        {
            textNumber.text = (numberOfLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            sprite.color = color;
            levelSprite.color = green;
        }
        adComponent = FindObjectOfType<a>();
    }

    /// <summary>The unlock mark has not reached this level yet.</summary>
    public bool locked => Store.GetInt(StoreKeys.CompletedLevels) < numberOfLevel;

    public void play()
    {
        if (locked) return;
        adComponent.InterstitialAD();
        Store.SetFloat(StoreKeys.CheckpointX, 0);
        Store.SetFloat(StoreKeys.CheckpointY, 0);
        Invoke(nameof(loadGame), 0.5f);
        Store.SetInt(StoreKeys.CurrentLevel, numberOfLevel);
    }

    void loadGame() => engine.LoadScene(1);
}
