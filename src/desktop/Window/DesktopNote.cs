using Leapling.Runtime;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Leapling.Desktop.Window;

/// <summary>A short line the window itself shows for a moment at the bottom of the screen ("gamepad connected"),
/// over the game and its panels; not part of any scene, so runs and replays never see it.</summary>
public sealed class DesktopNote
{
    public const double ShownSeconds = 2.5;
    const float FontSize = 48f, BoxHeight = 90f, BottomMargin = 40f;
    static readonly RlColor Backing = new(16, 12, 28, 200);

    readonly TextPainter text;
    string message;
    double shownUntil;

    public DesktopNote(TextPainter text) { this.text = text; }

    public void Show(string note, double now)
    {
        message = note;
        shownUntil = now + ShownSeconds;
    }

    public void Draw(Letterbox box, double now)
    {
        if (message == null || now > shownUntil) return;
        float width = Math.Min(UIElement.CanvasWidth - 80, 40 + message.Length * FontSize * 0.62f);
        var rect = box.CanvasRectToWindow(new(0, -UIElement.CanvasHeight / 2 + BottomMargin + BoxHeight / 2), new(width, BoxHeight));
        Raylib.DrawRectangleRec(rect, Backing);
        int size = text.PixelSizeFor(FontSize * box.CanvasScale);
        text.Draw(message, rect, TextAlign.Center, size, RlColor.White, Math.Max(1, size / text.BaseSize));
    }
}
