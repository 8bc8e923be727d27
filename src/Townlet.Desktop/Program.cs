using Townlet.Desktop;

DesktopOptions options;
try { options = DesktopOptions.Parse(args); }
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return DesktopApp.ExitBadArguments;
}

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
catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or DirectoryNotFoundException)
{
    Console.Error.WriteLine($"Townlet could not start: {e.Message}");
    return DesktopApp.ExitFailure;
}
