using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// The pause of a level: the HUD's pause button (and Escape, P, a gamepad's Start, the window losing focus) holds the
/// game and shows the pause panel — resume, restart the level, options, or back to the menu after a question, since
/// the coins of this run are not stored on the way out (the HUD's menu button leaves at once, as it always did).
/// Works while the game is held: everything here runs from button presses, never from a frame step.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>Object names the program and scripts press to pause and resume.</summary>
    public const string PauseButtonName = "pauseButton", ResumeButtonName = "resumeButton";

    public GameObject panel;
    public GameObject leaveQuestion;
    public Button resumeButton;
    public Button stayButton;
    public OptionsMenu options;

    bool navigationBefore;

    /// <summary>Asks for a pause from outside the scene (a script line, the window losing focus): pressed like the
    /// HUD's button at the next frame's input, so it is ignored wherever that button is not shown.</summary>
    public static void Request(Engine engine, string buttonName)
    {
        engine.UI.QueuePress(buttonName);
        engine.UI.QueueRelease(buttonName);
    }

    public void pauseButton()
    {
        if (engine.Paused || engine.Ads.Showing != null) return;
        engine.Pause();
        navigationBefore = engine.UI.navigation;
        engine.UI.navigation = true;
        panel.SetActive(true);
        leaveQuestion.SetActive(false);
        engine.UI.Focus(resumeButton);
    }

    public void resume()
    {
        if (!engine.Paused) return;
        options?.Close();
        leaveQuestion.SetActive(false);
        panel.SetActive(false);
        engine.UI.navigation = navigationBefore;
        engine.Resume();
    }

    /// <summary>Starts the level over from its beginning; like a level button, it drops the checkpoint and this run's coins.</summary>
    public void restart()
    {
        Store.SetFloat(StoreKeys.CheckpointX, 0);
        Store.SetFloat(StoreKeys.CheckpointY, 0);
        engine.LoadScene(1);
    }

    public void openOptions()
    {
        if (options == null) return;
        panel.SetActive(false);
        options.Open(backToPause);
    }

    void backToPause()
    {
        panel.SetActive(true);
        engine.UI.Focus(resumeButton);
    }

    public void menu()
    {
        leaveQuestion.SetActive(true);
        engine.UI.Focus(stayButton);
    }

    public void stay()
    {
        leaveQuestion.SetActive(false);
        engine.UI.Focus(resumeButton);
    }

    /// <summary>Leaves as the HUD's menu button does: the menu at once, this run's coins not stored.</summary>
    public void leave() => FindObjectOfType<manager>()?.menuButton();
}
