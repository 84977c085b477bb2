using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Leapling.Desktop.Window;

/// <summary>
/// The open game window and its frame loop: input in, fixed game steps, then one drawing of the world view, the
/// overlay and any ad card, then the rest of the frame spent reading input in short naps. Created by
/// <see cref="WindowHost.Run"/>.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Leapling";

    readonly Engine engine;
    readonly WindowOptions options;
    readonly Action<int> beforeFrame;
    readonly RaylibAudio audio;
    readonly FixedStepClock clock = new();
    readonly FramePacer pacer = new();
    bool closeAsked;
    readonly TextureCache textures;
    readonly WorldPainter world;
    readonly OverlayPainter overlay;
    readonly AdCardPainter adCard;
    readonly DesktopNote note;
    readonly InputPump input;
    RenderTexture2D view;
    RenderTexture2D frame;
    bool hasFrame;
    int stepped;
    readonly GameSettings settings;
    readonly Action<string> applySetting;

    GameWindow(Engine engine, WindowOptions options, Action<int> beforeFrame)
    {
        this.engine = engine;
        this.options = options;
        this.beforeFrame = beforeFrame;
        audio = engine.Audio as RaylibAudio;
        audio?.UseLog(engine.Log.Write);
        settings = engine.Settings;
        ApplyVolumes();

        textures = new TextureCache(options.ContentRoot, engine.Log);
        var text = new TextPainter();
        if (!text.MatchesPixelFont()) engine.Log.Debug("the built-in font's letter widths differ from the ones texts are fitted with");
        world = new WorldPainter(textures, text);
        overlay = new OverlayPainter(textures, text);
        adCard = new AdCardPainter(textures, overlay);
        note = new DesktopNote(text);
        input = new InputPump(engine, new ActionBindings(options.KeyBindings, engine.Log.Write));
        applySetting = ApplySetting;
        settings.Changed += applySetting;
    }

    /// <summary>Opens the window, or returns null with the reason in <paramref name="problem"/>. What GLFW and raylib
    /// print while trying goes to the log's debug level.</summary>
    public static GameWindow Open(Engine engine, WindowOptions options, Action<int> beforeFrame, out string problem)
    {
        problem = DisplayCheck.Problem();
        if (problem != null) return null;
        WindowHost.QuietRaylib();
        RaylibFileGuard.RefuseRaylibFileWrites();
        var (width, height) = Letterbox.FirstWindowSize(options.WindowSize, options.Scale);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        bool ready = NativeChatter.Capture(() =>
        {
            Raylib.InitWindow(width, height, Title);
            return Raylib.IsWindowReady();
        }, out var printed);
        DisplayCheck.WindowMade();
        foreach (var line in printed) engine.Log.Debug(line);
        if (!ready)
        {
            var said = printed.LastOrDefault(l => l.Contains("GLFW", StringComparison.Ordinal)) ?? printed.LastOrDefault();
            problem = "raylib could not start its window or OpenGL context" + (said != null ? $" ({said.Trim()})" : "")
                + "; check the graphics driver, or use --headless";
            return null;
        }
        Raylib.SetWindowMinSize(Letterbox.MinViewWidth, Letterbox.NominalHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause, back)
        Raylib.SetTargetFPS(0); // the wait between frames is ours (FramePacer): input is read during it
        SetIcon(options.ContentRoot, engine.Log);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        // The game's cameras start with the window's shape (the first scene's start-ups read it).
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ApplyTo(engine);
        return new GameWindow(engine, options, beforeFrame);
    }

    public void Run()
    {
        int maxFrames = options.MaxFrames;
        while (!closeAsked && !Raylib.WindowShouldClose())
        {
            pacer.FrameBegins(Raylib.GetTime());
            var fit = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A resized window changes what the cameras show and where the UI's edges are; a minimised one (no size)
            // keeps the last view, or the rules would judge the game by a view nobody sees.
            if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0 && !Raylib.IsWindowMinimized()) fit.ApplyTo(engine);
            if (input.FullscreenToggleRequested) settings.IsFullscreen = !IsFullscreen;
            if (input.FocusLost) PauseMenu.Request(engine, PauseMenu.PauseButtonName);
            if (input.GamepadNote != null)
            {
                note.Show(input.GamepadNote, Raylib.GetTime());
                engine.Log.Write(input.GamepadNote);
            }
            input.NewsTaken();
            ShowCursorOnlyOffPlay();

            int steps = clock.Advance(Raylib.GetFrameTime());
            if (maxFrames >= 0) steps = Math.Min(steps, maxFrames - stepped);
            for (int i = 0; i < steps && !engine.QuitRequested; i++)
            {
                beforeFrame?.Invoke(engine.Tick + 1);
                engine.Step();
                stepped++;
            }
            audio?.Update();
            DrawFrame();
            input.Read(fit); // what EndDrawing's poll saw
            if (engine.QuitRequested || (maxFrames >= 0 && stepped >= maxFrames)) break;
            WaitForNextFrame(fit);
        }

        if (!string.IsNullOrEmpty(options.ScreenshotPath))
        {
            if (hasFrame) ScreenshotWriter.Write(frame, options.ScreenshotPath, engine.Log);
            else engine.Log.Write($"screenshot {options.ScreenshotPath} not written: the window closed before a frame was drawn");
        }
    }

    /// <summary>
    /// Sleeps until the next frame is due, reading input after each short nap. A close asked for (seen by the last
    /// poll) is kept before polling again: raylib forgets it at its next poll. Thread.Sleep, not raylib's WaitTime,
    /// which on Windows spins through waits this short.
    /// </summary>
    void WaitForNextFrame(Letterbox fit)
    {
        while (pacer.ShouldNap(Raylib.GetTime()))
        {
            if (Raylib.WindowShouldClose()) { closeAsked = true; return; }
            Thread.Sleep(FramePacer.NapMilliseconds);
            Raylib.PollInputEvents();
            input.Read(fit);
        }
    }

    static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    void ShowCursorOnlyOffPlay()
    {
        bool hide = PlayCursor.ShouldHide(engine, IsFullscreen);
        if (hide == Raylib.IsCursorHidden()) return;
        if (hide) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }

    /// <summary>The window's icon, drawn by the art tool; without it the window keeps the system's.</summary>
    static void SetIcon(string contentRoot, Log log)
    {
        string path = Path.Combine(contentRoot ?? "content", "sprites", "icon.png");
        if (!File.Exists(path)) { log.Write($"missing window icon {path}"); return; }
        var image = Raylib.LoadImage(path);
        if (image.Width > 0) Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>A setting the player changed in the options panel (or with the fullscreen key) applies at once.</summary>
    void ApplySetting(string name)
    {
        switch (name)
        {
            case "volume" or "musicVolume" or "effectsVolume":
                ApplyVolumes();
                break;
            case "windowMode":
                if (settings.IsFullscreen != IsFullscreen) Raylib.ToggleBorderlessWindowed();
                // Back in a window: the scale chosen meanwhile counts.
                if (!IsFullscreen) ApplyWindowScale();
                break;
            case "windowScale":
                if (!IsFullscreen) ApplyWindowScale();
                break;
            case "keys":
                input.UseBindings(ActionBindings.From(settings, engine.Log.Write));
                break;
        }
    }

    /// <summary>The window at the chosen scale of the view, but never larger than the monitor it is on.</summary>
    static void ApplyWindowScale(int scale)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int fitting = scale;
        var (width, height) = Letterbox.FirstWindowSize(null, fitting);
        while (fitting > 1 && (width > Raylib.GetMonitorWidth(monitor) || height > Raylib.GetMonitorHeight(monitor)))
            (width, height) = Letterbox.FirstWindowSize(null, --fitting);
        Raylib.SetWindowSize(width, height);
    }

    void ApplyWindowScale() => ApplyWindowScale(settings.WindowScale);

    void ApplyVolumes()
    {
        if (audio == null) return;
        Raylib.SetMasterVolume(Math.Clamp(settings.Volume, 0f, 1f));
        audio.SetVolumes(settings.MusicVolume, settings.EffectsVolume);
    }

    /// <summary>
    /// The world into the game view, then the window: the view scaled up, the overlay, any ad card and note. Only a run
    /// that saves a screenshot draws the window into a target of its own first, to read it back at the end: every extra
    /// full-window pass costs a machine without a GPU about half its frame rate.
    /// </summary>
    internal void DrawFrame()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width <= 0 || height <= 0 || Raylib.IsWindowMinimized())
        {
            // Still end a frame: that is where raylib reads input and paces the loop.
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            return;
        }
        var box = Letterbox.Fit(width, height);
        EnsureViewTarget(box);

        Raylib.BeginTextureMode(view);
        BeginOpaqueBlending();
        world.Draw(engine.Scene, box);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        bool keepFrame = !string.IsNullOrEmpty(options.ScreenshotPath);
        if (keepFrame)
        {
            EnsureFrameTarget(width, height);
            Raylib.BeginTextureMode(frame);
            DrawWindow(box, width, height);
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        if (keepFrame)
        {
            Raylib.ClearBackground(RlColor.Black);
            Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height),
                Vector2.Zero, 0f, RlColor.White);
        }
        else DrawWindow(box, width, height);
        Raylib.EndDrawing();
        hasFrame = true;
    }

    /// <summary>Everything the window shows, on the bound target: bars, the game view scaled by a whole factor, the
    /// overlay, any ad card and note.</summary>
    void DrawWindow(Letterbox box, int width, int height)
    {
        BeginOpaqueBlending();
        Raylib.ClearBackground(RlColor.Black);
        // Render targets are stored upside down: a negative source height turns them the right way up. The view is
        // opaque, so it is copied without blending: the same picture, and on software GL the window-sized quad no
        // longer reads back what it covers.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, box.ViewWidth, -box.ViewHeight),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        overlay.Draw(engine.Scene, box, Hovered(box));
        if (engine.Ads.Showing != null && engine.Ads is HouseAds houseAds) adCard.Draw(box, width, height, houseAds.Focused);
        note.Draw(box, Raylib.GetTime());
        Raylib.EndBlendMode();
    }

    void EnsureViewTarget(Letterbox box)
    {
        if (view.Id != 0 && view.Texture.Width == box.ViewWidth && view.Texture.Height == box.ViewHeight) return;
        if (view.Id != 0) Raylib.UnloadRenderTexture(view);
        view = Raylib.LoadRenderTexture(box.ViewWidth, box.ViewHeight);
        Raylib.SetTextureFilter(view.Texture, TextureFilter.Point);
    }

    /// <summary>The shown button under the mouse, if the game has the input (no ad card up).</summary>
    Button Hovered(Letterbox box) =>
        engine.Ads.Showing != null || !engine.UI.acceptsInput ? null : engine.UI.ButtonAt(box.WindowToCanvas(Raylib.GetMousePosition()));

    void EnsureFrameTarget(int width, int height)
    {
        if (frame.Id != 0 && frame.Texture.Width == width && frame.Texture.Height == height) return;
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        frame = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Point);
    }

    /// <summary>
    /// Normal alpha blending for colour, but alpha itself only ever grows, so the targets stay opaque where
    /// something translucent was drawn (otherwise the window and the screenshot would show dark, see-through spots).
    /// </summary>
    static void BeginOpaqueBlending()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Dispose()
    {
        settings.Changed -= applySetting;
        textures.Dispose();
        if (view.Id != 0) Raylib.UnloadRenderTexture(view);
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        Raylib.CloseWindow();
    }
}
