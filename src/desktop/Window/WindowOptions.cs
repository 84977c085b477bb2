using Leapling.Runtime;

namespace Leapling.Desktop.Window;

/// <summary>How the desktop window opens and which keys the player uses; the command line fills it in.</summary>
public sealed class WindowOptions
{
    /// <summary>Initial window size as a multiple of 288 × 160, unless <see cref="WindowSize"/> is given.</summary>
    public int Scale = 4;
    /// <summary>Initial window size in pixels (--window-size).</summary>
    public (int width, int height)? WindowSize;
    public bool Fullscreen;
    /// <summary>Master volume, 0..1.</summary>
    public float Volume = 0.8f;
    /// <summary>Folder holding sprites/ and sounds/; "content" when not set.</summary>
    public string ContentRoot;
    /// <summary>When set, the last drawn frame is written here as a PNG when the window closes.</summary>
    public string ScreenshotPath;
    /// <summary>Stop after this many game frames (-1: run until closed).</summary>
    public int MaxFrames = -1;
    /// <summary>Action name → key, for "left", "right", "jump", "up", "down", "confirm", "back" and "fullscreen";
    /// actions left out keep their default key.</summary>
    public Dictionary<string, Key> KeyBindings = ActionBindings.Defaults();
}
