using System.Text;
using System.Text.Json;

namespace Townlet.Game;

/// <summary>One promoted app of the descriptor.</summary>
public sealed class AppItem
{
    public string? AppTitle;
    public string? IconUrl;
    public string? Id;
}

/// <summary>
/// The cross-promotion descriptor. It comes from a server we do not control, so a document that is too big, too
/// deep, of the wrong shape, or that would send us to fetch from an address we do not fetch from, is refused whole.
/// </summary>
public sealed class CrossPromoDescriptor
{
    public const string KEY_VERSION = "Version";
    public const string KEY_APPLIST = "AppsList";
    public const string KEY_IOS = "-iOS";
    public const string KEY_ANDROID = "-Android";
    /// <summary>A list of a few dozen apps is a few kilobytes; anything near this is not a descriptor.</summary>
    public const int MaxBytes = 256 * 1024;
    public const int MaxDepth = 8;
    public const int MaxApps = 200;
    public const int MaxTextLength = 2048;

    public int AppsCount;
    public int Version;
    public List<AppItem> Items = new();

    /// <summary>The descriptor, or null with the reason in <paramref name="error"/>.</summary>
    /// <param name="ownId">This app's store id: its entry is left out of the kept list.</param>
    /// <param name="mayFetch">Whether an icon address is one we download from.</param>
    public static CrossPromoDescriptor? Parse(string text, string ownId, Func<string, bool> mayFetch, out string? error)
    {
        error = null;
        try
        {
            if (Encoding.UTF8.GetByteCount(text) > MaxBytes) throw new FormatException($"the descriptor is over {MaxBytes} bytes");
            using var json = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the descriptor is not a JSON object");
            if (!root.TryGetProperty(KEY_VERSION, out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
                throw new FormatException($"\"{KEY_VERSION}\" is not a whole number");
            if (!root.TryGetProperty(KEY_APPLIST + KEY_ANDROID, out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException($"\"{KEY_APPLIST + KEY_ANDROID}\" is not a list");
            int count = list.GetArrayLength();
            if (count > MaxApps) throw new FormatException($"the list has {count} apps, more than {MaxApps}");
            var descriptor = new CrossPromoDescriptor { Version = v, AppsCount = count };
            int position = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object) throw new FormatException($"entry {position} is not an object");
                var item = new AppItem
                {
                    AppTitle = Text(entry, "AppTitle", position, required: false),
                    IconUrl = Text(entry, "IconUrl", position, required: true),
                    Id = Text(entry, "Id", position, required: true),
                };
                if (!mayFetch(item.IconUrl!)) throw new FormatException($"entry {position}: the icon address \"{item.IconUrl}\" is not one we fetch from (https only)");
                if (item.Id != ownId) descriptor.Items.Add(item);
                position++;
            }
            return descriptor;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    private static string? Text(JsonElement entry, string key, int position, bool required)
    {
        if (!entry.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            return required ? throw new FormatException($"entry {position} has no \"{key}\"") : null;
        if (value.ValueKind != JsonValueKind.String) throw new FormatException($"entry {position}: \"{key}\" is not text");
        string s = value.GetString()!;
        if (s.Length > MaxTextLength) throw new FormatException($"entry {position}: \"{key}\" is over {MaxTextLength} characters");
        if (required && string.IsNullOrWhiteSpace(s)) throw new FormatException($"entry {position}: \"{key}\" is empty");
        return s;
    }
}
