using System.Numerics;

namespace Leapling.Desktop.Window;

/// <summary>
/// The part of the world the camera shows, in the view's pixels (y down; see <see cref="Letterbox"/> for its size). The camera position is rounded
/// to whole view pixels once, and everything is placed relative to that, so pixel art stays crisp and objects do not
/// shimmer against each other as the camera moves.
/// </summary>
public readonly struct WorldView
{
    /// <summary>Sprite pictures are drawn at this many pixels per world unit when the camera shows 10 units.</summary>
    public const float SpritePixelsPerUnit = 16f;

    public readonly float PixelsPerUnit;
    /// <summary>Camera position in world pixels, rounded.</summary>
    public readonly float CameraX, CameraY;
    /// <summary>Camera position in world units, as it is.</summary>
    public readonly Vector2 Camera;
    /// <summary>Size of the view in pixels.</summary>
    public readonly int ViewWidth, ViewHeight;

    WorldView(float pixelsPerUnit, Vector2 camera, int viewWidth, int viewHeight)
    {
        PixelsPerUnit = pixelsPerUnit;
        ViewWidth = viewWidth;
        ViewHeight = viewHeight;
        Camera = camera;
        CameraX = Letterbox.Snap(camera.X * pixelsPerUnit);
        CameraY = Letterbox.Snap(camera.Y * pixelsPerUnit);
    }

    /// <param name="cameraPosition">World position the view is centred on.</param>
    /// <param name="orthographicSize">Half the camera's view height in world units (5 shows 16 pixels a unit).</param>
    public static WorldView For(Vector2 cameraPosition, float orthographicSize,
        int viewWidth = 288, int viewHeight = Letterbox.NominalHeight)
    {
        if (!(orthographicSize > 0f)) orthographicSize = 5f;
        float ppu = Letterbox.NominalHeight / (2f * orthographicSize);
        return new WorldView(ppu, cameraPosition, viewWidth, viewHeight);
    }

    /// <summary>View pixels per sprite picture pixel (1 at the usual camera size).</summary>
    public float SpriteScale => PixelsPerUnit / SpritePixelsPerUnit;

    public float ToViewX(float worldX) => ViewWidth / 2f + worldX * PixelsPerUnit - CameraX;
    public float ToViewY(float worldY) => ViewHeight / 2f - (worldY * PixelsPerUnit - CameraY);

    /// <summary>View x of something placed relative to the camera rather than to the world grid (a backdrop layer hung
    /// under the camera): snapped by its own offset from the camera, so it does not wobble by a pixel as the camera's
    /// rounding changes.</summary>
    public float ToViewXFromCamera(float worldX) => ViewWidth / 2f + Letterbox.Snap((worldX - Camera.X) * PixelsPerUnit);
    public float ToViewYFromCamera(float worldY) => ViewHeight / 2f - Letterbox.Snap((worldY - Camera.Y) * PixelsPerUnit);

    public float Left => (CameraX - ViewWidth / 2f) / PixelsPerUnit;
    public float Right => (CameraX + ViewWidth / 2f) / PixelsPerUnit;
    public float Bottom => (CameraY - ViewHeight / 2f) / PixelsPerUnit;
    public float Top => (CameraY + ViewHeight / 2f) / PixelsPerUnit;

    /// <summary>Columns of a tile grid that overlap the view; empty (first &gt; last) when none do.
    /// Column c covers world x from mapLeft + c to mapLeft + c + 1.</summary>
    public (int first, int last) VisibleColumns(float mapLeft, int width)
    {
        int first = (int)MathF.Floor(Left - mapLeft);
        int last = (int)MathF.Ceiling(Right - mapLeft) - 1;
        return (Math.Max(first, 0), Math.Min(last, width - 1));
    }

    /// <summary>Rows of a tile grid that overlap the view; row r covers world y from mapTop − r − 1 to mapTop − r.</summary>
    public (int first, int last) VisibleRows(float mapTop, int height)
    {
        int first = (int)MathF.Floor(mapTop - Top);
        int last = (int)MathF.Ceiling(mapTop - Bottom) - 1;
        return (Math.Max(first, 0), Math.Min(last, height - 1));
    }
}
