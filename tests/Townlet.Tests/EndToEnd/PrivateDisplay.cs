using System.Diagnostics;

namespace Townlet.Tests.EndToEnd;

/// <summary>
/// An X server of one program's own. Windows that share a server take the focus from one another and catch one
/// another's synthetic clicks; a server per program keeps window tests that run side by side apart.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    public const string Screen = "1920x1080x24";

    private static readonly string? Xvfb = ProgramRun.FindOnPath("Xvfb");
    private static readonly string? XdoToolPath = ProgramRun.FindOnPath("xdotool");
    private static readonly string? WindowManagerPath = ProgramRun.FindOnPath("openbox");
    private readonly Process _server;
    private Process? _windowManager;

    public static bool Available => Xvfb is not null;
    public static bool CanSendEvents => Xvfb is not null && XdoToolPath is not null;
    public static bool CanManageWindows => CanSendEvents && WindowManagerPath is not null;

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Name { get; }

    private PrivateDisplay(Process server, string name) { _server = server; Name = name; }

    public static PrivateDisplay Start()
    {
        if (Xvfb is null) throw new InvalidOperationException("Xvfb is not installed.");
        // The server picks a free number itself and writes it to the descriptor given: no race between tests.
        var psi = new ProcessStartInfo(Xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", Screen, "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened.");
        }
        return new PrivateDisplay(server, ":" + number.Result.Trim());
    }

    /// <summary>Runs xdotool against this display and waits for it.</summary>
    public void XdoTool(params string[] args)
    {
        var psi = new ProcessStartInfo(XdoToolPath ?? throw new InvalidOperationException("xdotool is not installed.")) { UseShellExecute = false, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = Name;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var error = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(10_000)) { p.Kill(); throw new TimeoutException("xdotool " + string.Join(' ', args)); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
    }

    /// <summary>
    /// Starts a window manager on this display, for what only a window manager does: minimising a window. It takes
    /// in the windows already open a moment after it starts.
    /// </summary>
    public void StartWindowManager()
    {
        var psi = new ProcessStartInfo(WindowManagerPath ?? throw new InvalidOperationException("openbox is not installed."))
        { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = Name;
        _windowManager = Process.Start(psi)!;
        _windowManager.ErrorDataReceived += (_, _) => { };
        _windowManager.OutputDataReceived += (_, _) => { };
        _windowManager.BeginErrorReadLine();
        _windowManager.BeginOutputReadLine();
    }

    public void Dispose()
    {
        try { if (_windowManager is { HasExited: false }) { _windowManager.Kill(); _windowManager.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _windowManager?.Dispose();
        try { if (!_server.HasExited) { _server.Kill(); _server.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}

/// <summary>A test that minimises the window (a window manager and xdotool on a display of its own); skipped where it cannot.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (!PrivateDisplay.CanManageWindows) Skip = "Minimising a window needs Xvfb, xdotool and a window manager (apt-get install xvfb xdotool openbox).";
    }
}

/// <summary>A test that sends the window real X events (xdotool on a display of its own); skipped where it cannot.</summary>
public sealed class WindowEventsFactAttribute : FactAttribute
{
    public WindowEventsFactAttribute()
    {
        if (!PrivateDisplay.CanSendEvents) Skip = "Sending window events needs Xvfb and xdotool (apt-get install xvfb xdotool).";
    }
}
