using System.Diagnostics;
using System.Numerics;
using Leapling.Desktop.Window;
using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Bench;

/// <summary>
/// Drawing in a real window: sprites a millisecond through the game's painter (a scene of 16 × 16 sprites, drawn into
/// the game view and shown in the window as the game does), against a minimal raylib program drawing the same
/// sprites at the same places the same way. Needs a display (run the bench under xvfb-run on a machine without one).
/// </summary>
public static class DrawBench
{
    /// <summary>The game view of the first window: 288 × 160.</summary>
    static readonly Letterbox View = Letterbox.Fit(Letterbox.DefaultWidth, Letterbox.NominalHeight);

    const int Sprites = 2000, Frames = 60;
    const string SpriteName = "coin_0";

    public static Row Run(string content, int runs)
    {
        var row = new Row { measure = $"drawing {Sprites} sprites (16 × 16)", unit = "sprites/ms", goal = 0.8, atLeast = true };
        if (DisplayCheck.Problem() != null)
        {
            row.skipped = "skipped: no display";
            return row;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(View.ViewWidth * 4, View.ViewHeight * 4, "Leapling bench");
        Raylib.SetTargetFPS(0);
        try
        {
            var engine = new Engine((_, scene) => Build(scene));
            engine.Log.echo = false;
            engine.Start(0);
            engine.ScreenWidth = View.ViewWidth;
            engine.ScreenHeight = View.ViewHeight;
            using var textures = new TextureCache(content, engine.Log);
            var painter = new WorldPainter(textures, new TextPainter());
            var view = Raylib.LoadRenderTexture(View.ViewWidth, View.ViewHeight);
            var texture = textures.Sprite(SpriteName);
            var places = Places(engine.Scene);

            void Ours() => painter.Draw(engine.Scene, View);
            void Minimal()
            {
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                var source = new Rectangle(0, 0, texture.Width, texture.Height);
                for (int i = 0; i < places.Length; i++)
                    Raylib.DrawTexturePro(texture, source, places[i], Vector2.Zero, 0f, Raylib_cs.Color.White);
            }

            Time(view, Ours); Time(view, Minimal);
            for (int run = 0; run < runs; run++)
            {
                row.ours.Add(Sprites * Frames / Time(view, Ours));
                row.baseline.Add(Sprites * Frames / Time(view, Minimal));
            }
            Raylib.UnloadRenderTexture(view);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return row;
    }

    static void Build(Scene scene)
    {
        scene.CreateObject(WorldPainter.CameraName).AddComponent(new Camera());
        var random = new Random(13);
        var sprite = new Sprite(SpriteName);
        for (int i = 0; i < Sprites; i++)
        {
            var o = scene.CreateObject("sprite " + i);
            // Whole tiles inside the view (18 × 10 units around the camera), as the game's coins stand.
            o.transform.Position = new Vector3(random.Next(-8, 9), random.Next(-4, 5), 0);
            o.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = random.Next(3) });
        }
    }

    /// <summary>Where the painter puts each sprite in the view, for the minimal program to draw at the same places.</summary>
    static Rectangle[] Places(Scene scene)
    {
        var view = WorldView.For(Vector2.Zero, 5f);
        return scene.FindObjectsOfType<SpriteRenderer>().Select(r =>
        {
            var p = r.transform.Position;
            return new Rectangle(Letterbox.Snap(view.ToViewX(p.X) - 8), Letterbox.Snap(view.ToViewY(p.Y) - 8), 16, 16);
        }).ToArray();
    }

    /// <summary>Milliseconds for a number of whole frames: the view drawn, then scaled into the window and shown.</summary>
    static double Time(RenderTexture2D view, Action draw)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int f = 0; f < Frames; f++)
        {
            Raylib.BeginTextureMode(view);
            draw();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, View.ViewWidth, -View.ViewHeight),
                new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}
