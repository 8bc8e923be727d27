using Townlet.Engine;

// Writes a rising counter into the settings file given as the only argument, printing each value once the write
// has returned, until it is killed. The test that starts it checks no acknowledged write is lost.
// Should the test die first, a closed pipe or the time limit ends the loop rather than letting it write forever.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Townlet.SettingsChild <settings file>");
    return 2;
}

var settings = StoredSettings.Open(args[0], new Logger());
var ack = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
long stopAt = Environment.TickCount64 + 60_000;
for (int i = 1; Environment.TickCount64 < stopAt; i++)
{
    settings.SetInt("counter", i);
    ack.WriteLine(i);
}
return 1;
