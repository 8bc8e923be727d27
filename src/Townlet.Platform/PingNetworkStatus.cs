using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>
/// Whether the machine is on a network, judged from its own interfaces: one that is up and holds an address other than
/// loopback or link-local. It sends nothing, so asking is cheap and private; the answer is kept for a second because
/// routines ask often.
/// </summary>
public sealed class PingNetworkStatus : NetworkStatus
{
    private const long CacheMilliseconds = 1000;

    private readonly Func<IEnumerable<InterfaceState>> _interfaces;
    private readonly object _gate = new();
    private Reachability _last;
    private long? _lastAt;
    private bool _refreshing;

    public PingNetworkStatus() : this(ReadInterfaces) { }

    internal PingNetworkStatus(Func<IEnumerable<InterfaceState>> interfaces) => _interfaces = interfaces;

    public Reachability Reachability
    {
        get
        {
            lock (_gate)
            {
                long now = Environment.TickCount64;
                if (_lastAt is not long at)
                {
                    _last = Decide(_interfaces());
                    _lastAt = now;
                }
                else if (now - at >= CacheMilliseconds && !_refreshing)
                {
                    // Reading the interfaces takes milliseconds: a stale answer is renewed off the caller's frame,
                    // which meanwhile gets the last one.
                    _refreshing = true;
                    Task.Run(Refresh);
                }
                return _last;
            }
        }
    }

    /// <summary>Reads the interfaces once on a worker, so that the first question from a frame finds an answer.</summary>
    public void Warm() => Task.Run(() => Reachability);

    private void Refresh()
    {
        Reachability fresh;
        try { fresh = Decide(_interfaces()); }
        catch (Exception) { lock (_gate) _refreshing = false; return; }
        lock (_gate)
        {
            _last = fresh;
            _lastAt = Environment.TickCount64;
            _refreshing = false;
        }
    }

    /// <summary>What one interface looks like for the decision.</summary>
    internal readonly record struct InterfaceState(NetworkInterfaceType Type, OperationalStatus Status, IReadOnlyList<IPAddress> Addresses);

    internal static Reachability Decide(IEnumerable<InterfaceState> interfaces)
    {
        var reachability = Reachability.NotReachable;
        foreach (var nic in interfaces)
        {
            if (nic.Status != OperationalStatus.Up || nic.Type is NetworkInterfaceType.Loopback) continue;
            if (!nic.Addresses.Any(IsRoutable)) continue;
            // A wired or wireless local network wins over a mobile one when both are there.
            if (!IsCarrier(nic.Type)) return Reachability.ReachableViaLocalArea;
            reachability = Reachability.ReachableViaCarrier;
        }
        return reachability;
    }

    private static bool IsCarrier(NetworkInterfaceType type)
        => type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp;

    private static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any)) return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6) return !address.IsIPv6LinkLocal;
        byte[] b = address.GetAddressBytes();
        return !(b[0] == 169 && b[1] == 254); // IPv4 link-local: no network gave this address
    }

    private static IEnumerable<InterfaceState> ReadInterfaces()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .Select(n => new InterfaceState(n.NetworkInterfaceType, n.OperationalStatus,
                    n.GetIPProperties().UnicastAddresses.Select(a => a.Address).ToArray()))
                .ToArray();
        }
        catch (NetworkInformationException)
        {
            return [];
        }
    }
}
