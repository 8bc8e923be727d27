/*
 * Keeps one replaceable slot per platform interface, so callers reach ads, files or the network
 * without naming an implementation. A setter fills the backing field, and nearly every getter
 * passes that field through one null check on each read, so a service must be set before its first
 * read, in any order.
 */
namespace Townlet.Engine;

/// <summary>
/// The platform services, installed by the program (or a test). Reading one that was not installed is a clear error.
/// </summary>
public sealed class Services
{
    private AdService? _ads;
    private RemoteConfig? _remote;
    private WebFetch? _web;
    private LocalFiles? _files;
    private ToastService? _toasts;
    private ShareService? _share;
    private NetworkStatus? _network;
    private AppIdentity? _identity;
    private AddressOpener? _opener;
    private GarbageCollection? _gc;
    private StoreLinks? _links;
    private ImageDecoder? _images;

    public AdService Ads { get => Need(_ads); set => _ads = value; }
    public RemoteConfig Remote { get => Need(_remote); set => _remote = value; }
    public WebFetch Web { get => Need(_web); set => _web = value; }
    public LocalFiles Files { get => Need(_files); set => _files = value; }
    public ToastService Toasts { get => Need(_toasts); set => _toasts = value; }
    public ShareService Share { get => Need(_share); set => _share = value; }
    public NetworkStatus Network { get => Need(_network); set => _network = value; }
    public AppIdentity Identity { get => Need(_identity); set => _identity = value; }
    public AddressOpener Opener { get => Need(_opener); set => _opener = value; }
    public StoreLinks Links { get => Need(_links); set => _links = value; }
    public ImageDecoder Images { get => Need(_images); set => _images = value; }
    /// <summary>
    /// Needs no installing: the first read creates the default and stores it, so later reads share
    /// that object until a setter replaces it.
    /// </summary>
    public GarbageCollection Gc { get => _gc ??= new RuntimeGarbageCollection(); set => _gc = value; }

    /// <summary>
    /// Tests the field, because reading Ads with nothing installed throws.
    /// </summary>
    public bool HasAds => _ads is not null;

    /// <summary>
    /// T comes from the field's declared type, so an empty _web gives "No WebFetch is installed in
    /// this world."
    /// </summary>
    private static T Need<T>(T? service) where T : class
        => service ?? throw new InvalidOperationException($"No {typeof(T).Name} is installed in this world.");

    private sealed class RuntimeGarbageCollection : GarbageCollection
    {
        public void Collect() => GC.Collect();
    }
}
