/*
 * Checks JsonRemoteConfig from fetch to cache to typed reads, including what survives a failed
 * refresh. Settings, cache folder and log are shared by the configs a test makes, while
 * ScriptedWeb replaces the network with queued answers. A test therefore queues an answer before
 * each refresh that should fetch, and makes a second config to act out a restart.
 */
using Townlet.Platform;

namespace Townlet.Tests.Platform;

public class RemoteConfigTests : IDisposable
{
    private const string Address = "https://config.townlet.example/remote.json";
    private readonly TempFolder _cache = new();
    private readonly Logger _log = new() { WriteToConsole = false };
    private readonly StoredSettings _settings;
    private readonly ScriptedWeb _web = new();

    public RemoteConfigTests() => _settings = StoredSettings.InMemory(_log);

    public void Dispose() => _cache.Dispose();

    /// <summary>Answers each fetch with the next scripted outcome.</summary>
    private sealed class ScriptedWeb : WebFetch
    {
        /// <summary>
        /// Holds functions rather than finished responses, so that an answer can also throw. A
        /// fetch with nothing queued throws from Dequeue.
        /// </summary>
        public readonly Queue<Func<WebResponse>> Answers = new();
        public readonly List<string> Asked = new();

        public Task<WebResponse> GetAsync(string address, CancellationToken cancel = default)
        {
            // Noted before the answer is produced, so a fetch that throws still counts as asked.
            Asked.Add(address);
            return Task.FromResult(Answers.Dequeue()());
        }

        public void Serve(string json) => Answers.Enqueue(() => new WebResponse(System.Text.Encoding.UTF8.GetBytes(json), false, false, null, 200));
    }

    /// <summary>
    /// Every config made here uses the same settings and cache folder, so a later one sees what an
    /// earlier one stored on disk.
    /// </summary>
    private JsonRemoteConfig Make() => new(_settings, _web, _cache.Path, _log);

    /// <summary>
    /// Mixes the kinds of value the typed reads must handle: a real boolean, a boolean written as
    /// text, a number, a plain string and a nested object.
    /// </summary>
    private const string Document = """{"showAds": true, "CurrentBundleVersion": "1.2.0", "ShowAdsinReview": "False", "Build": 12, "nested": {"a": 1}}""";

    [Fact]
    public async Task Without_an_address_nothing_is_fetched_and_defaults_are_served()
    {
        // No address has been put in the settings, so the refresh must return false without asking
        // the web.
        var remote = Make();
        Assert.False(await remote.RefreshAsync());
        Assert.Empty(_web.Asked);
        Assert.False(remote.GetBool("showAds", false));
        Assert.True(remote.GetBool("showAds", true));
        Assert.Equal("none", remote.GetString("CurrentBundleVersion", "none"));
    }

    [Fact]
    public async Task A_fetched_document_serves_now_and_from_the_cache_after_a_restart_offline()
    {
        _settings.SetString(JsonRemoteConfig.AddressKey, Address);
        _web.Serve(Document);
        var remote = Make();
        Assert.True(await remote.RefreshAsync());
        Assert.Equal(Address, Assert.Single(_web.Asked));
        AssertDocumentValues(remote);

        _web.Answers.Enqueue(() => new WebResponse(null, true, false, "no route to host", 0));
        var restarted = Make();
        // Checked before any refresh, so these values can only have come from the cache.
        AssertDocumentValues(restarted);
        Assert.False(await restarted.RefreshAsync());
        AssertDocumentValues(restarted);
    }

    /// <summary>
    /// The boolean defaults are the opposite of the stored values, so falling back to a default
    /// would be noticed. The number 12 reads as the string 12, while the nested object is no string
    /// and yields the default.
    /// </summary>
    private static void AssertDocumentValues(JsonRemoteConfig remote)
    {
        Assert.True(remote.GetBool("showAds", false));
        Assert.Equal("1.2.0", remote.GetString("CurrentBundleVersion", ""));
        Assert.False(remote.GetBool("ShowAdsinReview", true));
        Assert.Equal("12", remote.GetString("Build", ""));
        Assert.Equal("d", remote.GetString("nested", "d"));
        Assert.True(remote.GetBool("CurrentBundleVersion", true)); // not a bool: the default
    }

    /// <summary>
    /// Each label needs its case in the switch below; without one the queue stays empty and the
    /// fetch throws instead of failing in the intended way.
    /// </summary>
    public static TheoryData<string> Failures => new() { "offline", "server error", "not an object", "not json", "fetch throws" };

    [Theory, MemberData(nameof(Failures))]
    public async Task A_failed_refresh_changes_nothing_in_memory_or_on_disk(string failure)
    {
        _settings.SetString(JsonRemoteConfig.AddressKey, Address);
        _web.Serve(Document);
        var remote = Make();
        Assert.True(await remote.RefreshAsync());
        // Kept as raw bytes, so that even a rewrite with different formatting would show up after
        // the failed refresh.
        byte[] cached = File.ReadAllBytes(remote.CachePath);

        switch (failure)
        {
            case "offline": _web.Answers.Enqueue(() => new WebResponse(null, true, false, "offline", 0)); break;
            case "server error": _web.Answers.Enqueue(() => new WebResponse(null, false, true, "503", 503)); break;
            case "not an object": _web.Serve("[1, 2]"); break;
            case "not json": _web.Serve("<html>"); break;
            case "fetch throws": _web.Answers.Enqueue(() => throw new InvalidOperationException("boom")); break;
        }
        Assert.False(await remote.RefreshAsync());
        AssertDocumentValues(remote);
        Assert.Equal(cached, File.ReadAllBytes(remote.CachePath));
        // A new config has only the file to go by, so this proves the cache is still usable as
        // well as unchanged.
        AssertDocumentValues(Make());
    }

    [Fact]
    public void An_unreadable_cache_gives_defaults()
    {
        // The JSON breaks off in the middle of true, as a partly written file would. The config
        // must still come up, serve defaults and log an error.
        File.WriteAllText(Path.Combine(_cache.Path, JsonRemoteConfig.CacheFileName), "{\"showAds\": tr");
        var remote = Make();
        Assert.False(remote.GetBool("showAds", false));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("unreadable"));
    }
}
