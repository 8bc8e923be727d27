using System.Diagnostics;
using System.Text;

namespace Townlet.Tests.EndToEnd;

/// <summary>Runs the real built program in a window: on the existing display, or under xvfb-run when there is none.</summary>
public static class ProgramRun
{
    public const string XvfbScreen = "-screen 0 1920x1080x24 -noreset";

    private static readonly string? XvfbRun = FindOnPath("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? WhyNot => HasDisplay || XvfbRun is not null ? null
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
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!withDisplay) psi.Environment.Remove("DISPLAY");
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
            if (v is null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        if (withDisplay && !HasDisplay)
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

        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine("[stderr] " + e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return new Result(-1, output.ToString(), true);
        }
        p.WaitForExit();
        lock (output) return new Result(p.ExitCode, output.ToString(), false);
    }

    private static string? FindOnPath(string name)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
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
