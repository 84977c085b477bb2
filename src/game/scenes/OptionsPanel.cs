/*
 * Builds the options screen as a tree under one root: the main page, the key-binding page, the
 * assist page and the key prompt, with an OptionsMenu on the root. The menu is made first because
 * the buttons take its methods as their actions; in return the builders store in it the pages,
 * value texts and first buttons it works with. The pages and the prompt are hidden once filled, so
 * showing them is left to the menu. Drawing order is layered from one base number: dim, frame at
 * +1, text at +2, buttons at +10, and the prompt a further 100 up. Heights grow upwards, so rows
 * go down by subtracting.
 */
using System.Numerics;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using static Leapling.Game.Scenes.Tuning;

namespace Leapling.Game.Scenes;

/// <summary>Builds the options panel (and its key-binding page and prompt), the same in both scenes, above everything
/// but the ad card.</summary>
public static class OptionsPanel
{
    /// <summary>
    /// Gives back the menu with its panels built but hidden. Value texts start empty, so they need
    /// filling before a page is shown.
    /// </summary>
    public static OptionsMenu Build(Scene scene)
    {
        var root = UiKit.Node(scene, "options");
        var menu = root.AddComponent(new OptionsMenu { volumeStep = Panels.VolumeStep });
        int order = Panels.OptionsOrder;

        var page = UiKit.Node(scene, "optionsPanel", root.transform);
        Backdrop(scene, page, "optionsDim", "optionsFrame", new Vector2(1320, 1010), order);
        Title(scene, page, "optionsTitle", "options", new Vector2(0, 335), order, fontSize: 70);
        // The y of the next row is worked out inside the calls: "y -= step" lowers y first and
        // passes the new value. The music row stands at 235 and the five after it one RowStep
        // lower each; the bottom buttons land at 225 - 6 × RowStep, the extra 10 being added to
        // their gap. Moving a row's line therefore moves the rows below it too.
        float y = 235;
        var music = Stepper(scene, page, "music", "music", y, menu.musicDown, menu.musicUp, order, out menu.musicValue);
        Stepper(scene, page, "effects", "effects", y -= Panels.RowStep, menu.effectsDown, menu.effectsUp, order, out menu.effectsValue);
        menu.windowValue = Choice(scene, page, "windowMode", "window", y -= Panels.RowStep, menu.windowMode, order);
        Stepper(scene, page, "scale", "window scale", y -= Panels.RowStep, menu.scaleDown, menu.scaleUp, order, out menu.scaleValue);
        menu.shakeValue = Choice(scene, page, "screenShake", "screen shake", y -= Panels.RowStep, menu.screenShake, order);
        menu.controlsValue = Choice(scene, page, "onScreenControls", "touch buttons", y -= Panels.RowStep, menu.onScreenControls, order);
        UiKit.Button(scene, "keys", new Vector2(-365, y -= Panels.RowStep + 10), new Vector2(330, 88), "btn_wide", menu.keys, parent: page.transform, order: order + 10, caption: "keys", pressedLook: true);
        UiKit.Button(scene, "assist", new Vector2(0, y), new Vector2(330, 88), "btn_wide", menu.assist, parent: page.transform, order: order + 10, caption: "assist", pressedLook: true);
        UiKit.Button(scene, "optionsBack", new Vector2(365, y), new Vector2(330, 88), "btn_wide", menu.optionsBack, parent: page.transform, order: order + 10, caption: "back", pressedLook: true, clickSound: UiKit.BackSound);
        // Stepper hands back its left arrow, so this is the music row's "down" button.
        menu.firstButton = music;
        menu.panel = page;
        page.SetActive(false);

        BuildKeysPage(scene, root, menu, order);
        BuildAssistPage(scene, root, menu, order);
        // The pages place their buttons at order + 10, so 100 more puts the prompt's dim, and with
        // it the whole prompt, above them.
        BuildPrompt(scene, root, menu, order + 100);
        return menu;
    }

    /// <summary>
    /// Lays out one button per action in two columns, with a message line and two buttons below.
    /// The columns grow downwards with the number of actions while the message at -225 and the
    /// buttons at -330 stay put, so adding actions calls for a check that they still fit.
    /// </summary>
    static void BuildKeysPage(Scene scene, GameObject root, OptionsMenu menu, int order)
    {
        var page = UiKit.Node(scene, "keysPanel", root.transform);
        Backdrop(scene, page, "keysDim", "keysFrame", new Vector2(1320, 1010), order);
        Title(scene, page, "keysTitle", "keys", new Vector2(0, 340), order, fontSize: 70);
        var actions = GameSettings.Actions;
        // Rounds up, so an odd action goes to the left column: 7 actions give 4 on the left and 3
        // on the right, and i = 4 starts the right column at 235 because 4 % 4 is 0. With no
        // actions this is 0, but the loop then never reaches the remainder.
        int perColumn = (actions.Count + 1) / 2;
        for (int i = 0; i < actions.Count; i++)
        {
            // A fresh local for each pass, which the button's lambda captures. Using actions[i]
            // inside the lambda would read i when pressed, after the loop has left it at Count.
            string action = actions[i];
            var at = new Vector2(i < perColumn ? -270 : 270, 235 - Panels.RowStep * (i % perColumn));
            var button = UiKit.Button(scene, "key " + action, at, new Vector2(500, 84), "btn_wide", null, parent: page.transform, order: order + 10, caption: action, pressedLook: true);
            // Set after creation because the action passes the button itself, which does not exist
            // yet while its own creating call runs.
            UiKit.SetOperation(button, () => menu.chooseKey(action, button));
            // Added in the order of GameSettings.Actions, so a caption's place in the list follows
            // its action's.
            menu.keyCaptions.Add(Caption(button));
            if (i == 0) menu.firstKeyButton = button;
        }
        menu.keysMessage = UiKit.Label(scene, "keysMessage", new Vector2(0, -225), 38, "", page.transform, width: 1040, order: order + 2, lines: 2);
        Ink(menu.keysMessage);
        UiKit.Button(scene, "resetKeys", new Vector2(-250, -330), new Vector2(440, 88), "btn_wide", menu.resetKeys, parent: page.transform, order: order + 10, caption: "reset to defaults", pressedLook: true);
        UiKit.Button(scene, "keysBack", new Vector2(250, -330), new Vector2(440, 88), "btn_wide", menu.keysBack, parent: page.transform, order: order + 10, caption: "back", pressedLook: true, clickSound: UiKit.BackSound);
        menu.keysPanel = page;
        page.SetActive(false);
    }

    /// <summary>The assists: each row says plainly how it changes play.</summary>
    static void BuildAssistPage(Scene scene, GameObject root, OptionsMenu menu, int order)
    {
        var page = UiKit.Node(scene, "assistPanel", root.transform);
        Backdrop(scene, page, "assistDim", "assistFrame", new Vector2(1320, 1010), order);
        Title(scene, page, "assistTitle", "assist", new Vector2(0, 340), order, fontSize: 70);
        // Short lines: at the smallest window each must fit the frame in the font's least size.
        Note(scene, page, "assistAbout1", "assists make the game kinder", 283, order);
        Note(scene, page, "assistAbout2", "all are off at first", 243, order);
        // A focused arrow's ring reaches 18 beyond it: each note sits clear of its own row's ring and of the next.
        const float noteBelow = 82, rowStep = 164;
        // Rows stand at 160, -4 and -168, their notes 82 lower. For the first gap, the upper ring
        // ends at 160 - 42 - 18 = 100 and the next begins at -4 + 42 + 18 = 56, so the note at 78
        // is midway. Changing the arrow size, noteBelow or rowStep means working this out again.
        float y = 160;
        menu.firstAssistButton = Stepper(scene, page, "grace", "jump grace", y, menu.graceDown, menu.graceUp, order, out menu.graceValue);
        Note(scene, page, "graceNote", "a late or early jump counts", y - noteBelow, order);
        Stepper(scene, page, "speed", "game speed", y -= rowStep, menu.speedDown, menu.speedUp, order, out menu.speedValue);
        Note(scene, page, "speedNote", "the whole game runs slower", y - noteBelow, order);
        Stepper(scene, page, "hits", "extra hits", y -= rowStep, menu.hitsDown, menu.hitsUp, order, out menu.hitsValue);
        Note(scene, page, "hitsNote", "a hit only makes you blink", y - noteBelow, order);
        UiKit.Button(scene, "assistBack", new Vector2(0, -338), new Vector2(440, 88), "btn_wide", menu.assistBack, parent: page.transform, order: order + 10, caption: "back", pressedLook: true, clickSound: UiKit.BackSound);
        menu.assistPanel = page;
        page.SetActive(false);
    }

    static void Note(Scene scene, GameObject page, string name, string text, float y, int order) =>
        Ink(UiKit.Label(scene, name, new Vector2(0, y), 32, text, page.transform, width: 1040, order: order + 2));

    /// <summary>
    /// The order received is already raised above the pages, and the offsets here count from it.
    /// The prompt's text starts empty and is reached through menu.promptText.
    /// </summary>
    static void BuildPrompt(Scene scene, GameObject root, OptionsMenu menu, int order)
    {
        var prompt = UiKit.Node(scene, "keyPrompt", root.transform);
        Backdrop(scene, prompt, "keyPromptDim", "keyPromptFrame", new Vector2(1000, 480), order);
        menu.promptText = UiKit.Label(scene, "keyPromptText", new Vector2(0, 95), 64, "", prompt.transform, width: 880, order: order + 2, lines: 2);
        Ink(menu.promptText);
        Ink(UiKit.Label(scene, "keyPromptHint", new Vector2(0, -20), 44, "Escape cancels", prompt.transform, width: 880, order: order + 2));
        menu.cancelKeyButton = UiKit.Button(scene, "cancelKey", new Vector2(0, -120), new Vector2(400, 100), "btn_wide", menu.cancelKey, parent: prompt.transform, order: order + 10, caption: "cancel", pressedLook: true, clickSound: UiKit.BackSound);
        menu.prompt = prompt;
        prompt.SetActive(false);
    }

    /// <summary>A full-screen dim that takes every touch meant for what lies under it, and the panel's frame.</summary>
    public static void Backdrop(Scene scene, GameObject page, string dimName, string frameName, Vector2 frameSize, int order)
    {
        // The dim takes the lowest order of the page, so the page's own buttons lie above it and
        // are not covered by its input block.
        var dim = UiKit.Cover(scene, dimName, new Color(0, 0, 0, 0.5f), page.transform, order: order);
        dim.blocksInput = true;
        UiKit.Picture(scene, frameName, Vector2.Zero, frameSize, Art.Sprite("panel"), page.transform, order: order + 1, border: 6);
    }

    public static Text Title(Scene scene, GameObject page, string name, string text, Vector2 at, int order, float fontSize = 84) =>
        Ink(UiKit.Label(scene, name, at, fontSize, text, page.transform, width: 1000, order: order + 2));

    /// <summary>
    /// A row with a label, two arrows and a value between them. Across, the left arrow spans 68 to
    /// 152, the value 170 to 430 and the right arrow 448 to 532, so a wider value would run into
    /// the arrows. The value text goes out for the menu to fill; the left arrow is returned as the
    /// row's first button.
    /// </summary>
    static Button Stepper(Scene scene, GameObject page, string name, string label, float y, Action down, Action up, int order, out Text value)
    {
        RowLabel(scene, page, name, label, y, order);
        var minus = UiKit.Button(scene, name + "Down", new Vector2(110, y), new Vector2(84, 84), "btn_arrow_left", down, parent: page.transform, order: order + 10);
        value = UiKit.Label(scene, name + "Value", new Vector2(300, y), 54, "", page.transform, width: 260, order: order + 2);
        Ink(value);
        UiKit.Button(scene, name + "Up", new Vector2(490, y), new Vector2(84, 84), "btn_arrow_right", up, parent: page.transform, order: order + 10);
        return minus;
    }

    /// <summary>
    /// A row whose single wide button shows the value as its caption and runs one action on a
    /// press. The caption is returned, not the button, because that is what the menu updates. The
    /// button spans 62 to 538, about the width of a stepper's arrows and value together, which
    /// keeps the rows aligned.
    /// </summary>
    static Text Choice(Scene scene, GameObject page, string name, string label, float y, Action change, int order)
    {
        RowLabel(scene, page, name, label, y, order);
        var button = UiKit.Button(scene, name, new Vector2(300, y), new Vector2(476, 84), "btn_wide", change, parent: page.transform, order: order + 10, caption: "", pressedLook: true);
        return Caption(button);
    }

    /// <summary>
    /// Right-aligned in a box from -580 to -20, so labels of differing length end at the same edge,
    /// clear of the controls starting at 62.
    /// </summary>
    static void RowLabel(Scene scene, GameObject page, string name, string label, float y, int order) =>
        Ink(UiKit.Label(scene, name + "Label", new Vector2(-300, y), 54, label, page.transform, TextAlign.Right, 560, order + 2));

    /// <summary>
    /// Relies on a button's caption being its first child: a button with no children fails here,
    /// and another child placed first would be taken instead.
    /// </summary>
    static Text Caption(Button button) => button.transform.Children[0].gameObject.GetComponent<Text>();

    /// <summary>
    /// Changes the text it is given and returns that same object, so it can wrap a label's creation
    /// in one expression.
    /// </summary>
    public static Text Ink(Text text)
    {
        text.color = UiKit.Ink;
        text.shadow = false;
        return text;
    }
}
