using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Townlet.Tests.EndToEnd;

/// <summary>Runs the real built program in a window: on the existing display, or under xvfb-run when there is none.</summary>
public static class ProgramRun
{
    public const string XvfbScreen = "-screen 0 1920x1080x24 -noreset";

    private static readonly string? XvfbRun = FindOnPath("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? WhyNot => HasDisplay || XvfbRun is not null || PrivateDisplay.Available ? null
        : "Window tests need a display: set DISPLAY or install xvfb-run (.ci/run provides one).";

    /// <summary>The program as the build left it beside the tests (its runtime config and content come along).</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Townlet.dll");

    /// <summary>The repository's root (where Townlet.slnx is).</summary>
    public static string RepositoryRoot => TestPaths.RepositoryRoot;

    public sealed record Result(int ExitCode, string Output, bool TimedOut);

    /// <param name="environment">Variables to set for the program; a null value removes one.</param>
    /// <param name="withDisplay">False runs it without the display (and without xvfb-run): only what <paramref name="environment"/> names.</param>
    public static Result Run(IEnumerable<string> programArgs, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment = null, bool withDisplay = true)
    {
        using var program = Start(programArgs, environment, withDisplay);
        return program.WaitForExit(timeout);
    }

    /// <summary>Starts the program, on an X server of its own where one can be had; the caller waits for it.</summary>
    public static RunningProgram Start(IEnumerable<string> programArgs, IReadOnlyDictionary<string, string?>? environment = null, bool withDisplay = true)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!withDisplay) psi.Environment.Remove("DISPLAY");
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
            if (v is null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        PrivateDisplay? display = null;
        if (withDisplay && PrivateDisplay.Available)
        {
            display = PrivateDisplay.Start();
            psi.Environment["DISPLAY"] = display.Name;
            psi.FileName = "dotnet";
        }
        else if (withDisplay && !HasDisplay)
        {
            psi.FileName = XvfbRun!;
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add(XvfbScreen);
            psi.ArgumentList.Add("dotnet");
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(ProgramPath);
        foreach (var a in programArgs) psi.ArgumentList.Add(a);
        return new RunningProgram(psi, display);
    }

    internal static string? FindOnPath(string name)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}

/// <summary>The program while it runs: its output so far, and the X server it has to itself (when it has one).</summary>
public sealed class RunningProgram : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    internal RunningProgram(ProcessStartInfo psi, PrivateDisplay? display)
    {
        Display = display;
        _process = new Process { StartInfo = psi };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine("[stderr] " + e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public PrivateDisplay? Display { get; }

    public string Output { get { lock (_output) return _output.ToString(); } }

    /// <summary>Waits until the output holds <paramref name="text"/>; false when the program ended or the time ran out first.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Output.Contains(text)) return true;
            if (_process.HasExited) { _process.WaitForExit(); return Output.Contains(text); }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Sends the program a POSIX signal, as a task manager or a session ending would.</summary>
    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill({_process.Id}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public ProgramRun.Result WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            return new ProgramRun.Result(-1, Output, true);
        }
        _process.WaitForExit();
        return new ProgramRun.Result(_process.ExitCode, Output, false);
    }

    public void Dispose()
    {
        try { if (!_process.HasExited) { _process.Kill(entireProcessTree: true); _process.WaitForExit(); } }
        catch (InvalidOperationException) { }
        _process.Dispose();
        Display?.Dispose();
    }
}

/// <summary>A test that needs a window; skipped, saying why, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (ProgramRun.WhyNot is { } why) Skip = why;
    }
}

/// <summary>A table of cases that each need a window; skipped, saying why, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (ProgramRun.WhyNot is { } why) Skip = why;
    }
}
