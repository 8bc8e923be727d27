/*
 * Replaces the network, identity, remote values and toasts with in-memory doubles that a test can
 * set and read. InstallIn creates one of each, puts them into the given Services and returns the
 * same instances, so a later change to the record's members is seen by code using those services.
 */
namespace Townlet.Tests.Doubles;

/// <summary>The machine as the ad scripts see it: a connection that can be switched, a version, remote values.</summary>
public sealed class FakeNetwork : NetworkStatus
{
    /// <summary>
    /// Starts false, so a test that needs a connection has to switch it on.
    /// </summary>
    public bool Online;
    public Reachability Reachability => Online ? Reachability.ReachableViaLocalArea : Reachability.NotReachable;
}

public sealed class FakeIdentity : AppIdentity
{
    public string PackageIdentifier => "org.townlet.tests";
    public string VersionText { get; set; } = "1.4.0";
}

public sealed class FakeRemote : RemoteConfig
{
    public readonly Dictionary<string, string> Values = new();
    public string GetString(string key, string defaultValue) => Values.GetValueOrDefault(key, defaultValue);
    /// <summary>
    /// A missing key and a value that does not parse both give the default: "True" reads as true,
    /// but "1" falls back.
    /// </summary>
    public bool GetBool(string key, bool defaultValue)
        => Values.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : defaultValue;
    /// <summary>
    /// Completes at once with false and leaves Values as they were.
    /// </summary>
    public Task<bool> RefreshAsync() => Task.FromResult(false);
}

public sealed class FakeToasts : ToastService
{
    public readonly List<string> Shown = new();
    public void ShowLong(string text) => Shown.Add(text);
}

/// <summary>The doubles installed together, so a test can reach each one.</summary>
public sealed record FakePlatform(FakeNetwork Network, FakeIdentity Identity, FakeRemote Remote, FakeToasts Toasts)
{
    public static FakePlatform InstallIn(Services services)
    {
        var platform = new FakePlatform(new FakeNetwork(), new FakeIdentity(), new FakeRemote(), new FakeToasts());
        services.Network = platform.Network;
        services.Identity = platform.Identity;
        services.Remote = platform.Remote;
        services.Toasts = platform.Toasts;
        return platform;
    }
}
