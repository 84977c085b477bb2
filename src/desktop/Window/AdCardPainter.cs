using System.Numerics;
using Leapling.Runtime;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Leapling.Desktop.Window;

/// <summary>
/// Draws a shown house ad over everything: the whole window dimmed, the card in the middle, its close button and
/// its "PLAY" badge where <see cref="HouseAds"/> expects clicks on them.
/// </summary>
public sealed class AdCardPainter
{
    public static readonly Vector2 CardSize = new(1200, 720);
    public const string CardSprite = "ad_card", CloseSprite = "btn_close";

    static readonly RlColor Dim = new(0, 0, 0, 179);
    static readonly RlColor Badge = new(255, 196, 48, 255);
    static readonly RlColor BadgeText = new(40, 24, 8, 255);

    readonly TextureCache textures;
    readonly TextPainter text;
    readonly OverlayPainter overlay;

    public AdCardPainter(TextureCache textures, TextPainter text, OverlayPainter overlay)
    {
        this.textures = textures;
        this.text = text;
        this.overlay = overlay;
    }

    public void Draw(Letterbox box, int windowWidth, int windowHeight)
    {
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, Dim);
        overlay.DrawPicture(textures.Sprite(CardSprite), box.CanvasRectToWindow(Vector2.Zero, CardSize), 0, RlColor.White);

        var close = HouseAds.CloseButton;
        overlay.DrawPicture(textures.Sprite(CloseSprite), box.CanvasRectToWindow(new(close.x, close.y), new(close.w, close.h)), 0, RlColor.White);

        var play = HouseAds.PlayBadge;
        var badge = box.CanvasRectToWindow(new(play.x, play.y), new(play.w, play.h));
        Raylib.DrawRectangleRounded(badge, 0.35f, 8, Badge);
        int size = text.PixelSizeFor(play.h * 0.5f * box.CanvasScale);
        text.Draw("PLAY", badge, TextAlign.Center, size, BadgeText);
    }
}
