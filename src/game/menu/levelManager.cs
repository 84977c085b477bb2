using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// The menu scene: the main view with the coin total and its spinning coin, the level-select panel with three pages of
/// level buttons, and the key that deletes all progress — which asks first, since D is also the run key of the game.
/// </summary>
public sealed class levelManager : Component
{
    public GameObject levelPanel;
    public GameObject levels;
    public GameObject coinsPanel;
    public GameObject leftButton;
    public GameObject rightButton;
    public GameObject mainButtons;
    /// <summary>The game's name over the main view: the level select's frame covers only its lower part, so it goes with
    /// the main buttons.</summary>
    public GameObject title;
    public Sprite[] coins = Array.Empty<Sprite>();
    public Image coin;
    public int i;
    public int y;
    public Text coinText;
    /// <summary>The question shown before everything is deleted.</summary>
    public GameObject deleteConfirmation;
    /// <summary>While the options panel is open its keys are its own: D there does not ask to delete.</summary>
    public OptionsMenu optionsPanel;
    /// <summary>The level select's page number, "1/3", and its title, which names the page of the player's own levels.</summary>
    public Text pageText, titleText;
    /// <summary>The last page: the third, or the fourth when the player has levels of their own.</summary>
    public int lastPage = 2;
    /// <summary>The first view's "continue": shown while a checkpoint is stored.</summary>
    public GameObject continueButton;

    a adComponent;
    bool askingToDelete;

    /// <summary>Page k shows when the button container sits this many canvas units up, times k.</summary>
    public const float PageSpacing = 1500f;

    public override void Start()
    {
        coin_();
        coinText.text = Store.GetInt(StoreKeys.Coins).ToString(System.Globalization.CultureInfo.InvariantCulture);
        adComponent = FindObjectOfType<a>();
        continueButton?.SetActive(CheckpointStored);
    }

    /// <summary>A run left at a checkpoint (the window closed mid-level, a game over, the menu button) can be taken up.</summary>
    bool CheckpointStored => Store.GetFloat(StoreKeys.CheckpointX) != 0 && Store.GetFloat(StoreKeys.CheckpointY) != 0;

    /// <summary>Starts the stored level again at its stored checkpoint, which it keeps (a level button would clear it):
    /// an ad first if one is loaded, then the game half a second later, as a level button does.</summary>
    public void continueLevel()
    {
        if (!CheckpointStored || IsInvoking(nameof(loadGame))) return; // deleted since the menu started, or already on its way
        a();
        Invoke(nameof(loadGame), 0.5f);
    }

    void loadGame() => engine.LoadScene(1);

    void coin_()
    {
        while (y >= coins.Length)
        {
            y = 0;
            coin.sprite = coins[0];
        }
        coin.sprite = coins[y];
        y++;
        Invoke(nameof(coin_), 0.2f);
    }

    public override void Update(float dt)
    {
        if (i <= 0)
        {
            leftButton.SetActive(false);
            i = 0;
        }
        else leftButton.SetActive(true);

        if (i >= lastPage)
        {
            rightButton.SetActive(false);
            i = lastPage;
            levels.transform.LocalPosition = new Vector3(0, lastPage * PageSpacing, 0);
        }
        else
        {
            rightButton.SetActive(true);
            levels.transform.LocalPosition = new Vector3(0, i * PageSpacing, 0);
        }
        ShowPage();

        if (optionsPanel != null && optionsPanel.IsOpen) return;
        if (Input.GetKeyDown(Key.D))
        {
            if (askingToDelete) confirmDelete();
            else askToDelete();
        }
        else if (askingToDelete && AnyOtherKeyWentDown()) cancelDelete();
    }

    static readonly string[][] PageNames = { new[] { "1/3", "2/3", "3/3" }, new[] { "1/4", "2/4", "3/4", "4/4" } };
    public const string LevelsTitle = "choose a level", OwnLevelsTitle = "your levels";

    /// <summary>Names the page shown (only when it changed: no text is made in a frame).</summary>
    void ShowPage()
    {
        var names = PageNames[lastPage > 2 ? 1 : 0];
        if (pageText != null && !ReferenceEquals(pageText.text, names[i])) pageText.text = names[i];
        var title = i == 3 ? OwnLevelsTitle : LevelsTitle;
        if (titleText != null && !ReferenceEquals(titleText.text, title)) titleText.text = title;
    }

    /// <summary>Keys that move the focus between the question's buttons or press one: they answer through the buttons.</summary>
    static readonly Key[] FocusKeys =
    {
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.Enter,
        Key.GamepadLeft, Key.GamepadRight, Key.GamepadUp, Key.GamepadDown, Key.GamepadConfirm, Key.GamepadJump,
    };

    bool AnyOtherKeyWentDown()
    {
        foreach (var k in Input.KeysWentDown)
            if (Array.IndexOf(FocusKeys, k) < 0) return true;
        return false;
    }

    public void levelsMenu()
    {
        levelPanel.SetActive(true);
        coinsPanel.SetActive(false);
        mainButtons.SetActive(false);
        title?.SetActive(false);
    }

    public void exitLevelsMenu()
    {
        levelPanel.SetActive(false);
        coinsPanel.SetActive(true);
        mainButtons.SetActive(true);
        title?.SetActive(true);
    }

    public void leftLevelButton() => i--;
    public void rightLevelButton() => i++;
    public void exitGame() => engine.Quit();
    // A press in the menu's first frame comes before start-up has found the ad component.
    public void a() => (adComponent ??= FindObjectOfType<a>())?.InterstitialAD();

    void askToDelete()
    {
        askingToDelete = true;
        deleteConfirmation?.SetActive(true);
    }

    /// <summary>Deletes every stored key, and the records with them. What is on screen changes only when the menu is next
    /// loaded.</summary>
    public void confirmDelete()
    {
        askingToDelete = false;
        deleteConfirmation?.SetActive(false);
        Store.DeleteAll();
        engine.Records.DeleteAll();
        Log.Write("deleted");
    }

    public void cancelDelete()
    {
        askingToDelete = false;
        deleteConfirmation?.SetActive(false);
    }
}
