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

    /// <summary>
    /// Opens a connection to the named display, or returns null when it does not answer. Keep it until the window
    /// is open: an X server left with no client resets itself, and a window opened during that reset fails.
    /// </summary>
    public static IDisposable? HoldDisplay()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new Connection(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
}
