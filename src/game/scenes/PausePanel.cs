/*
 * Assembles the pause interface as one tree of nodes and wires it to a single PauseMenu component,
 * which supplies every button's handler. Build creates that component first, because the buttons
 * take its methods as callbacks, then hands it the panel, the question and two of the buttons as
 * they are made. Both overlays start inactive, so only the pause button is left to open them.
 */
using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.Scenes.OptionsPanel;
using static Leapling.Game.Scenes.Tuning;

namespace Leapling.Game.Scenes;

/// <summary>Builds the HUD's pause button, the pause panel and its "leave the level?" question, over the level and
/// its panels. Pausing and resuming make no sound, so a run with a pause sounds (and reports) as one without.</summary>
public static class PausePanel
{
    public static PauseMenu Build(Scene scene, OptionsMenu options)
    {
        var root = UiKit.Node(scene, "pause");
        var pause = root.AddComponent(new PauseMenu { options = options });
        var pauseButton = UiKit.Button(scene, PauseMenu.PauseButtonName, Screen.PauseButton, new Vector2(120, 120), "btn_pause", pause.pauseButton, pressedLook: true, click: false);
        UiKit.Anchor(pauseButton.gameObject, UIAnchor.TopRight);

        // Draw orders are offsets from this base: the panel's buttons sit at +10, while the
        // question starts at +50 with its text at +52 and buttons at +60. Keep the panel's content
        // below +50, or it would draw over the question.
        int order = Panels.PauseOrder;
        var panel = UiKit.Node(scene, "pausePanel", root.transform);
        OptionsPanel.Backdrop(scene, panel, "pauseDim", "pauseFrame", new Vector2(820, 900), order);
        OptionsPanel.Title(scene, panel, "pauseTitle", "paused", new Vector2(0, 280), order);
        var size = new Vector2(560, 120);
        // The four buttons step down by 140 (150, 10, -130, -270); at 120 high, that leaves gaps
        // of 20.
        pause.resumeButton = UiKit.Button(scene, PauseMenu.ResumeButtonName, new Vector2(0, 150), size, "btn_wide", pause.resume, parent: panel.transform, order: order + 10, caption: "resume", pressedLook: true, click: false);
        UiKit.Button(scene, "restartLevelButton", new Vector2(0, 10), size, "btn_wide", pause.restart, parent: panel.transform, order: order + 10, caption: "restart level", pressedLook: true);
        UiKit.Button(scene, "optionsButton", new Vector2(0, -130), size, "btn_wide", pause.openOptions, parent: panel.transform, order: order + 10, caption: "options", pressedLook: true);
        UiKit.Button(scene, "pauseMenuButton", new Vector2(0, -270), size, "btn_wide", pause.menu, parent: panel.transform, order: order + 10, caption: "menu", pressedLook: true);
        pause.panel = panel;
        panel.SetActive(false);

        // Parented to the root rather than the panel, so the question can show while the panel is
        // inactive.
        var ask = UiKit.Node(scene, "leaveQuestion", root.transform);
        OptionsPanel.Backdrop(scene, ask, "leaveDim", "leaveFrame", new Vector2(1160, 560), order + 50);
        // Room for three lines: on a small window the question breaks rather than running past the frame.
        Ink(UiKit.Label(scene, "leaveText", new Vector2(0, 85), 56, "leave the level? coins of this run are lost", ask.transform, width: 1000, order: order + 52, lines: 3));
        // Centres 480 apart and widths of 400 leave 80 between the two answers.
        UiKit.Button(scene, "leaveLevel", new Vector2(-240, -120), new Vector2(400, 120), "btn_wide", pause.leave, parent: ask.transform, order: order + 60, caption: "leave", pressedLook: true);
        pause.stayButton = UiKit.Button(scene, "stayInLevel", new Vector2(240, -120), new Vector2(400, 120), "btn_wide", pause.stay, parent: ask.transform, order: order + 60, caption: "stay", pressedLook: true, clickSound: UiKit.BackSound);
        pause.leaveQuestion = ask;
        ask.SetActive(false);
        return pause;
    }
}
