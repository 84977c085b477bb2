/*
 * Builds the menu scene in one pass: camera and backdrops, sound, the main buttons, then the
 * level-select panel and the delete question. One `levelManager` ties it together: it is created
 * first, its methods become the buttons' press handlers, and its fields are filled with the nodes
 * and labels as they are made. The level panel and the delete question are built in full and then
 * switched off. Draw orders are shared by the panels: level select uses 30 to 45, the delete
 * question 400 and up.
 */
using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game.Scenes;

/// <summary>Scene 0, the menu: the title, the main buttons, the coin panel, the level-select panel with three pages of
/// level buttons, and the question before all progress is deleted.</summary>
public static class MenuScene
{
    /// <summary>
    /// Four by two gives 8 slots a page and 24 over the three pages. `Pages` also serves as the
    /// zero-based index of the page after them, which holds the player's own levels.
    /// </summary>
    const int ButtonsPerRow = 4, RowsPerPage = 2, Pages = 3;
    static readonly Vector2 LevelButtonSize = new(200, 200);

    public static void Build(Scene scene, GameSetup setup)
    {
        SceneCommon.NameLayers(scene.engine.Physics);
        var ui = scene.engine.UI;
        // The UI belongs to the engine, not to this scene, so earlier key bindings are cleared
        // before the menu adds its own.
        ui.ClearKeyBindings();
        ui.navigation = true;
        // These strings are button names: "exitLevelsMenu" and "cancelDelete" must match the names
        // given to the buttons built below, or the key no longer finds them. The gamepad's back
        // button takes the same list, so change both together.
        ui.BindKey(Key.Escape, "cancelKey", "keysBack", "assistBack", "optionsBack", "exitLevelsMenu", "cancelDelete");
        ui.BindKey(Key.GamepadBack, "cancelKey", "keysBack", "assistBack", "optionsBack", "exitLevelsMenu", "cancelDelete");

        var camera = scene.CreateObject(ObjectName.MainCamera);
        camera.transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { orthographicSize = 5f, backgroundColor = new Color(0.45f, 0.7f, 0.95f) });
        camera.AddComponent(new CameraConstant { WidthOfHeigh = Tuning.CameraView.WidthOfHeigh });
        var (background, forground) = SceneCommon.BuildBackdrops(scene, camera.transform, followTheRun: false);
        background.sprite = Art.Sprite("backdrop_green");
        forground.sprite = Art.Sprite("foreground_hills");
        forground.color = Tuning.Colors.Green;

        SceneCommon.Ads(scene, setup.adUnitId);
        SceneCommon.Notices(scene);
        var music = scene.CreateObject("menuMusic");
        music.AddComponent(new AudioSource { clip = Art.Clip("music_menu"), loop = true, volume = 0.7f });
        music.AddComponent(new playOnShow());
        // Has to exist before the buttons, because their handlers are methods of this instance.
        var menu = scene.CreateObject("levelManager").AddComponent(new levelManager { coins = Art.Frames("coin_icon_", 4) });

        menu.title = UiKit.Picture(scene, "title", new Vector2(0, 320), new Vector2(960, 288), Art.Sprite("title")).gameObject;

        var main = UiKit.Node(scene, "mainButtons");
        var size = new Vector2(600, 130);
        // "continue" comes first, so it has the focus while it shows; the column closes up when it does not.
        var resume = UiKit.Button(scene, "continueButton", Vector2.Zero, size, "btn_wide", menu.continueLevel, parent: main.transform, caption: "continue", pressedLook: true);
        var play = UiKit.Button(scene, "levelsMenu", Vector2.Zero, size, "btn_wide", menu.levelsMenu, parent: main.transform, caption: "play", pressedLook: true);
        // Built ahead of its button, whose handler captures `options`.
        var options = OptionsPanel.Build(scene);
        var settings = UiKit.Button(scene, "optionsButton", Vector2.Zero, size, "btn_wide", () => options.Open(null), parent: main.transform, caption: "options", pressedLook: true);
        var quit = UiKit.Button(scene, "exitGame", Vector2.Zero, size, "btn_wide", menu.exitGame, parent: main.transform, caption: "quit", pressedLook: true, clickSound: UiKit.BackSound);
        // The four buttons are created at zero because this component is given their places, from
        // `top` with a spacing of 150. The order of the list is the order of the column.
        main.AddComponent(new buttonColumn { buttons = { resume.gameObject, play.gameObject, settings.gameObject, quit.gameObject }, top = new Vector2(0, 30), spacing = 150 });
        menu.continueButton = resume.gameObject;
        UiKit.Anchor(UiKit.Button(scene, "a", new Vector2(820, -420), new Vector2(140, 140), "btn_ad", menu.a, parent: main.transform).gameObject, UIAnchor.BottomRight);

        var coinsPanel = UiKit.Node(scene, "coinsPanel");
        coinsPanel.transform.LocalPosition = new Vector3(-700, 440, 0);
        UiKit.Picture(scene, "coinsFrame", Vector2.Zero, new Vector2(420, 140), Art.Sprite("panel"), coinsPanel.transform, border: 6);
        menu.coin = UiKit.Picture(scene, "coinIcon", new Vector2(-130, 0), new Vector2(96, 96), Art.Sprite("coin_icon_0"), coinsPanel.transform, order: 1);
        menu.coinText = UiKit.Label(scene, "coinText", new Vector2(60, 0), 72, "0", coinsPanel.transform, TextAlign.Left, 240, order: 2);
        menu.coinText.color = UiKit.Ink;
        menu.coinText.shadow = false;
        // Anchored as a whole, so the frame, icon and number, which are placed relative to this
        // node, keep together in the corner.
        UiKit.Anchor(coinsPanel, UIAnchor.TopLeft);
        menu.coinsPanel = coinsPanel;
        menu.mainButtons = main;
        menu.optionsPanel = options;

        BuildLevelPanel(scene, setup, menu);
        BuildDeleteQuestion(scene, menu);
    }

    static void BuildLevelPanel(Scene scene, GameSetup setup, levelManager menu)
    {
        var panel = UiKit.Node(scene, "levelPanel");
        UiKit.Picture(scene, "levelFrame", new Vector2(0, -40), new Vector2(1500, 820), Art.Sprite("panel"), panel.transform, order: 30, border: 6);
        var title = UiKit.Label(scene, "levelSelectTitle", new Vector2(0, 215), 72, levelManager.LevelsTitle, panel.transform, width: 800, order: 31);
        menu.titleText = title;
        title.color = UiKit.Ink;
        title.shadow = false;
        menu.pageText = OptionsPanel.Ink(UiKit.Label(scene, "levelPage", new Vector2(540, 215), 56, "", panel.transform, width: 200, order: 31));
        // The parent of the slots on all pages, kept apart from the frame, title and arrows, so
        // that the pages can be moved without them.
        var levels = UiKit.Node(scene, "levels", panel.transform);
        int perPage = ButtonsPerRow * RowsPerPage;
        for (int n = 0; n < perPage * Pages; n++)
        {
            int page = n / perPage, slot = n % perPage;
            // All pages are laid out at once, each `PageSpacing` below the one before. For n = 13,
            // page is 1 and slot is 5, which is column 1 of row 1: x = -450 + 300 = -150, and y =
            // 60 - 290 = -230, less one `PageSpacing`.
            var at = new Vector2(-450 + 300 * (slot % ButtonsPerRow), 60 - 290 * (slot / ButtonsPerRow) - levelManager.PageSpacing * page);
            // A slot past the end of the list gets a faded lock picture with no button, so the
            // grid keeps its full shape.
            if (n < setup.levels.Count) LevelButton(scene, levels.transform, n, at);
            else UiKit.Picture(scene, $"slot {n + 1}", at, LevelButtonSize, Art.Sprite("level_locked"), levels.transform, order: 40, color: new Color(1, 1, 1, 0.35f));
        }
        BuildOwnLevels(scene, setup, menu, levels.transform);
        // The arrows and the back button hang on the panel, not on `levels`, so they belong to no
        // single page.
        menu.leftButton = UiKit.Button(scene, "leftLevelButton", new Vector2(-840, -40), new Vector2(160, 160), "btn_arrow_left", menu.leftLevelButton, parent: panel.transform, order: 45).gameObject;
        menu.rightButton = UiKit.Button(scene, "rightLevelButton", new Vector2(840, -40), new Vector2(160, 160), "btn_arrow_right", menu.rightLevelButton, parent: panel.transform, order: 45).gameObject;
        UiKit.Button(scene, "exitLevelsMenu", new Vector2(-640, 300), new Vector2(140, 140), "btn_back", menu.exitLevelsMenu, parent: panel.transform, order: 45, clickSound: UiKit.BackSound);
        menu.levelPanel = panel;
        menu.levels = levels;
        panel.SetActive(false);
    }

    /// <summary>The fourth page, "your levels": a button with its title for each of the player's own levels.</summary>
    static void BuildOwnLevels(Scene scene, GameSetup setup, levelManager menu, Transform levels)
    {
        // Without own levels there is no fourth page, and `lastPage` keeps the value it has.
        if (setup.OwnLevels == 0) return;
        menu.lastPage = Pages;
        for (int k = 0; k < setup.OwnLevels; k++)
        {
            // Own levels follow the game's levels in the same list: with 20 game levels, the first
            // own level has index 20.
            var file = setup.levels[setup.GameLevels + k];
            // Asking for `Map` reads the file if it was not read yet, so building this page costs
            // a read for each own level still unread. A level without a title shows its file name.
            string title = LevelBuilder.TitleOf(file.Map) ?? Path.GetFileNameWithoutExtension(file.Path);
            // Two columns, filled left to right: k = 3 is the right column of the second row, at x
            // = 320 and y = 100 - 125 = -25, less three times `PageSpacing`.
            var at = new Vector2(k % 2 == 0 ? -320 : 320, 100 - 125 * (k / 2) - levelManager.PageSpacing * Pages);
            // Created before the button, which needs `own.play` as its handler, and attached to
            // the button's object afterwards.
            var own = new OwnLevelButton { level = setup.GameLevels + k };
            var button = UiKit.Button(scene, $"yours {k + 1}", at, new Vector2(600, 100), "btn_wide", own.play, parent: levels, order: 41, caption: title, pressedLook: true);
            button.gameObject.AddComponent(own);
        }
    }

    /// <summary>
    /// Builds one level's tile. `index` counts from 0, as the components expect, while the object
    /// names count from 1: index 0 is "lvl 1".
    /// </summary>
    static void LevelButton(Scene scene, Transform parent, int index, Vector2 at)
    {
        // Drawn at order 40, just behind the tile at 41, and at 0.8 of its size (160 by 160).
        var face = UiKit.Picture(scene, $"lvl {index + 1} badge", at + new Vector2(0, -10), LevelButtonSize * 0.8f, Art.Sprite("level_star"), parent, order: 40, color: new Color(1, 1, 1, 0.5f));
        // No handler yet: it needs the `lvl` component, which in turn needs this button's image
        // and object. It is set further down.
        var button = UiKit.Button(scene, $"lvl {index + 1}", at, LevelButtonSize, "level_tile", null, parent: parent, order: 41);
        var image = button.GetComponent<Image>();
        image.color = new Color(0.7f, 0.7f, 0.75f);
        var number = UiKit.Label(scene, $"lvl {index + 1} number", Vector2.Zero, 110, "", button.transform, width: 200, order: 42);
        number.color = UiKit.Ink;
        number.shadow = false;
        var level = button.gameObject.AddComponent(new lvl
        {
            numberOfLevel = index,
            textNumber = number,
            sprite = image,
            levelSprite = face,
            l = Art.Sprite("level_locked"),
            color = Color.White,
            green = new Color(0.45f, 0.9f, 0.4f),
        });
        // A locked level's press changes nothing, so it makes no click either.
        var click = button.GetComponent<AudioSource>();
        // `locked` is read at each press, not when the scene is built, so a level unlocked in the
        // meantime clicks. `play` is called either way and has to deal with a locked level itself.
        button.onPress = () =>
        {
            if (!level.locked) click.Play();
            level.play();
        };
        // The locked look replaces the tile; a button's face must not switch back to the tile when pressed.
        button.normalSprite = null;
        var finished = UiKit.Picture(scene, $"lvl {index + 1} finished", new Vector2(-60, 62), new Vector2(76, 76), Art.Sprite("goal_flag"), button.transform, order: 43).gameObject;
        var coins = UiKit.Picture(scene, $"lvl {index + 1} all coins", new Vector2(64, 64), new Vector2(84, 84), Art.Sprite("coin_icon_0"), button.transform, order: 43).gameObject;
        // Both marks are children of the button, drawn over its number, and this component
        // receives them together with the level's index.
        button.gameObject.AddComponent(new LevelMarks { level = index, finished = finished, allCoins = coins });
    }

    static void BuildDeleteQuestion(Scene scene, levelManager menu)
    {
        var ask = UiKit.Node(scene, "deleteConfirmation");
        // Lies over the level panel's orders and blocks input, so nothing behind the question can
        // be pressed. The dialog's own parts need orders above 400 to stay in front of it.
        UiKit.Cover(scene, "deleteDim", new Color(0, 0, 0, 0.55f), ask.transform, order: 400).blocksInput = true;
        UiKit.Picture(scene, "deleteFrame", Vector2.Zero, new Vector2(1100, 720), Art.Sprite("panel"), ask.transform, order: 401, border: 6);
        foreach (var text in new[]
        {
            UiKit.Label(scene, "deleteQuestion", new Vector2(0, 190), 60, "delete all coins, levels and records?", ask.transform, width: 960, order: 402, lines: 2),
            // Two short lines: one long one ran past the dialog's edges at common window sizes. The box has room for a
            // third so that both still show at the smallest window, where the pixel font's least size is above its own.
            UiKit.Label(scene, "deleteHint", new Vector2(0, 15), 46, "press D again to delete,\nany other key to keep", ask.transform, width: 960, order: 402, lines: 3),
        })
        {
            text.color = UiKit.Ink;
            text.shadow = false;
        }
        // "keep" comes first and so has the focus when the question opens: Enter alone never deletes anything.
        UiKit.Button(scene, "cancelDelete", new Vector2(-230, -165), new Vector2(380, 130), "btn_wide", menu.cancelDelete, parent: ask.transform, order: 410, caption: "keep", pressedLook: true, clickSound: UiKit.BackSound);
        // Order matters here: this button must stay after "cancelDelete", or it would take the
        // focus.
        UiKit.Button(scene, "confirmDelete", new Vector2(230, -165), new Vector2(380, 130), "btn_wide", menu.confirmDelete, parent: ask.transform, order: 410, caption: "delete", pressedLook: true);
        menu.deleteConfirmation = ask;
        // Hidden only after `menu` holds the reference, which is how the question can be shown
        // later.
        ask.SetActive(false);
    }
}
