using System.Globalization;
using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Leapling.Desktop.Window;

/// <summary>
/// The contact sheet: every level of the game on one picture, one strip a level, each the whole map as the game
/// draws it (tiles, backdrop, every object of the level woken as the player's arrival wakes them), at half size, with
/// a caption line naming the level. It needs a window for its drawing context (under Xvfb on a machine without a
/// screen); the window stays hidden.
/// </summary>
public static unsafe class ContactSheet
{
    /// <summary>Half the view's height in tiles: 8 view pixels a tile, so one shot is a whole band of 18 rows plus one
    /// above and below, still pixel-exact.</summary>
    const float OrthographicSize = 10f;
    const int CaptionHeight = 14, Margin = 4;
    /// <summary>The band's 18 rows of the 20 a shot shows (the rows beyond belong to the neighbouring levels).</summary>
    const int BandRows = manager.LevelBandHeight;
    /// <summary>Frames the level is run before the picture: the start-ups and the player's arrival in the section.</summary>
    const int WakeFrames = 5;

    /// <returns>The program's exit code: 0 written, 2 the file could not be written, 3 no window could be opened.</returns>
    public static int Write(string contentRoot, List<LevelFile> levels, string path, TextWriter errors)
    {
        var log = new Log { echo = false };
        var problem = DisplayCheck.Problem();
        if (problem != null) { errors.WriteLine($"leapling: contact-sheet needs a display for its drawing: {problem}"); return 3; }
        WindowHost.QuietRaylib();
        RaylibFileGuard.RefuseRaylibFileWrites();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        var box = Letterbox.Fit(Letterbox.DefaultWidth, Letterbox.NominalHeight);
        Raylib.InitWindow(box.ViewWidth, box.ViewHeight, GameWindow.Title);
        DisplayCheck.WindowMade();
        if (!Raylib.IsWindowReady()) { errors.WriteLine("leapling: contact-sheet could not open a window or OpenGL context (see raylib's warning above)"); return 3; }
        try
        {
            using var textures = new TextureCache(contentRoot, log);
            var painter = new WorldPainter(textures, new TextPainter());
            var shot = Raylib.LoadRenderTexture(box.ViewWidth, box.ViewHeight);
            float pixelsPerTile = box.ViewHeight / (2f * OrthographicSize);
            int widest = levels.Max(l => l.Map?.Width ?? 0);
            int bandHeight = (int)(BandRows * pixelsPerTile);
            int bandTop = (box.ViewHeight - bandHeight) / 2;
            int stripHeight = CaptionHeight + bandHeight + Margin;
            var sheet = Raylib.GenImageColor((int)(widest * pixelsPerTile) + 2 * Margin, levels.Count * stripHeight + Margin, new RlColor(24, 22, 30, 255));
            var setup = new GameSetup { contentRoot = contentRoot, levels = levels };
            for (int n = 0; n < levels.Count; n++)
            {
                int top = Margin + n * stripHeight;
                var map = levels[n].Map;
                var engine = map == null ? null : WakeLevel(setup, n, log);
                string caption = map == null ? $"level {n + 1}   {Path.GetFileName(levels[n].Path)}   unreadable" : Caption(n, levels[n], engine);
                fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(caption + "\0"))
                    Raylib.ImageDrawText(&sheet, (sbyte*)text, Margin, top + 2, 10, new RlColor(235, 230, 210, 255));
                if (map == null) continue;
                var cameraObject = engine.Scene.Find(WorldPainter.CameraName);
                cameraObject.GetComponent<Camera>().orthographicSize = OrthographicSize;
                // The backdrop layers hang under the camera; held where the level's opening put them in the world, the
                // shots join.
                var layers = cameraObject.transform.Children.Select(c => (c, at: c.Position)).ToList();
                float bandY = -manager.LevelBandHeight * n;
                float shotWidth = box.ViewWidth / pixelsPerTile;
                for (float left = 0; left < map.Width; left += shotWidth)
                {
                    cameraObject.transform.Position = new Vector3(left + shotWidth / 2f, bandY, -10f);
                    foreach (var (layer, at) in layers) layer.Position = at;
                    Raylib.BeginTextureMode(shot);
                    painter.Draw(engine.Scene, box);
                    Raylib.EndTextureMode();
                    var image = Raylib.LoadImageFromTexture(shot.Texture);
                    Raylib.ImageFlipVertical(&image);
                    float width = Math.Min(box.ViewWidth, (map.Width - left) * pixelsPerTile);
                    Raylib.ImageDraw(&sheet, image, new Rectangle(0, bandTop, width, bandHeight),
                        new Rectangle(Margin + left * pixelsPerTile, top + CaptionHeight, width, bandHeight), RlColor.White);
                    Raylib.UnloadImage(image);
                }
            }
            Raylib.UnloadRenderTexture(shot);
            bool written = ScreenshotWriter.WritePng(sheet, path, "contact sheet", log);
            Raylib.UnloadImage(sheet);
            foreach (var line in log.Lines) errors.WriteLine(line);
            if (!written) return 2;
            Console.WriteLine($"contact sheet of {levels.Count} levels written to {path}");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The game scene on level n, run a few frames so the level is awake as the player finds it.</summary>
    static Engine WakeLevel(GameSetup setup, int n, Log log)
    {
        var engine = LeaplingGame.StartOnLevel(setup, n, new NoAds());
        for (int f = 0; f < WakeFrames; f++) engine.Step();
        foreach (var line in engine.Log.Lines) if (line.StartsWith("error", StringComparison.Ordinal)) log.Write($"level {n + 1}: {line}");
        return engine;
    }

    static string Caption(int n, LevelFile file, Engine engine)
    {
        var section = engine.Scene.FindObjectsOfType<level>(includeInactive: true).FirstOrDefault(l => l.Level == n);
        string kind = section == null ? "" : $"   {section.levelType}   {(section.cameraType == cameraKind.escapingCamera ? "escaping camera" : "following camera")}   {section.color}";
        return string.Create(CultureInfo.InvariantCulture, $"level {n + 1}   {Path.GetFileName(file.Path)}   {file.Map.Width} tiles{kind}");
    }
}
