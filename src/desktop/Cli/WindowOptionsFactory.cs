/*
 * Merges the player's settings with the command line's values into one WindowOptions, which
 * Program builds only for a windowed run, once the host exists, and hands to WindowHost.Run.
 */
using Leapling.Desktop.Window;
using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Desktop.Cli;

/// <summary>The window's options from the player's settings and the command line.</summary>
public static class WindowOptionsFactory
{
    public static WindowOptions From(GameSettings settings, string contentRoot, string screenshot, int frames,
        (int width, int height)? windowSize = null)
    {
        var options = new WindowOptions
        {
            Scale = settings.WindowScale,
            WindowSize = windowSize,
            Fullscreen = settings.IsFullscreen,
            Volume = settings.Volume,
            ContentRoot = contentRoot,
            ScreenshotPath = screenshot,
            MaxFrames = frames,
        };
        // A name that does not parse adds no entry and logs nothing here; ActionBindings keeps the
        // default key for an action it is given no entry for.
        foreach (var (action, keyName) in settings.Keys)
            if (KeyNames.TryParse(keyName, out Key key)) options.KeyBindings[action] = key;
        return options;
    }
}
