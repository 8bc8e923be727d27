using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Townlet.Bench;

/// <summary>Runs the built window programs on a display: the current one, or an Xvfb of its own.</summary>
internal sealed class DesktopWindows : IDisposable
{
    private static readonly Regex FirstFrame = new(@"First frame drawn (\d+) ms", RegexOptions.CultureInvariant);
    private readonly Process? _xvfb;
    private readonly string _display;

    public DesktopWindows()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) { _display = current; return; }
        int n = Enumerable.Range(90, 100).First(i => !File.Exists($"/tmp/.X11-unix/X{i}") && !File.Exists($"/tmp/.X{i}-lock"));
        _display = ":" + n;
        _xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{_display} -screen 0 1920x1080x24 -nolisten tcp")
        { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false })!;
        var sw = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{n}"))
        {
            if (sw.Elapsed > TimeSpan.FromSeconds(10) || _xvfb.HasExited) throw new InvalidOperationException("Xvfb did not start.");
            Thread.Sleep(20);
        }
    }

    public string Display => _display;
    /// <summary>The X server this bench started, or null when it runs on the current display.</summary>
    public Process? Server => _xvfb;

    /// <summary>
    /// The built output of a project of this repository, from the output folder that matches the bench's own
    /// (configuration, framework and platform, whatever the layout below the project folder).
    /// </summary>
    public static string Built(string projectFolder, string assembly)
    {
        var project = new DirectoryInfo(AppContext.BaseDirectory);
        while (project is not null && project.GetFiles("*.csproj").Length == 0) project = project.Parent;
        if (project?.Parent?.Parent is not { } root || !File.Exists(Path.Combine(root.FullName, "Townlet.slnx")))
            throw new DirectoryNotFoundException("The bench's project folder was not found above " + AppContext.BaseDirectory);
        string output = Path.GetRelativePath(project.FullName, AppContext.BaseDirectory);
        var path = Path.Combine(root.FullName, projectFolder, output, assembly);
        if (!File.Exists(path)) throw new FileNotFoundException($"{path} is not built (build the solution in the bench's configuration first).");
        return path;
    }

    /// <summary>Runs `dotnet program args` to its end and returns what it printed.</summary>
    public string Run(string program, params string[] args)
    {
        using var p = Start(program, args);
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException(program + " did not end."); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} exited {p.ExitCode}: {err.Result}");
        return output;
    }

    /// <summary>Starts `dotnet program args` on the display, its output redirected.</summary>
    public Process Start(string program, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display;
        return Process.Start(psi)!;
    }

    public static double FirstFrameMillis(string output)
    {
        var m = FirstFrame.Match(output);
        if (!m.Success) throw new InvalidDataException("No first-frame line in: " + output);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    public static double Median(IEnumerable<double> values)
    {
        var s = values.OrderBy(v => v).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }
}
