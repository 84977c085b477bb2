using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game.Scenes;

/// <summary>Small builders for the screen overlay's labels, images and buttons.</summary>
public static class UiKit
{
    /// <summary>Text on the light parchment panels.</summary>
    public static readonly Color Ink = new(0.24f, 0.14f, 0.08f);

    public static GameObject Node(Scene scene, string name, Transform parent = null, bool active = true)
    {
        var obj = scene.CreateObject(name, parent);
        obj.layer = 5;
        if (!active) obj.SetActive(false);
        return obj;
    }

    /// <summary>A label whose box holds <paramref name="lines"/> lines of its letter height: a longer text is broken
    /// at spaces into that many lines, or drawn smaller, on windows where it would not fit.</summary>
    public static Text Label(Scene scene, string name, Vector2 at, float fontSize, string text, Transform parent = null,
        TextAlign align = TextAlign.Center, float width = 900, int order = 10, int lines = 1)
    {
        var obj = Node(scene, name, parent);
        obj.transform.LocalPosition = new Vector3(at, 0);
        var size = new Vector2(width, fontSize * (1.3f + 1.25f * (lines - 1)));
        return obj.AddComponent(new Text { text = text, fontSize = fontSize, align = align, size = size, order = order });
    }

    public static Image Picture(Scene scene, string name, Vector2 at, Vector2 size, Sprite sprite, Transform parent = null,
        int order = 0, Color? color = null, int border = 0)
    {
        var obj = Node(scene, name, parent);
        obj.transform.LocalPosition = new Vector3(at, 0);
        return obj.AddComponent(new Image { sprite = sprite, size = size, order = order, color = color ?? Color.White, border = border });
    }

    /// <summary>A plain colour over the whole view (a dim behind a panel, the dark of the level start).</summary>
    public static Image Cover(Scene scene, string name, Color color, Transform parent = null, int order = 0)
    {
        var image = Picture(scene, name, Vector2.Zero, new Vector2(UIElement.CanvasWidth, UIElement.CanvasHeight), null, parent, order, color);
        image.fillsView = true;
        return image;
    }

    /// <summary>Keeps every overlay element under <paramref name="root"/> (itself included) in its place from that edge or
    /// corner of the screen, whatever the window's shape.</summary>
    public static void Anchor(GameObject root, UIAnchor anchor)
    {
        foreach (var c in root.Components)
            if (c is UIElement element) element.anchor = anchor;
        foreach (var child in root.transform.Children) Anchor(child.gameObject, anchor);
    }

    /// <summary>Binds the operation a press calls (after the click, for buttons that click).</summary>
    public static void SetOperation(Button b, Action onPress)
    {
        var sound = b.GetComponent<AudioSource>();
        b.onPress = sound == null || onPress == null ? onPress : () => { sound.Play(); onPress(); };
    }

    /// <summary>The click of a button that goes back, closes or quits.</summary>
    public const string BackSound = "ui_back";

    /// <summary>A button named after the operation its press calls.</summary>
    public static Button Button(Scene scene, string name, Vector2 at, Vector2 size, string spriteName, Action onPress,
        Action onRelease = null, Transform parent = null, int order = 20, string caption = null, bool pressedLook = false, bool click = true,
        string clickSound = "ui_click")
    {
        var obj = Node(scene, name, parent);
        obj.transform.LocalPosition = new Vector3(at, 0);
        var normal = Art.Sprite(spriteName);
        var down = pressedLook ? Art.Sprite(spriteName + "_down") : null;
        obj.AddComponent(new Image { sprite = normal, size = size, order = order });
        var b = obj.AddComponent(new Button { size = size, order = order, onRelease = onRelease, normalSprite = normal, pressedSprite = down });
        // Menu and panel buttons click; the touch controls stay silent, they are pressed all the time.
        // Going back or out sounds its own way ("ui_back").
        if (click) obj.AddComponent(new AudioSource { clip = Art.Clip(clickSound) });
        SetOperation(b, onPress);
        // The caption keeps clear of the button's rim.
        if (caption != null)
            Label(scene, name + " caption", Vector2.Zero, size.Y * 0.42f, caption, obj.transform, width: size.X - size.Y * 0.3f, order: order + 1);
        return b;
    }
}
