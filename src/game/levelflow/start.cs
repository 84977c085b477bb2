using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>The opening of every level: the title, the start panel gone at 0.6 s, and at 1.5 s the control set that
/// fits the level, the bubbles of a water level and the soundtrack. Until then the character cannot be steered by touch.</summary>
public sealed class start : Component
{
    public GameObject control;
    public GameObject waterControl;
    public GameObject panel;
    public GameObject BubbleSpawner;
    public WorldText level;
    public GameObject startPanel;
    public movement player;

    manager gameManager;

    /// <summary>When the start panel is removed; it fades into the level until then (see FadesOut).</summary>
    public const float StartPanelTime = 0.6f;
    /// <summary>When the opening panel goes and the controls come.</summary>
    public const float ControlsTime = 1.5f;

    public override void Start()
    {
        gameManager = FindObjectOfType<manager>();
        player = FindObjectOfType<movement>();
        level.text = "level " + (Store.GetInt(StoreKeys.CurrentLevel) + 1);
        Invoke(nameof(showControls), ControlsTime);
        Invoke(nameof(removeStartPanel), StartPanelTime);
    }

    void removeStartPanel() => Destroy(startPanel);

    void showControls()
    {
        // A level won within its first 1.5 s keeps its end panel in place of the controls.
        bool controls = !player.levelWon;
        if (!player.waterControll && controls) control.SetActive(true);
        if (player.waterControll)
        {
            if (controls) waterControl.SetActive(true);
            BubbleSpawner?.SetActive(true);
            player.rb.gravityScale = 0.2f;
        }
        panel.SetActive(false);
        gameManager.setlevelsSettings();
    }
}
