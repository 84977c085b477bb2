namespace Leapling.Runtime;

/// <summary>An on-screen button bound to operations: one runs when it is pressed, one when it is released.
/// A hidden (inactive) button takes no press, as a touch screen would.</summary>
public sealed class Button : UIElement
{
    public Action? onPress;
    public Action? onRelease;
    public Sprite? normalSprite, pressedSprite;
    public bool pressed { get; internal set; }
    /// <summary>Shown with a highlight when keyboard or gamepad navigation has put the focus here.</summary>
    public bool focused;
    /// <summary>Press and Release as delegates made once: handing the methods over at each press would make a new one
    /// every time.</summary>
    internal readonly Action press, release;

    public Button()
    {
        press = Press;
        release = Release;
    }

    internal void Press()
    {
        pressed = true;
        ShowFace();
        onPress?.Invoke();
    }

    internal void Release()
    {
        pressed = false;
        ShowFace();
        onRelease?.Invoke();
    }

    void ShowFace()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        var face = pressed ? pressedSprite : normalSprite;
        if (face != null) image.sprite = face;
    }
}
