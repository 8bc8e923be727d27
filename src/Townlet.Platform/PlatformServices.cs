using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>Installs the desktop services that need no window; the window's own (ads, toasts, share) come from the desktop backend.</summary>
public static class PlatformServices
{
    public static void Install(Services services, DataFolders folders, StoredSettings settings, Logger log,
                               string storeHost = XdgAddressOpener.DefaultStoreHost)
    {
        var web = new HttpWebFetch();
        services.Web = web;
        services.Files = new FolderLocalFiles(folders);
        services.Remote = new JsonRemoteConfig(settings, web, folders.Cache, log);
        services.Network = new PingNetworkStatus();
        services.Identity = new FixedAppIdentity();
        services.Opener = new XdgAddressOpener(storeHost, log);
    }
}
