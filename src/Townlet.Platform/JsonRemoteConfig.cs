using System.Text.Json;
using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>
/// Remote settings: a flat JSON object of strings and bools at the address stored under <see cref="AddressKey"/>.
/// The last good document is cached on disk and serves until a fresh one arrives; with neither, callers get their
/// defaults. Nothing here throws, and a failed download leaves the values and the cached copy as they were.
/// </summary>
public sealed class JsonRemoteConfig : RemoteConfig
{
    /// <summary>The stored-settings key of the document's address; empty means there is no remote document.</summary>
    public const string AddressKey = "RemoteConfigAddress";
    public const string CacheFileName = "remote-config.json";

    private readonly StoredSettings _settings;
    private readonly WebFetch _web;
    private readonly Logger _log;
    private volatile IReadOnlyDictionary<string, string> _values = new Dictionary<string, string>();

    public JsonRemoteConfig(StoredSettings settings, WebFetch web, string cacheFolder, Logger log)
    {
        _settings = settings;
        _web = web;
        _log = log;
        CachePath = Path.Combine(Path.GetFullPath(cacheFolder), CacheFileName);
        LoadCache();
    }

    public string CachePath { get; }

    /// <summary>A string value as it stands; a bool as "true" or "false"; a number as written in the document.</summary>
    public string GetString(string key, string defaultValue)
        => _values.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>A bool value, or a string that reads "true" or "false" in any case.</summary>
    public bool GetBool(string key, bool defaultValue)
        => _values.TryGetValue(key, out var value) && bool.TryParse(value, out bool b) ? b : defaultValue;

    public async Task<bool> RefreshAsync()
    {
        string address = _settings.GetString(AddressKey);
        if (address.Length == 0) return false;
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
