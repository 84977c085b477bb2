using System.Globalization;
using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Game;

/// <summary>
/// The options panel, from the main menu and from the pause panel: music and effects volume, window mode and scale,
/// screen shake, the on-screen controls, a page of assists (jump grace, game speed, extra hits), and a page of key bindings (choose an action, press its new key; Escape
/// cancels; a key already in use is refused with a message). Every change goes straight into the player's settings,
/// which the program applies and writes to settings.json at once. Runs from button presses only, so it works while
/// the game is paused.
/// </summary>
public sealed class OptionsMenu : Component
{
    /// <summary>How far one press moves a volume (scene data).</summary>
    public float volumeStep = 0.1f;
    /// <summary>Keys with their own meaning in the game's rules (run, jump, clear the checkpoint): never an action's.</summary>
    public static readonly Key[] GameKeys = { Key.A, Key.D, Key.W, Key.F };

    public GameObject panel;
    public GameObject keysPanel;
    public GameObject assistPanel;
    public GameObject prompt;
    public Text musicValue, effectsValue, windowValue, scaleValue, shakeValue, controlsValue;
    public Text graceValue, speedValue, hitsValue;
    public Text promptText, keysMessage;
    public Button firstButton, firstKeyButton, cancelKeyButton, firstAssistButton;
    /// <summary>One caption per bindable action, in <see cref="GameSettings.Actions"/> order.</summary>
    public List<Text> keyCaptions = new();

    Action onClose;
    bool navigationBefore;
    string choosing;
    Button choosingButton;

    GameSettings Settings => engine.Settings;

    public bool IsOpen => panel.ActiveSelf || keysPanel.ActiveSelf || assistPanel.ActiveSelf;

    /// <summary>Shows the panel; <paramref name="whenClosed"/> runs when the player backs out of it.</summary>
    public void Open(Action whenClosed)
    {
        onClose = whenClosed;
        navigationBefore = engine.UI.navigation;
        engine.UI.navigation = true;
        keysPanel.SetActive(false);
        assistPanel.SetActive(false);
        prompt.SetActive(false);
        panel.SetActive(true);
        Refresh();
        engine.UI.Focus(firstButton);
    }

    /// <summary>Hides every page (the pause ended).</summary>
    public void Close()
    {
        if (!IsOpen) return;
        CancelChoice();
        panel.SetActive(false);
        keysPanel.SetActive(false);
        assistPanel.SetActive(false);
        engine.UI.navigation = navigationBefore;
    }

    public void optionsBack()
    {
        Close();
        var then = onClose;
        onClose = null;
        then?.Invoke();
    }

    public void musicDown() { Settings.MusicVolume = Stepped(Settings.MusicVolume, -1); Refresh(); }
    public void musicUp() { Settings.MusicVolume = Stepped(Settings.MusicVolume, 1); Refresh(); }
    public void effectsDown() { Settings.EffectsVolume = Stepped(Settings.EffectsVolume, -1); Refresh(); }
    public void effectsUp() { Settings.EffectsVolume = Stepped(Settings.EffectsVolume, 1); Refresh(); }
    public void windowMode() { Settings.IsFullscreen = !Settings.IsFullscreen; Refresh(); }
    public void scaleDown() { Settings.WindowScale--; Refresh(); }
    public void scaleUp() { Settings.WindowScale++; Refresh(); }
    public void screenShake() { Settings.ScreenShake = !Settings.ScreenShake; Refresh(); }

    public void onScreenControls()
    {
        var modes = GameSettings.OnScreenControlModes;
        int i = modes.ToList().IndexOf(Settings.OnScreenControls);
        Settings.OnScreenControls = modes[(i + 1) % modes.Count];
        Refresh();
    }

    /// <summary>Volumes move in steps and stay on them, whatever a hand-edited file held.</summary>
    float Stepped(float volume, int direction) =>
        Math.Clamp(MathF.Round(volume / volumeStep + direction) * volumeStep, 0f, 1f);

    public void assist()
    {
        panel.SetActive(false);
        assistPanel.SetActive(true);
        Refresh();
        engine.UI.Focus(firstAssistButton);
    }

    public void assistBack()
    {
        assistPanel.SetActive(false);
        panel.SetActive(true);
        Refresh();
        engine.UI.Focus(firstButton);
    }

    public void graceDown() { Settings.JumpGrace--; Refresh(); }
    public void graceUp() { Settings.JumpGrace++; Refresh(); }
    public void speedDown() { Settings.GameSpeed = SteppedSpeed(-1); Refresh(); }
    public void speedUp() { Settings.GameSpeed = SteppedSpeed(1); Refresh(); }
    public void hitsDown() { Settings.ExtraHits--; Refresh(); }
    public void hitsUp() { Settings.ExtraHits++; Refresh(); }

    /// <summary>The game speed moves in tenths (the settings keep it within its range).</summary>
    float SteppedSpeed(int direction) => MathF.Round(Settings.GameSpeed * 10 + direction) / 10f;

    public void keys()
    {
        panel.SetActive(false);
        keysPanel.SetActive(true);
        keysMessage.text = "";
        Refresh();
        engine.UI.Focus(firstKeyButton);
    }

    public void keysBack()
    {
        CancelChoice();
        keysPanel.SetActive(false);
        panel.SetActive(true);
        Refresh();
        engine.UI.Focus(firstButton);
    }

    public void resetKeys()
    {
        Settings.ResetKeys();
        keysMessage.text = "keys reset to their defaults";
        Refresh();
    }

    /// <summary>Asks for the new key of an action; the next key pressed answers.</summary>
    public void chooseKey(string action, Button from)
    {
        choosing = action;
        choosingButton = from;
        promptText.text = "press a key for " + action;
        prompt.SetActive(true);
        engine.UI.Focus(cancelKeyButton);
        engine.UI.CatchNextKey(KeyCaught);
    }

    public void cancelKey()
    {
        CancelChoice();
        keysMessage.text = "";
    }

    void CancelChoice()
    {
        if (choosing == null) return;
        engine.UI.StopCatchingKeys();
        prompt.SetActive(false);
        choosing = null;
        if (choosingButton != null && keysPanel.ActiveSelf) engine.UI.Focus(choosingButton);
    }

    void KeyCaught(Key key)
    {
        if (key == Key.Escape || key == Key.GamepadBack) { cancelKey(); return; }
        if (!KeyNames.IsBindable(key))
        {
            engine.UI.CatchNextKey(KeyCaught); // a gamepad button: keep waiting for a keyboard key
            return;
        }
        string action = choosing;
        CancelChoice();
        keysMessage.text = Refusal(action, key) ?? "";
        if (keysMessage.text.Length == 0)
        {
            Settings.SetKey(action, key.ToString());
            keysMessage.text = $"{action} is now {key}";
        }
        Refresh();
    }

    /// <summary>Why the key cannot be the action's, or null when it can.</summary>
    string Refusal(string action, Key key)
    {
        if (Array.IndexOf(GameKeys, key) >= 0) return $"{key} is one of the game's own keys (A, D, W, F); choose another";
        var taken = Settings.ActionBoundTo(key.ToString(), action);
        return taken == null ? null : $"{key} is already the key for {taken}; choose another";
    }

    /// <summary>Writes the values in force onto the panel's captions.</summary>
    public void Refresh()
    {
        var s = Settings;
        musicValue.text = Percent(s.MusicVolume);
        effectsValue.text = Percent(s.EffectsVolume);
        windowValue.text = s.IsFullscreen ? "fullscreen" : "windowed";
        scaleValue.text = s.WindowScale.ToString(CultureInfo.InvariantCulture) + "x";
        shakeValue.text = s.ScreenShake ? "on" : "off";
        controlsValue.text = s.OnScreenControls;
        graceValue.text = s.JumpGrace == 0 ? "off" : s.JumpGrace + (s.JumpGrace == 1 ? " frame" : " frames");
        speedValue.text = Percent(s.GameSpeed);
        hitsValue.text = s.ExtraHits == 0 ? "off" : s.ExtraHits.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < keyCaptions.Count && i < GameSettings.Actions.Count; i++)
        {
            var action = GameSettings.Actions[i];
            keyCaptions[i].text = action + ": " + s.Keys[action];
        }
    }

    static string Percent(float v) => ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";
}
