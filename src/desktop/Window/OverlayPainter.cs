/*
 * Paints one scene's overlay per Draw call. Collect first gathers the elements worth drawing and
 * sorts them, then each is placed in window pixels through the Letterbox and handed to the painter
 * for its kind. The item list, the nine-slice buffer, the hovered button and the text fits are
 * fields reused from call to call, so one instance cannot run two draws at once.
 */
using System.Numerics;
using Leapling.Runtime;
using Raylib_cs;
using Image = Leapling.Runtime.Image;

namespace Leapling.Desktop.Window;

/// <summary>
/// Draws the screen overlay (images, texts, the focus ring of buttons) from the 1920 × 1080 canvas onto the
/// visible game view, by <see cref="UIElement.order"/> and then creation order.
/// </summary>
public sealed class OverlayPainter
{
    /// <summary>Thickness of the ring around a focused button, in canvas units.</summary>
    public const float FocusRing = 12f;

    readonly TextureCache textures;
    readonly TextPainter text;
    readonly DrawList<UIElement> items = new();
    /// <summary>
    /// Nine is the most NineSlice.Cut writes.
    /// </summary>
    readonly (Rectangle source, Rectangle dest)[] pieces = new (Rectangle, Rectangle)[9];

    public OverlayPainter(TextureCache textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
    }

    /// <summary>
    /// Set by each Draw for ButtonLook to read; null lightens nothing.
    /// </summary>
    Button hovered;

    /// <param name="hovered">The button under the mouse, drawn lighter (none while an ad card is up).</param>
    public void Draw(Scene scene, Letterbox box, Button hovered = null)
    {
        if (scene == null) return;
        this.hovered = hovered;
        Collect(scene);
        for (int i = 0; i < items.Count; i++)
        {
            var element = items[i];
            var rect = box.CanvasRectToWindow(element.CanvasPosition, element.size);
            switch (element)
            {
                // A view-filling image ignores its own position and size and takes the whole game
                // view, including any part cropped by the window.
                case Image image: DrawImage(image, image.fillsView ? new Rectangle(box.X, box.Y, box.Width, box.Height) : rect); break;
                case Text label: DrawText(label, rect, box); break;
                // Only the ring is drawn here, with no test for focus, because Collect lets only
                // focused buttons through. The face is an Image on the same object.
                case Button button: DrawFocusRing(rect, box); break;
            }
        }
    }

    void Collect(Scene scene)
    {
        items.Clear();
        // The fits are keyed by label, so keeping them would hold on to the labels of the scene
        // before.
        if (scene != fitsScene)
        {
            fits.Clear();
            fitsScene = scene;
        }
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.activeInHierarchy) continue;
            var components = o.Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is not UIElement element || !element.enabled || !element.drawn) continue;
                // An image without a sprite still counts while its colour can be seen, since it is
                // drawn as a plain rectangle.
                bool visible = element switch
                {
                    Image image => image.sprite != null || !Colors.IsInvisible(image.color),
                    Text label => !string.IsNullOrEmpty(label.text),
                    Button button => button.focused,
                    _ => false,
                };
                if (visible) items.Add(element.order, element);
            }
        }
        items.Sort();
    }

    void DrawImage(Image image, Rectangle rect)
    {
        var tint = Colors.ToRaylib(ButtonLook(image, image.color));
        if (image.sprite == null)
        {
            Raylib.DrawRectangleRec(rect, tint);
            return;
        }
        var texture = textures.Sprite(image.sprite.name);
        DrawPicture(texture, rect, image.border, tint);
    }

    /// <summary>A button's face answers the mouse: lighter under it, darker while pressed.</summary>
    Leapling.Runtime.Color ButtonLook(Image image, Leapling.Runtime.Color c)
    {
        // Only an image on the same object as the button changes; pressed wins over hovered.
        var button = image.GetComponent<Button>();
        if (button == null) return c;
        if (button.pressed) return new Leapling.Runtime.Color(c.r * Colors.PressedDarken, c.g * Colors.PressedDarken, c.b * Colors.PressedDarken, c.a);
        if (button != hovered) return c;
        // Moves each channel the share k of its way to 1, so none passes 1: if k were 0.25, 0.6
        // would become 0.7. Alpha stays.
        float k = Colors.HoverLighten;
        return new Leapling.Runtime.Color(c.r + (1 - c.r) * k, c.g + (1 - c.g) * k, c.b + (1 - c.b) * k, c.a);
    }

    /// <summary>Stretches a picture over a rectangle; with a border, as a nine-slice panel.</summary>
    public void DrawPicture(Texture2D texture, Rectangle rect, int border, Raylib_cs.Color tint)
    {
        if (border <= 0 || textures.IsPlaceholder(texture))
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0f, tint);
            return;
        }
        // Entries from count on may be left over from an earlier panel and must not be drawn.
        int count = NineSlice.Cut(texture.Width, texture.Height, border, rect, pieces);
        for (int i = 0; i < count; i++)
            Raylib.DrawTexturePro(texture, pieces[i].source, pieces[i].dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>Each label's text as fitted into its box; emptied when another scene is drawn.</summary>
    readonly Dictionary<Text, TextFit> fits = new();
    Scene fitsScene;

    void DrawText(Text label, Rectangle rect, Letterbox box)
    {
        if (!fits.TryGetValue(label, out var fit)) fits[label] = fit = new TextFit();
        // Runs on every draw with sizes in window pixels, so a changed text or resized window
        // reaches the cached fit.
        fit.Update(label.text, label.fontSize * box.CanvasScale, rect.Width, rect.Height);
        // One font pixel at the fitted size: size 30 gives 30 / 10 = 3 window pixels.
        int shadow = label.shadow ? Math.Max(1, fit.size / PixelFont.BaseSize) : 0;
        text.Draw(label.text, fit, rect, label.align, Colors.ToRaylib(label.color), shadow);
    }

    public static void DrawFocusRing(Rectangle rect, Letterbox box)
    {
        // At canvas scale 1 the ring is 12 pixels thick and its dark or light edge 6; the minimums
        // keep both visible in tiny windows.
        float thickness = Math.Max(2f, Letterbox.Snap(FocusRing * box.CanvasScale));
        float edge = Math.Max(1f, Letterbox.Snap(thickness / 2f));
        // raylib draws the lines inward from the rectangle given, so growing it by the thickness
        // leaves the button uncovered. The outer rectangle adds the edge around that, reaching 12
        // + 6 = 18 pixels out at scale 1.
        var ring = new Rectangle(rect.X - thickness, rect.Y - thickness, rect.Width + 2 * thickness, rect.Height + 2 * thickness);
        var outer = new Rectangle(ring.X - edge, ring.Y - edge, ring.Width + 2 * edge, ring.Height + 2 * edge);
        Raylib.DrawRectangleLinesEx(outer, edge, Colors.FocusOutlineEdge);
        Raylib.DrawRectangleLinesEx(ring, thickness, Colors.FocusOutline);
    }
}
