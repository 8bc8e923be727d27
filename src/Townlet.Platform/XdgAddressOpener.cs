using System.ComponentModel;
using System.Diagnostics;
using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>
/// Opens store pages in the user's browser through xdg-open. Only https addresses on the configured store host pass;
/// a game for small children opens nothing else. The address goes to xdg-open as one argument, with no shell between.
/// </summary>
public sealed class XdgAddressOpener : AddressOpener
{
    public const string DefaultStoreHost = "store.townlet.example";

    private readonly string _launcher;
    private readonly Logger? _log;

    /// <param name="storeHost">The one host that may be opened.</param>
    /// <param name="launcher">The program that opens addresses; tests give a stand-in.</param>
    public XdgAddressOpener(string storeHost = DefaultStoreHost, Logger? log = null, string launcher = "xdg-open")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(storeHost);
        StoreHost = storeHost;
        _log = log;
        _launcher = launcher;
    }

    public string StoreHost { get; }

    public bool Open(string address)
    {
        if (!IsAllowed(address, out var uri))
        {
            _log?.Info($"Refused to open \"{address}\": only https pages on {StoreHost} are opened.");
            return false;
        }
        var start = new ProcessStartInfo(_launcher) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            _log?.Error($"Could not open {uri.AbsoluteUri}: {_launcher} is not available ({e.Message}).");
            return false;
        }
    }

    /// <summary>Whether <see cref="Open"/> would open the address.</summary>
    public bool Accepts(string address) => IsAllowed(address, out _);

    internal bool IsAllowed(string? address, out Uri uri)
    {
        uri = null!;
        if (address is null || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        uri = parsed;
        return parsed.Scheme == Uri.UriSchemeHttps
               && parsed.IsDefaultPort
               && parsed.UserInfo.Length == 0
               && string.Equals(parsed.IdnHost, StoreHost, StringComparison.OrdinalIgnoreCase);
    }
}
