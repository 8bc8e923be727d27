using System.Text.Json;
using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>
/// Where the game's network services point, from "services.json" beside the settings file. A missing file gives the
/// defaults; a damaged one gives the defaults and a log line, so a bad edit never stops the game.
/// </summary>
public sealed record ServiceSettings
{
    public const string FileName = "services.json";

    public string DescriptorAddress { get; init; } = "https://promo.townlet.example/crosspromo.json";
    public string StoreHost { get; init; } = XdgAddressOpener.DefaultStoreHost;
    public string RemoteConfigAddress { get; init; } = "https://config.townlet.example/remote.json";
    /// <summary>For development against a local server: plain http to a loopback address is then fetched too.</summary>
    public bool AllowLoopbackHttp { get; init; }

    public static ServiceSettings Read(string dataFolder, Logger log)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(path)) return new ServiceSettings();
            var read = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllBytes(path), Json) ?? new ServiceSettings();
            if (string.IsNullOrWhiteSpace(read.StoreHost)) read = read with { StoreHost = XdgAddressOpener.DefaultStoreHost };
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"{path} is unreadable ({e.Message}); using the default service addresses.");
            return new ServiceSettings();
        }
    }

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    };
}

/// <summary>Which addresses the game downloads from: https, or http to this machine while developing.</summary>
public static class DownloadAddresses
{
    public static bool IsAllowed(string? address, bool allowLoopbackHttp)
    {
        if (address is null || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.UserInfo.Length > 0) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return allowLoopbackHttp && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }
}

/// <summary>The store's pages on the configured host.</summary>
public sealed class StorePageLinks : StoreLinks
{
    private readonly string _storeHost;
    private readonly bool _allowLoopbackHttp;

    public StorePageLinks(ServiceSettings settings)
    {
        _storeHost = settings.StoreHost;
        _allowLoopbackHttp = settings.AllowLoopbackHttp;
        DescriptorAddress = settings.DescriptorAddress;
    }

    public string DescriptorAddress { get; }

    public bool IsDownloadAllowed(string address) => DownloadAddresses.IsAllowed(address, _allowLoopbackHttp);

    public string StorePage(string appId) => $"https://{_storeHost}/store/apps/details?id={Uri.EscapeDataString(appId)}";
}
