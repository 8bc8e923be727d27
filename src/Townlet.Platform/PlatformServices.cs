using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>Installs the desktop services that need no window; the window's own (ads, toasts, share) come from the desktop backend.</summary>
public static class PlatformServices
{
    /// <summary>Installs them; the returned gate is the one way out of the game, for the window to draw and answer.</summary>
    public static ParentalGate Install(Services services, DataFolders folders, StoredSettings settings, Logger log)
    {
        var config = ServiceSettings.Read(folders.Data, log);
        var web = new HttpWebFetch();
        services.Web = web;
        services.Files = new FolderLocalFiles(folders);
        services.Remote = new JsonRemoteConfig(settings, web, folders.Cache, log, config.RemoteConfigAddress, folders.Data, config.AllowLoopbackHttp);
        var network = new PingNetworkStatus();
        network.Warm();
        services.Network = network;
        services.Identity = new FixedAppIdentity();
        services.Links = new StorePageLinks(config);
        var opener = new XdgAddressOpener(config.StoreHost, log);
        var gate = new ParentalGate(opener, opener.Accepts, log: log);
        services.Opener = gate;
        return gate;
    }
}
