using System.Text.Json;
using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>
/// Remote settings: a flat JSON object of strings and bools at the configured https address (else the one stored
/// under <see cref="AddressKey"/>). The last good document is cached on disk and serves until a fresh one arrives;
/// with neither, callers get their defaults. A local override file, for development, wins over both. Nothing here
/// throws, and a failed download leaves the values and the cached copy as they were.
/// </summary>
public sealed class JsonRemoteConfig : RemoteConfig
{
    /// <summary>The stored-settings key of the document's address; empty means there is no remote document.</summary>
    public const string AddressKey = "RemoteConfigAddress";
    public const string CacheFileName = "remote-config.json";

    private readonly StoredSettings _settings;
    private readonly WebFetch _web;
    private readonly Logger _log;
    public const string OverrideFileName = "remote-config.override.json";

    private readonly string? _configuredAddress;
    private readonly bool _allowLoopbackHttp;
    private volatile IReadOnlyDictionary<string, string> _values = new Dictionary<string, string>();
    private readonly IReadOnlyDictionary<string, string> _overrides = new Dictionary<string, string>();

    /// <param name="overrideFolder">Where a development override file may stand; its values win.</param>
    public JsonRemoteConfig(StoredSettings settings, WebFetch web, string cacheFolder, Logger log,
                            string? configuredAddress = null, string? overrideFolder = null, bool allowLoopbackHttp = false)
    {
        _settings = settings;
        _web = web;
        _log = log;
        _configuredAddress = configuredAddress;
        _allowLoopbackHttp = allowLoopbackHttp;
        CachePath = Path.Combine(Path.GetFullPath(cacheFolder), CacheFileName);
        LoadCache();
        if (overrideFolder is not null) _overrides = ReadOverrides(Path.Combine(overrideFolder, OverrideFileName));
    }

    public string CachePath { get; }

    /// <summary>A string value as it stands; a bool as "true" or "false"; a number as written in the document.</summary>
    public string GetString(string key, string defaultValue)
        => TryGet(key, out var value) ? value : defaultValue;

    /// <summary>A bool value, or a string that reads "true" or "false" in any case.</summary>
    public bool GetBool(string key, bool defaultValue)
        => TryGet(key, out var value) && bool.TryParse(value, out bool b) ? b : defaultValue;

    private bool TryGet(string key, out string value)
        => _overrides.TryGetValue(key, out value!) || _values.TryGetValue(key, out value!);

    public async Task<bool> RefreshAsync()
    {
        string address = _configuredAddress ?? _settings.GetString(AddressKey);
        if (address.Length == 0) return false;
        if (!DownloadAddresses.IsAllowed(address, _allowLoopbackHttp))
        {
            _log.Error($"Remote settings are fetched over https only, not from \"{address}\".");
            return false;
        }
        try
        {
            var response = await _web.GetAsync(address).ConfigureAwait(false);
            if (!response.Succeeded)
            {
                _log.Info($"Remote settings not refreshed: {response.Error}");
                return false;
            }
            var values = Parse(response.Bytes!);
            if (values is null)
            {
                _log.Error($"Remote settings from {address} are not a JSON object; keeping the values we had.");
                return false;
            }
            _values = values;
            SaveCache(response.Bytes!);
            return true;
        }
        catch (Exception e)
        {
            // A remote document must never take the game down, whatever went wrong in fetching it.
            _log.Error($"Remote settings from {address} failed: {e.Message}");
            return false;
        }
    }

    private void LoadCache()
    {
        try
        {
            if (!File.Exists(CachePath)) return;
            var values = Parse(File.ReadAllBytes(CachePath));
            if (values is null) _log.Error($"The cached remote settings in {CachePath} are unreadable; using defaults.");
            else _values = values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The cached remote settings in {CachePath} could not be read: {e.Message}");
        }
    }

    private Dictionary<string, string> ReadOverrides(string path)
    {
        try
        {
            if (!File.Exists(path)) return new();
            var values = Parse(File.ReadAllBytes(path));
            if (values is null) { _log.Error($"The remote-settings override {path} is not a JSON object; ignored."); return new(); }
            _log.Info($"Remote settings overridden from {path}.");
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The remote-settings override {path} could not be read: {e.Message}");
            return new();
        }
    }

    private void SaveCache(byte[] document)
    {
        try
        {
            AtomicFile.Write(CachePath, document);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not cache the remote settings in {CachePath}: {e.Message}");
        }
    }

    /// <summary>The top-level strings, bools and numbers of a JSON object; null when the document is not one.</summary>
    internal static Dictionary<string, string>? Parse(byte[] document)
    {
        try
        {
            using var json = JsonDocument.Parse(document);
            if (json.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in json.RootElement.EnumerateObject())
            {
                string? value = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => property.Value.GetRawText(),
                    _ => null, // nested values and nulls are not settings
                };
                if (value is not null) values[property.Name] = value;
            }
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
