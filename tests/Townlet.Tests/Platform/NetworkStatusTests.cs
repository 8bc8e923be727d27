/*
 * Checks how PingNetworkStatus derives reachability from a list of interfaces, which the tests
 * supply through a delegate so that the machine's real network plays no part. Parse turns the
 * compact text of each case into interface states.
 */
using System.Net;
using System.Net.NetworkInformation;
using Townlet.Platform;

namespace Townlet.Tests.Platform;

public class NetworkStatusTests
{
    // Each interface: type, status and its addresses, as "Type:Status:addr,addr"; interfaces separated by "|".
    [Theory]
    [InlineData("", Reachability.NotReachable)]
    [InlineData("Loopback:Up:127.0.0.1,::1", Reachability.NotReachable)]
    [InlineData("Ethernet:Down:192.168.1.5", Reachability.NotReachable)]
    [InlineData("Ethernet:Up:fe80::1", Reachability.NotReachable)]
    [InlineData("Ethernet:Up:169.254.10.2", Reachability.NotReachable)]
    [InlineData("Ethernet:Up:127.0.0.2", Reachability.NotReachable)]
    [InlineData("Loopback:Up:127.0.0.1|Ethernet:Up:fe80::1,192.168.1.5", Reachability.ReachableViaLocalArea)]
    [InlineData("Wireless80211:Up:2001:db8::5", Reachability.ReachableViaLocalArea)]
    [InlineData("Wwanpp:Up:10.20.30.40", Reachability.ReachableViaCarrier)]
    [InlineData("Wwanpp:Up:10.20.30.40|Wireless80211:Up:192.168.0.9", Reachability.ReachableViaLocalArea)]
    public void Reachability_comes_from_interfaces_that_are_up_with_a_routable_address(string interfaces, Reachability expected)
    {
        // Dropping empty entries turns the empty text into no interfaces at all; otherwise Parse
        // would receive an empty string and throw.
        var states = interfaces.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();
        var status = new PingNetworkStatus(() => states);
        Assert.Equal(expected, status.Reachability);
    }

    private static PingNetworkStatus.InterfaceState Parse(string text)
    {
        // The limit of three keeps the colons of IPv6 addresses together:
        // Wireless80211:Up:2001:db8::5 splits into Wireless80211, Up and 2001:db8::5.
        var parts = text.Split(':', 3);
        return new PingNetworkStatus.InterfaceState(
            Enum.Parse<NetworkInterfaceType>(parts[0]),
            Enum.Parse<OperationalStatus>(parts[1]),
            parts[2].Split(',').Select(IPAddress.Parse).ToArray());
    }
}
