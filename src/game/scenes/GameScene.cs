using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;
using static Leapling.Game.Scenes.Tuning;

namespace Leapling.Game.Scenes;

/// <summary>
/// Scene 1, the game: the fixed objects (manager with the camera and backdrops, the character, the labels, both control
/// sets, the start and end-of-level panels, the ad component) and every level of the setup, level n in the band at y = −18·n.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene, GameSetup setup)
    {
        if (setup.rereadLevelFiles) LevelReload.Reread(setup, scene.engine);
        var engine = scene.engine;
        SceneCommon.NameLayers(engine.Physics);
        BindKeys(engine.UI);

        // The manager first: its start-up places the character before the character's own start-up reads its x.
        var m = BuildManager(scene);
        var managerObj = m.gameObject;
        var player = BuildPlayer(scene);
        player.GetComponent<flagpole>().levelWidths = setup.levels.Select(l => (float)(l.Map?.Width ?? 0)).ToList();
        var menuButton = BuildHud(scene, m);
        BuildEdgeWarning(scene, player.GetComponent<movement>(), managerObj);
        SceneCommon.Notices(scene);
        var controls = BuildControls(scene, player.GetComponent<movement>());
        // The next-level button leads through the game's levels only: a designer's own come from the menu's page.
        var endPanel = BuildEndPanel(scene, setup.GameLevels - 1);
        BuildStart(scene, managerObj, controls, setup.levels.Select(l => LevelBuilder.TitleOf(l.Map)).ToArray());
        scene.CreateObject("touchControls").AddComponent(new TouchControls { control = controls.land, waterControl = controls.water });
        PausePanel.Build(scene, OptionsPanel.Build(scene));
        // A won level is over: its end panel takes the place of the HUD's buttons and the touch controls.
        endPanel.AddComponent(new HidesWhileShown
        {
            hidden = { menuButton, scene.FindIncludingInactive(PauseMenu.PauseButtonName), controls.land, controls.water },
        });
        SceneCommon.Ads(scene, setup.adUnitId);
        var record = scene.CreateObject("runRecord").AddComponent(new RunRecord { recordedLevels = setup.GameLevels });

        for (int i = 0; i < setup.levels.Count; i++)
            m.levels.Add(BuildLevel(scene, setup, i, endPanel, record));
    }

    /// <summary>The manager with the camera, the backdrops and the sound sources as its children.</summary>
    public static manager BuildManager(Scene scene)
    {
        var managerObj = scene.CreateObject("manager");
        managerObj.AddComponent(new AudioSource { loop = true, volume = 0.7f });
        var camera = scene.CreateObject(ObjectName.MainCamera, managerObj.transform);
        camera.transform.LocalPosition = new Vector3(0, 0, CameraView.Depth);
        camera.AddComponent(new Camera { orthographicSize = CameraView.OrthographicSize });
        camera.AddComponent(new CameraConstant { WidthOfHeigh = CameraView.WidthOfHeigh });
        camera.AddComponent(new cameraEscaping());
        // Its step takes back the last shake's offset before the camera follow runs (its place: StepPlaces.ScreenShake).
        camera.AddComponent(new ScreenShake
        {
            bomb = CameraView.BombShake,
            stalactite = CameraView.StalactiteShake,
            landing = CameraView.LandingShake,
        });

        var m = managerObj.AddComponent(new manager
        {
            mushroomLayer = Layers.Mushroom,
            enemyLayer = Layers.Enemy,
            audioPlay = Sound(scene, managerObj, "audioPlay", "knockout"),
            coinAudioSource = Sound(scene, managerObj, "coinAudio", "coin"),
            powerUpAudioSource = Sound(scene, managerObj, "powerUpAudio", "powerup"),
            jumpAudioSource = Sound(scene, managerObj, "jumpAudio", "jump"),
            hitAudioSource = Sound(scene, managerObj, "hitAudio", "stomp"),
            flagpoleAudioSource = Sound(scene, managerObj, "flagpoleAudio", "flagpole"),
        });
        return m;
    }

    public static AudioSource Sound(Scene scene, GameObject parent, string name, string clip)
    {
        var obj = scene.CreateObject(name, parent.transform);
        return obj.AddComponent(new AudioSource { clip = Art.Clip(clip) });
    }

    public static void BindKeys(UISystem ui)
    {
        ui.ClearKeyBindings();
        ui.BindKey(Key.Right, "rightButton");
        ui.BindKey(Key.Left, "leftButton");
        ui.BindKey(Key.Space, "jumpButton_", "waterUp");
        ui.BindKey(Key.Up, "jumpButton_", "waterUp");
        ui.BindKey(Key.Down, "waterDown");
        ui.BindKey(Key.GamepadRight, "rightButton");
        ui.BindKey(Key.GamepadLeft, "leftButton");
        ui.BindKey(Key.GamepadJump, "jumpButton_", "waterUp");
        ui.BindKey(Key.GamepadUp, "waterUp");
        ui.BindKey(Key.GamepadDown, "waterDown");
        // Escape (a gamepad's Start sends it too) and P pause a level; on a panel Escape goes back one step.
        // The HUD's menu button keeps its own meaning: it leaves at once, so no key presses it.
        ui.BindKey(Key.Escape, "cancelKey", "keysBack", "assistBack", "optionsBack", "stayInLevel", PauseMenu.ResumeButtonName, PauseMenu.PauseButtonName);
        ui.BindKey(Key.GamepadBack, "cancelKey", "keysBack", "assistBack", "optionsBack", "stayInLevel", PauseMenu.ResumeButtonName);
        ui.BindKey(Key.P, PauseMenu.ResumeButtonName, PauseMenu.PauseButtonName);
        // Enter and the gamepad's A press the focused button of a panel (see PanelFocus), not a fixed one.
    }

    public static GameObject BuildPlayer(Scene scene)
    {
        var obj = scene.CreateObject(ObjectName.Player);
        obj.tag = Tag.Player;
        obj.layer = Layers.Player;
        obj.transform.Position = Player.OffstagePosition;
        obj.AddComponent(new Rigidbody { gravityScale = Player.Gravity });
        var body = obj.AddComponent(new BoxCollider { size = Player.SmallBox, offset = Player.SmallBoxOffset, footCut = Player.FootCut });
        var hit = obj.AddComponent(new BoxCollider { size = Player.HitBox, offset = Player.HitBoxOffset, isTrigger = true });
        obj.AddComponent(new SpriteRenderer { sortingOrder = 20 });
        Art.AddHeroStates(obj.AddComponent(new Animator()));

        var hitEffect = scene.CreateObject("hitEffect", obj.transform);
        hitEffect.transform.LocalPosition = new Vector3(0, -0.5f, 0);
        hitEffect.AddComponent(new SpriteRenderer { sprite = Art.Sprite("hit_fx"), sortingOrder = 25 });
        hitEffect.SetActive(false);
        var cameraTrigger = scene.CreateObject("cameraTrigger");
        cameraTrigger.SetActive(false);

        int ground = 1 << Layers.Ground;
        obj.AddComponent(new movement
        {
            speed = Player.Speed,
            underWaterSpeed = Player.UnderWaterSpeed,
            jumpForce = Player.JumpForce,
            gravity = Player.Gravity,
            linearDrag = Player.LinearDrag,
            fallM = Player.FallM,
            maxFallSpeed = Player.MaxFallSpeed,
            groundOffset = Player.GroundOffset,
            wallOffsetOne = Player.WallOffsetOne,
            wallOffsetTwo = Player.WallOffsetTwo,
            wallOneRight = Player.WallOffsetOne,
            wallTwoRight = Player.WallOffsetTwo,
            wallOneLeft = Player.WallOffsetOneLeft,
            wallTwoLeft = Player.WallOffsetTwoLeft,
            ceilingOffset = Player.CeilingOffset,
            platformOffset = Player.PlatformOffset,
            wallCheckOffset = Player.WallCheckOffset,
            ground = ground,
            wall = ground,
            platform = 1 << Layers.Platform,
            collisionRadius = Player.CollisionRadius,
            wallRaduis = Player.WallRadius,
            hitEffect = hitEffect,
            maxXCamera = Player.MaxXCameraBeforeEntry,
            dColor = Player.DefaultTint,
            rColor = Player.HurtTint,
            cameraTrigger = cameraTrigger,
            lastDirection = 1,
        });
        obj.AddComponent(new StepAhead { body = body, forgive = Player.HeadForgiveness, sample = Player.HeadSample, ground = ground, sideFrom = Player.FootCut.Y + 0.02f });
        obj.AddComponent(new heroForm
        {
            body = body, hitBox = hit,
            smallBox = Player.SmallBox, smallBoxOffset = Player.SmallBoxOffset, smallHitBox = Player.HitBox, smallHitBoxOffset = Player.HitBoxOffset,
            bigBox = Player.BigBox, bigBoxOffset = Player.BigBoxOffset, bigHitBox = Player.BigHitBox, bigHitBoxOffset = Player.BigHitBoxOffset,
        });
        obj.AddComponent(new HeavyLanding { heavyDrop = CameraView.HeavyLandingDrop });
        AfterTheCharacter(scene);
        obj.AddComponent(new flagpole());
        obj.AddComponent(new gameOverJingle { jingle = Sound(scene, obj, "gameOverAudio", "gameover") });
        obj.GetComponent<movement>().shrinkAudioSource = Sound(scene, obj, "shrinkAudio", "shrink");
        return obj;
    }

    /// <summary>What must step after the character's camera follow: the shake (or the follow would undo it at once) and
    /// the backdrop layers (so they move in the same frame as the run that moves them).</summary>
    static void AfterTheCharacter(Scene scene)
    {
        var camera = scene.FindIncludingInactive(ObjectName.MainCamera);
        if (camera == null) return;
        camera.AddComponent(new cameraShake());
        SceneCommon.BuildBackdrops(scene, camera.transform, followTheRun: true);
    }

    /// <summary>The level and coin labels and the menu button (returned).</summary>
    public static GameObject BuildHud(Scene scene, manager m)
    {
        m.level = UiKit.Label(scene, "levelLabel", Screen.LevelLabel, Screen.LabelSize, "level 1");
        m.level.anchor = UIAnchor.Top;
        UiKit.Picture(scene, "coinIcon", Screen.CoinIcon, new Vector2(80, 80), Art.Sprite("coin_icon_0")).anchor = UIAnchor.TopLeft;
        m.coin = UiKit.Label(scene, "coinLabel", Screen.CoinLabel, Screen.LabelSize, "0", align: TextAlign.Left, width: 300);
        m.coin.anchor = UIAnchor.TopLeft;
        var menu = UiKit.Button(scene, "menuButton", Screen.MenuButton, new Vector2(120, 120), "btn_menu", m.menuButton, pressedLook: true);
        UiKit.Anchor(menu.gameObject, UIAnchor.TopLeft);
        return menu.gameObject;
    }

    /// <summary>The glow at the view's left and right edges that an auto-scrolling level shows as the character nears them.</summary>
    static void BuildEdgeWarning(Scene scene, movement player, GameObject managerObj)
    {
        var size = new Vector2(Screen.EdgeWarningWidth, UIElement.CanvasHeight);
        float x = (UIElement.CanvasWidth - size.X) / 2f;
        var left = UiKit.Picture(scene, "edgeWarningLeft", new Vector2(-x, 0), size, Art.Sprite("edge_warning_left"), order: 1);
        var right = UiKit.Picture(scene, "edgeWarningRight", new Vector2(x, 0), size, Art.Sprite("edge_warning_right"), order: 1);
        left.anchor = UIAnchor.Left;
        right.anchor = UIAnchor.Right;
        left.enabled = right.enabled = false;
        var view = managerObj.transform.Children.First(c => c.gameObject.name == ObjectName.MainCamera).gameObject.GetComponent<Camera>();
        scene.CreateObject("edgeWarning").AddComponent(new ViewEdgeWarning
        {
            player = player, view = view, left = left, right = right, reach = Screen.EdgeWarningReach,
        });
    }

    public static (GameObject land, GameObject water) BuildControls(Scene scene, movement player)
    {
        var size = new Vector2(Screen.TouchButton, Screen.TouchButton);
        var land = UiKit.Node(scene, "control", active: false);
        UiKit.Button(scene, "leftButton", Screen.LeftButton, size, "btn_left", player.leftButton, player.upButton, land.transform, pressedLook: true, click: false);
        UiKit.Button(scene, "rightButton", Screen.RightButton, size, "btn_right", player.rightButton, player.upButton, land.transform, pressedLook: true, click: false);
        UiKit.Button(scene, "jumpButton_", Screen.JumpButton, size, "btn_jump", player.jumpButton_, null, land.transform, pressedLook: true, click: false);

        var water = UiKit.Node(scene, "waterControl", active: false);
        UiKit.Button(scene, "leftButton", Screen.LeftButton, size, "btn_left", player.leftButton, player.upButton, water.transform, pressedLook: true, click: false);
        UiKit.Button(scene, "rightButton", Screen.RightButton, size, "btn_right", player.rightButton, player.upButton, water.transform, pressedLook: true, click: false);
        UiKit.Button(scene, "waterUp", Screen.SwimUpButton, size * 0.8f, "btn_swim_up", player.waterUp, player.water, water.transform, pressedLook: true, click: false);
        UiKit.Button(scene, "waterDown", Screen.SwimDownButton, size * 0.8f, "btn_swim_down", player.waterDown, player.water, water.transform, pressedLook: true, click: false);
        // The thumbs' buttons stay in the bottom corners.
        foreach (var set in new[] { land, water })
            foreach (var child in set.transform.Children)
                UiKit.Anchor(child.gameObject, child.LocalPosition.X < 0 ? UIAnchor.BottomLeft : UIAnchor.BottomRight);
        return (land, water);
    }

    public static void BuildStart(Scene scene, GameObject managerObj, (GameObject land, GameObject water) controls, string[] titles)
    {
        // The dark covers the level while it is put in place (the camera moves at 0.1 s), then fades into it under the
        // "get ready!" sign, so the start reads as one transition.
        var startPanel = UiKit.Cover(scene, "startPanel", new Color(0.02f, 0.03f, 0.08f, 1f), order: 200).gameObject;
        startPanel.AddComponent(new FadesOut { delay = LevelStart.DarkHold, time = start.StartPanelTime });
        var panel = UiKit.Picture(scene, "openingPanel", new Vector2(0, 20), new Vector2(1200, 240), Art.Sprite("panel_dark"), order: 210, border: 6).gameObject;
        var openingText = UiKit.Label(scene, "openingText", Vector2.Zero, 70, OpeningTitle.Untitled, panel.transform, width: 1120, order: 211, lines: 2);
        openingText.gameObject.AddComponent(new OpeningTitle { label = openingText, titles = titles });
        var title = scene.CreateObject("levelTitle", managerObj.transform);
        title.transform.LocalPosition = new Vector3(LevelTitle.X, LevelTitle.Y, 0);
        var titleText = title.AddComponent(new WorldText { size = 1.1f, color = new Color(1f, 0.96f, 0.75f) });
        // The water levels' bubbles rise from the foot of the view, wherever the camera is.
        var bubbles = WorldTemplates.BubbleSpawner(scene, "BubbleSpawner");
        bubbles.transform.SetParent(scene.FindIncludingInactive(ObjectName.MainCamera).transform, keepWorldPosition: false);
        bubbles.transform.LocalPosition = WorldObjects.BubbleSpawnerInView;
        bubbles.SetActive(false);
        scene.CreateObject("start").AddComponent(new start
        {
            control = controls.land,
            waterControl = controls.water,
            panel = panel,
            BubbleSpawner = bubbles,
            level = titleText,
            startPanel = startPanel,
        });
    }

    /// <summary>Where the level's title hangs in the sky, relative to the level's band (above the usual spawn point).</summary>
    static readonly Vector2 LevelTitle = new(12f, 2.4f);

    public static GameObject BuildEndPanel(Scene scene, int lastLevel)
    {
        var root = UiKit.Node(scene, "endPanel", active: false);
        UiKit.Cover(scene, "endDim", new Color(0, 0, 0, 0.45f), root.transform, order: 300);
        UiKit.Picture(scene, "endFrame", Vector2.Zero, new Vector2(1300, 960), Art.Sprite("panel"), root.transform, order: 301, border: 6);
        var panel = root.AddComponent(new nextLevel { lastLevel = lastLevel });
        var title = OptionsPanel.Ink(UiKit.Label(scene, "endTitle", new Vector2(0, 285), 80, "level clear!", root.transform, order: 302, width: 1000));
        panel.timeText = OptionsPanel.Ink(UiKit.Label(scene, "endTime", new Vector2(0, 195), 46, "", root.transform, order: 302, width: 1040));
        panel.coinsText = OptionsPanel.Ink(UiKit.Label(scene, "endCoins", new Vector2(0, 135), 46, "", root.transform, order: 302, width: 1040));
        root.AddComponent(new AudioSource { clip = Art.Clip("level_clear") });
        root.AddComponent(new playOnShow());
        root.AddComponent(new PanelFocus());
        var top = new Vector2(0, 20);
        var next = UiKit.Button(scene, "NextLevel", top, new Vector2(560, 130), "btn_wide", panel.NextLevel, parent: root.transform, order: 310, caption: "next level", pressedLook: true);
        var restart = UiKit.Button(scene, "restartLevel", top - new Vector2(0, 140), new Vector2(560, 130), "btn_wide", panel.restartLevel, parent: root.transform, order: 310, caption: "play again", pressedLook: true);
        var menu = UiKit.Button(scene, "menu", top - new Vector2(0, 280), new Vector2(560, 130), "btn_wide", panel.menu, parent: root.transform, order: 310, caption: "menu", pressedLook: true);
        root.AddComponent(new buttonColumn { buttons = { next.gameObject, restart.gameObject, menu.gameObject }, top = top, spacing = 140 });
        panel.nextBtn = next.gameObject;
        return root;
    }

    static GameObject BuildLevel(Scene scene, GameSetup setup, int index, GameObject endPanel, RunRecord record)
    {
        var file = setup.levels[index];
        var ctx = new LevelContext { scene = scene, levelIndex = index, file = file.Path, endPanel = endPanel };
        if (file.Map == null)
        {
            record.coinsTotal.Add(0);
            setup.ReportOnce(scene.engine.Log, new[] { file.Unreadable });
            return Placeholder(scene, ctx);
        }
        int firstObject = scene.Objects.Count;
        LevelBuilder.Build(ctx, file.Map);
        record.coinsTotal.Add(RunRecord.CoinsIn(ctx.wakeOnEntry));
        // A designer's own level unlocks nothing: its end leaves the game's unlock mark as it was.
        if (index >= setup.GameLevels)
            for (int i = firstObject; i < scene.Objects.Count; i++)
                if (scene.Objects[i].GetComponent<levelEnd>() is levelEnd end) end.lvlNumber = 0;
        setup.ReportOnce(scene.engine.Log, ctx.problems);
        return ctx.spawn ?? Placeholder(scene, ctx);
    }

    /// <summary>A level that could not be read still has a place to stand, so the game goes on (the log says why).</summary>
    static GameObject Placeholder(Scene scene, LevelContext ctx)
    {
        var floor = scene.CreateObject($"level {ctx.levelIndex + 1} placeholder floor");
        floor.layer = Layers.Ground;
        floor.transform.Position = new Vector3(20, ctx.BandCentre - 4.5f, 0);
        floor.AddComponent(new Rigidbody { bodyType = BodyKind.Static });
        floor.AddComponent(new BoxCollider { size = new Vector2(40, 1) });
        var spawn = scene.CreateObject($"level {ctx.levelIndex + 1} spawn");
        spawn.transform.Position = new Vector3(3, ctx.BandCentre - 3.5f, 0);
        return spawn;
    }
}
