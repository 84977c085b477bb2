using System.Diagnostics;
using System.Numerics;
using Leapling.Desktop.Window;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Raylib_cs;

namespace Leapling.Bench;

/// <summary>
/// Drawing a level frame in a real window: the game's own window drawing its whole frame (the world into the game view,
/// the view scaled into the window, the HUD) on the last shipped level, in frames a second, against a minimal raylib
/// program in the same window drawing the same pictures at the same places (recorded from the game's painter) in two
/// passes: into a view-sized target, then scaled into the window. Needs a display (see <see cref="DisplayRows"/>).
/// </summary>
public static class DrawBench
{
    public static readonly (int width, int height)[] Sizes = { (1280, 720), (2560, 1080) };
    const int Frames = 120;
    /// <summary>Three seconds into the level: the opening title has gone and the level stands as it is played.</summary>
    const int Settle = 180;

    public static string Measure(int width, int height) => $"drawing a level frame at {width}×{height}";

    public static IEnumerable<Row> Run(string content, int runs)
    {
        var setup = new GameSetup { adUnitId = GameSettings.DefaultAdUnitId };
        foreach (var f in Directory.GetFiles(Path.Combine(content, "levels"), "*.tmx").OrderBy(f => f, StringComparer.Ordinal))
            setup.levels.Add(LevelFile.Load(f));
        foreach (var (width, height) in Sizes)
            yield return Size(setup, content, width, height, runs);
    }

    static Row Size(GameSetup setup, string content, int width, int height, int runs)
    {
        var row = new Row { measure = Measure(width, height), unit = "frames/s", goal = 0.9, atLeast = true };
        var engine = LeaplingGame.StartOnLevel(setup, setup.levels.Count - 1, new NoAds());
        var options = new WindowOptions { ContentRoot = content, WindowSize = (width, height) };
        using var window = GameWindow.Open(engine, options, null, out string problem);
        if (window == null)
        {
            row.skipped = "skipped: " + problem;
            return row;
        }
        for (int i = 0; i < Settle; i++) engine.Step();

        using var textures = new TextureCache(content, engine.Log);
        var recorder = new WorldPainter(textures, new TextPainter()) { Recording = new List<DrawnQuad>() };
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var view = Raylib.LoadRenderTexture(box.ViewWidth, box.ViewHeight);
        Raylib.SetTextureFilter(view.Texture, TextureFilter.Point);
        Raylib.BeginTextureMode(view);
        recorder.Draw(engine.Scene, box);
        Raylib.EndTextureMode();
        var quads = recorder.Recording.ToArray();
        var background = engine.Scene.MainCamera is { } camera ? Colors.ToRaylib(camera.backgroundColor with { a = 1f }) : Raylib_cs.Color.Black;

        void Minimal()
        {
            Raylib.BeginTextureMode(view);
            Raylib.ClearBackground(background);
            foreach (var q in quads) Raylib.DrawTexturePro(q.texture, q.source, q.dest, q.origin, q.rotation, q.tint);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, box.ViewWidth, -box.ViewHeight),
                new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        FramesPerSecond(window.DrawFrame); FramesPerSecond(Minimal);
        for (int run = 0; run < runs; run++)
        {
            row.ours.Add(FramesPerSecond(window.DrawFrame));
            row.baseline.Add(FramesPerSecond(Minimal));
        }
        row.note = $"{quads.Length} pictures a frame, the game view {box.ViewWidth} × {box.ViewHeight} scaled ×{box.Width / box.ViewWidth}";
        Raylib.UnloadRenderTexture(view);
        return row;
    }

    static double FramesPerSecond(Action frame)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int f = 0; f < Frames; f++) frame();
        return Frames / Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }
}
