using System.Runtime.InteropServices;

namespace Townlet.Desktop.Window;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a task manager, Ctrl+C, a session logging out) ask the frame loop to close, the way
/// the window's close button does, instead of ending the process where it stands: the loop then shuts down in order
/// on the main thread. A second signal, when the first has not closed the program, takes the default way out.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private static readonly (PosixSignal Signal, string Name)[] Handled =
    {
        (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP"),
    };

    private readonly List<PosixSignalRegistration> _registrations = new();
    private string? _received;

    public CloseSignals()
    {
        foreach (var (signal, name) in Handled)
            _registrations.Add(PosixSignalRegistration.Create(signal, context => OnSignal(context, name)));
    }

    /// <summary>The name of the first signal that asked to close, or null while none has.</summary>
    public string? Received => Volatile.Read(ref _received);

    // Runs on the runtime's signal thread: it only leaves word for the loop.
    private void OnSignal(PosixSignalContext context, string name)
    {
        if (Interlocked.CompareExchange(ref _received, name, null) is null) context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
