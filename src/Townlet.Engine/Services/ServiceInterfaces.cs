namespace Townlet.Engine;

/// <summary>Which ad provider: the mediation provider or the direct one.</summary>
public enum AdProvider { Mediation, Direct }

/// <summary>The ad kit the game calls. Rewarded results go by message to the object that asked.</summary>
public interface AdService
{
    void ShowBanner();
    void HideBanner();
    /// <summary>The banner setting: whether a banner may show at all.</summary>
    bool BannerEnabled { get; set; }
    bool IsBannerShowing { get; }
    void StartProvider(AdProvider provider);
    bool IsProviderStarted(AdProvider provider);
    void ShowInterstitial(string placement);
    bool IsRewardedReady(AdProvider provider);
    /// <summary>Shows a rewarded video; the requester gets "VideoWatches" when it was watched to the end, else "RewardedVideoFailed".</summary>
    void ShowRewarded(AdProvider provider, SceneObject requester);
    /// <summary>Answers through the callback whether a connection exists.</summary>
    void CheckConnection(Action<bool> answer);
    void ReportException(string message);
    bool TestMode { get; set; }
    bool FamilyMode { get; set; }
}

/// <summary>Remote key/value settings with defaults.</summary>
public interface RemoteConfig
{
    string GetString(string key, string defaultValue);
    bool GetBool(string key, bool defaultValue);
    /// <summary>Fetches the remote document (or reads the cached copy); completes with whether fresh values arrived.</summary>
    Task<bool> RefreshAsync();
}

/// <summary>The outcome of one HTTP GET.</summary>
public sealed record WebResponse(byte[]? Bytes, bool IsNetworkError, bool IsServerError, string? Error, int StatusCode)
{
    public string? Text => Bytes is null ? null : System.Text.Encoding.UTF8.GetString(Bytes);
    public bool Succeeded => !IsNetworkError && !IsServerError && Bytes is not null;
}

public interface WebFetch
{
    Task<WebResponse> GetAsync(string address, CancellationToken cancel = default);
}

/// <summary>The app-private persistent folder; names are plain file names.</summary>
public interface LocalFiles
{
    string FolderPath { get; }
    bool Exists(string name);
    string ReadAllText(string name);
    void WriteAllText(string name, string text);
    void WriteAllBytes(string name, byte[] bytes);
    byte[] ReadAllBytes(string name);
    void Delete(string name);
}

public interface ToastService
{
    /// <summary>Shows a short message for the long duration (about 3.5 s).</summary>
    void ShowLong(string text);
}

public interface ShareService
{
    /// <summary>Captures the screen and offers the picture; completes with where it went, or null.</summary>
    Task<string?> CaptureAndShareAsync();
}

public enum Reachability { NotReachable, ReachableViaLocalArea, ReachableViaCarrier }

public interface NetworkStatus
{
    Reachability Reachability { get; }
}

public interface AppIdentity
{
    string PackageIdentifier { get; }
    string VersionText { get; }
}

public interface AddressOpener
{
    /// <summary>Opens a web address outside the game; false when it was refused.</summary>
    bool Open(string address);
}

/// <summary>Where the game's links lead: the cross-promotion descriptor and the app store's pages.</summary>
public interface StoreLinks
{
    /// <summary>The address of the cross-promotion descriptor.</summary>
    string DescriptorAddress { get; }
    /// <summary>The store's details page of an app; the id goes in as an escaped query value.</summary>
    string StorePage(string appId);
    /// <summary>Whether a downloaded document may send the game to fetch from this address.</summary>
    bool IsDownloadAllowed(string address);
}

/// <summary>Turns downloaded image bytes (PNG, JPEG) into a picture; safe to call off the main thread.</summary>
public interface ImageDecoder
{
    /// <summary>The picture, or null with the reason when the bytes are not an image the game accepts.</summary>
    Sprite? Decode(byte[] bytes, string name, out string? problem);
}

public interface GarbageCollection
{
    void Collect();
}
