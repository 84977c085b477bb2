using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>The desktop program's way into the native window and the audio device.</summary>
public static class WindowHost
{
    /// <summary>
    /// Opens the window and runs the game until the window closes, the game quits, or
    /// <see cref="WindowOptions.MaxFrames"/> frames have been stepped; then writes the screenshot of the last frame if
    /// one was asked for, closes the window and the audio device, and returns null. When no window can be opened it
    /// returns why, in one line, and runs nothing. <paramref name="beforeFrame"/> is
    /// called before every <see cref="Engine.Step"/> with the number of the frame about to run. Missing pictures and
    /// sounds are logged (one line each) and shown as magenta squares / left silent.
    /// </summary>
    public static string Run(Engine engine, WindowOptions options, Action<int> beforeFrame = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        options ??= new WindowOptions();
        try
        {
            using var window = OpenWindow(engine, options, beforeFrame, out string problem);
            if (window == null) return problem;
            window.Run();
            return null;
        }
        finally
        {
            (engine.Audio as RaylibAudio)?.Dispose();
        }
    }

    static GameWindow OpenWindow(Engine engine, WindowOptions options, Action<int> beforeFrame, out string problem)
    {
        try { return GameWindow.Open(engine, options, beforeFrame, out problem); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = $"raylib's native library did not load ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// The audio backend to build the engine with. Opens raylib's audio device (it needs no window, so this runs
    /// before <see cref="Run"/>); when there is no usable device the game gets <see cref="SilentAudio"/> instead.
    /// </summary>
    public static IAudioBackend CreateAudio(string contentRoot, float volume, Action<string> log, Action<string> debug)
    {
        log ??= _ => { };
        debug ??= _ => { };
        try
        {
            QuietRaylib();
            bool ready = NativeChatter.Capture(() =>
            {
                Raylib.InitAudioDevice();
                return Raylib.IsAudioDeviceReady();
            }, out var printed);
            foreach (var line in printed) debug(line);
            if (!ready)
            {
                log("no audio device could be opened: the game runs silent");
                return new SilentAudio();
            }
            Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
            return new RaylibAudio(contentRoot, log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log($"no audio: raylib's native library did not load ({e.Message}); the game runs silent");
            return new SilentAudio();
        }
    }

    /// <summary>raylib reports every step of its start-up on standard output; only its warnings and errors matter here.</summary>
    internal static void QuietRaylib() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
}
