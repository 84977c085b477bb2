using System.Numerics;
using Leapling.Runtime;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Leapling.Desktop.Window;

/// <summary>
/// Draws a shown house ad over everything: the whole window dimmed, the card in the middle, its close button and
/// the picture's own "PLAY" badge lying where <see cref="HouseAds"/> takes clicks on it.
/// </summary>
public sealed class AdCardPainter
{
    public static readonly Vector2 CardSize = new(1200, 720);
    public const string CardSprite = "ad_card", CloseSprite = "btn_close";

    static readonly RlColor Dim = new(0, 0, 0, 179);

    readonly TextureCache textures;
    readonly OverlayPainter overlay;

    public AdCardPainter(TextureCache textures, OverlayPainter overlay)
    {
        this.textures = textures;
        this.overlay = overlay;
    }

    public void Draw(Letterbox box, int windowWidth, int windowHeight, HouseAds.CardButton focus)
    {
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, Dim);
        overlay.DrawPicture(textures.Sprite(CardSprite), box.CanvasRectToWindow(Vector2.Zero, CardSize), 0, RlColor.White);

        var close = HouseAds.CloseButton;
        var closeRect = box.CanvasRectToWindow(new(close.x, close.y), new(close.w, close.h));
        overlay.DrawPicture(textures.Sprite(CloseSprite), closeRect, 0, RlColor.White);
        if (focus == HouseAds.CardButton.Close) OverlayPainter.DrawFocusRing(closeRect, box);
        else
        {
            var badge = HouseAds.PlayBadge;
            OverlayPainter.DrawFocusRing(box.CanvasRectToWindow(new(badge.x, badge.y), new(badge.w, badge.h)), box);
        }
        // The card's own picture carries its "PLAY" badge, where HouseAds.PlayBadge takes the clicks.
    }
}
