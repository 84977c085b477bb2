using System.Runtime.InteropServices;

namespace Leapling.Desktop.Window;

/// <summary>
/// raylib carries on after its window system fails to start and then crashes the process, so on X11 systems the
/// window first makes sure an X server answers and offers OpenGL. raylib's Linux build talks only to X11 (XWayland on Wayland desktops).
/// <para>
/// The probe's connection stays open until the window exists (<see cref="WindowMade"/>): an X server such as Xvfb
/// resets when its last client leaves and drops a connection that arrives during the reset, so closing the probe
/// just before raylib connects made raylib's window system fail to start, and raylib then crashed in its OpenGL set-up.
/// </para>
/// </summary>
public static class DisplayCheck
{
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>The probe's X connection, held while a window is about to be made.</summary>
    static IntPtr held;

    /// <summary>Null when a window can be opened; otherwise what is missing and what to do about it. After a null
    /// answer the probe's connection is held until <see cref="WindowMade"/>, so asking again costs nothing.</summary>
    public static string Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (held != IntPtr.Zero) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set: start the game from a desktop session (X11 or XWayland), under xvfb-run, or with --headless";
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return $"no X server answers on DISPLAY={display}: check that it is running and that you may connect (xhost), or use --headless";
            // Without GLX, GLFW's failure inside raylib ends in a segmentation fault rather than an error.
            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(connection);
                return $"the X server on DISPLAY={display} has no OpenGL (GLX) support: use a desktop session with a graphics driver, start Xvfb with GLX, or use --headless";
            }
            held = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "libX11.so.6 is not installed (Debian: apt-get install libx11-6), or use --headless";
        }
    }

    /// <summary>The window exists (or failed to): raylib holds its own connection now, so the probe's may go.</summary>
    public static void WindowMade()
    {
        if (held == IntPtr.Zero) return;
        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }
}
