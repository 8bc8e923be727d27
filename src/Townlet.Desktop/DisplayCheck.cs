namespace Townlet.Desktop;

/// <summary>Whether a graphical display can be reached, checked before anything calls into the window library.</summary>
public static class DisplayCheck
{
    public const string Message = "Townlet needs a graphical display (X11). Set DISPLAY, or run it under xvfb-run.";
    public const int ExitCode = 3;

    public static bool HasDisplay(Func<string, string?> environment)
        => !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
}
