using System.Runtime.InteropServices;

namespace Townlet.Desktop;

/// <summary>
/// Whether an X11 display can be reached, checked before anything calls into the window library: it crashes
/// outright when its display will not open, instead of failing.
/// </summary>
public static partial class DisplayCheck
{
    public const string Message = "Townlet needs a graphical display (X11). Set DISPLAY, or run it under xvfb-run.";
    public const int ExitCode = 3;

    /// <summary>A display is named (a Wayland session is reached through its X11 server, which sets DISPLAY).</summary>
    public static bool HasDisplay(Func<string, string?> environment) => !string.IsNullOrWhiteSpace(environment("DISPLAY"));

    /// <summary>The named display answers.</summary>
    public static bool CanOpenDisplay()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
}
