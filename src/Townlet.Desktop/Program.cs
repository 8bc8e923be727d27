using Townlet.Desktop;
using Townlet.Engine;

StartupTimeline.Mark("program entered");
DesktopOptions options;
try { options = DesktopOptions.Parse(args); }
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return DesktopApp.ExitBadArguments;
}
if (options.Help)
{
    Console.Write(DesktopOptions.HelpText);
    return DesktopApp.ExitOk;
}
if (options.InstallDesktop) return DesktopEntry.Install(options, Environment.GetEnvironmentVariable);

// The window library crashes without a display: say plainly what is missing before touching it.
using var display = DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable) ? DisplayCheck.HoldDisplay() : null;
if (display is null)
{
    Console.Error.WriteLine(DisplayCheck.Message);
    return DisplayCheck.ExitCode;
}

var app = new DesktopApp(options, Environment.GetEnvironmentVariable);
try
{
    return app.Run();
}
catch (ContentException e)
{
    // One line per broken file, each naming it: what a parent can pass on, with no trace to wade through.
    foreach (var problem in e.Problems) Console.Error.WriteLine($"Townlet could not start: {problem}");
    return DesktopApp.ExitFailure;
}
catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Townlet could not start: {e.Message}");
    return DesktopApp.ExitFailure;
}
