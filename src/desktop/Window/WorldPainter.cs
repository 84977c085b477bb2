using System.Numerics;
using Leapling.Runtime;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Leapling.Desktop.Window;

/// <summary>
/// Draws the scene as the main camera (<see cref="Scene.MainCameraName"/>) sees it into the game view: sprites, tile maps and world text,
/// by sorting order (creation order breaks ties). Only active objects with enabled components are drawn, and of the
/// sprites only those that reach into the view (a level holds thousands; a view shows a few hundred).
/// </summary>
public sealed class WorldPainter
{
    public const string CameraName = Scene.MainCameraName;

    readonly TextureCache textures;
    readonly TextPainter text;
    readonly DrawList<Component> items = new();

    /// <summary>When set, every picture drawn is also listed here (the bench draws the same ones without the game).</summary>
    public List<DrawnQuad> Recording;

    public WorldPainter(TextureCache textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
    }

    /// <summary>Clears the bound target with the camera's background and draws the world on it.</summary>
    public WorldView Draw(Scene scene, Letterbox box)
    {
        var camera = scene?.MainCamera;
        var at = camera != null ? camera.transform.Position : Vector3.Zero;
        var view = WorldView.For(new Vector2(at.X, at.Y), camera?.orthographicSize ?? 5f, box.ViewWidth, box.ViewHeight);
        // The view must stay opaque: the window shows it over black.
        Raylib.ClearBackground(camera != null ? Colors.ToRaylib(camera.backgroundColor with { a = 1f }) : RlColor.Black);
        if (scene == null) return view;

        Collect(scene, view);
        for (int i = 0; i < items.Count; i++)
        {
            switch (items[i])
            {
                case SpriteRenderer sprite: DrawSprite(sprite, view); break;
                case TileMapRenderer map: DrawTileMap(map, view); break;
                case WorldText label: DrawText(label, view); break;
            }
        }
        return view;
    }

    void Collect(Scene scene, WorldView view)
    {
        items.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.activeInHierarchy) continue;
            var components = o.Components;
            for (int j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (!c.enabled) continue;
                switch (c)
                {
                    case SpriteRenderer s when s.sprite != null && Reaches(s, view): items.Add(s.sortingOrder, s); break;
                    case TileMapRenderer m when m.gids != null && m.width > 0: items.Add(m.sortingOrder, m); break;
                    case WorldText t when !string.IsNullOrEmpty(t.text): items.Add(t.sortingOrder, t); break;
                }
            }
        }
        items.Sort();
    }

    /// <summary>Whether the sprite may show in the view: no point of a picture lies further from its object's origin
    /// than its width plus its height (whatever its pivot and turn), and a unit more covers the rounding to pixels.</summary>
    bool Reaches(SpriteRenderer renderer, WorldView view)
    {
        if (renderer.tileHorizontally) return true;
        var texture = textures.Sprite(renderer.sprite.name);
        float reach = (texture.Width + texture.Height) / WorldView.SpritePixelsPerUnit + 1f;
        var p = renderer.transform.Position;
        return p.X + reach >= view.Left && p.X - reach <= view.Right && p.Y + reach >= view.Bottom && p.Y - reach <= view.Top;
    }

    void DrawSprite(SpriteRenderer renderer, WorldView view)
    {
        var texture = textures.Sprite(renderer.sprite.name);
        var tint = Colors.ToRaylib(renderer.color);
        var place = SpritePlacement.For(renderer.transform.Position, renderer.transform.Rotation, renderer.sprite,
            renderer.flipX, renderer.flipY, texture.Width, texture.Height, view);
        if (!renderer.tileHorizontally)
        {
            Quad(texture, place.source, place.dest, place.origin, place.rotation, tint);
            return;
        }

        var position = renderer.transform.Position;
        float width = place.dest.Width, height = place.dest.Height;
        float pivotFromLeft = (place.source.Width < 0 ? 1f - renderer.sprite.pivot.X : renderer.sprite.pivot.X) * width;
        float pivotFromTop = (place.source.Height < 0 ? renderer.sprite.pivot.Y : 1f - renderer.sprite.pivot.Y) * height;
        // A backdrop repeats across the whole view, starting from the copy that covers the left edge. It is only drawn
        // here: its own component moves it (parallax), relative to the camera it hangs under.
        float anchor = Letterbox.Snap(view.ToViewXFromCamera(position.X) - pivotFromLeft);
        float top = Letterbox.Snap(view.ToViewYFromCamera(position.Y) - pivotFromTop);
        float x = anchor - MathF.Floor(anchor / width) * width;
        if (x > 0) x -= width;
        for (; x < view.ViewWidth; x += width)
            Quad(texture, place.source, new Rectangle(x, top, width, height), Vector2.Zero, 0f, tint);
    }

    void DrawTileMap(TileMapRenderer map, WorldView view)
    {
        var (firstCol, lastCol) = view.VisibleColumns(map.left, map.width);
        var (firstRow, lastRow) = view.VisibleRows(map.top, map.height);
        var tint = Colors.ToRaylib(map.color);
        for (int row = firstRow; row <= lastRow; row++)
        {
            float y0 = Letterbox.Snap(view.ToViewY(map.top - row));
            float y1 = Letterbox.Snap(view.ToViewY(map.top - row - 1));
            for (int col = firstCol; col <= lastCol; col++)
            {
                int index = row * map.width + col;
                if (index >= map.gids.Length) return;
                uint gid = map.gids[index];
                if ((gid & ~TileMapRenderer.FlagMask) == 0) continue;
                float x0 = Letterbox.Snap(view.ToViewX(map.left + col));
                float x1 = Letterbox.Snap(view.ToViewX(map.left + col + 1));
                DrawTile(map, gid, new Rectangle(x0, y0, x1 - x0, y1 - y0), tint);
            }
        }
    }

    void DrawTile(TileMapRenderer map, uint gid, Rectangle cell, RlColor tint)
    {
        var tileset = map.TilesetFor(gid);
        var texture = tileset != null ? textures.File(tileset.imagePath) : textures.Placeholder;
        Rectangle source;
        int local = tileset == null ? -1 : (int)((gid & ~TileMapRenderer.FlagMask) - (uint)tileset.firstGid);
        if (textures.IsPlaceholder(texture) || local < 0 || (tileset.tileCount > 0 && local >= tileset.tileCount))
        {
            texture = textures.Placeholder;
            source = new Rectangle(0, 0, texture.Width, texture.Height);
        }
        else
        {
            int columns = Math.Max(1, tileset.columns);
            source = new Rectangle(
                tileset.margin + local % columns * (tileset.tileWidth + tileset.spacing),
                tileset.margin + local / columns * (tileset.tileHeight + tileset.spacing),
                tileset.tileWidth, tileset.tileHeight);
        }

        var turn = TileOrientation.FromGid(gid);
        if (turn.Mirror) source.Width = -source.Width;
        // Turning about the cell's centre keeps the tile inside its cell.
        var half = new Vector2(cell.Width / 2f, cell.Height / 2f);
        var dest = new Rectangle(cell.X + half.X, cell.Y + half.Y, cell.Width, cell.Height);
        Quad(texture, source, dest, half, turn.RotationDegrees, tint);
    }

    void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RlColor tint)
    {
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        Recording?.Add(new DrawnQuad(texture, source, dest, origin, rotation, tint));
    }

    void DrawText(WorldText label, WorldView view)
    {
        var position = label.transform.Position;
        int size = text.PixelSizeFor(label.size * view.PixelsPerUnit);
        var centre = new Rectangle(Letterbox.Snap(view.ToViewX(position.X)), Letterbox.Snap(view.ToViewY(position.Y)), 0, 0);
        text.Draw(label.text, centre, TextAlign.Center, size, Colors.ToRaylib(label.color), shadowOffset: 1);
    }
}

/// <summary>One picture as the painter drew it.</summary>
public readonly record struct DrawnQuad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RlColor tint);
