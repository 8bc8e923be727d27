using DecompressionMethods = System.Net.DecompressionMethods;
using Townlet.Engine;

namespace Townlet.Platform;

/// <summary>
/// HTTP GET for the game: http and https only, a time-out over the whole transfer and a cap on the body.
/// Redirects are followed here, not by the client, so that every address on the way meets the same rules: at most
/// <see cref="MaxRedirects"/> of them, each to http or https on the same host (never from https down to http), all
/// within the one time-out.
/// Failures come back as a result, never as an exception: a request that could not be made or finished is a network
/// error; an error status (4xx, 5xx), a redirect that may not be followed or a body over the cap is a server error.
/// Nothing partial is ever returned. Only the caller's own cancellation ends a fetch with an exception.
/// </summary>
public sealed class HttpWebFetch : WebFetch, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultMaxBytes = 8 * 1024 * 1024;
    public const int MaxRedirects = 5;

    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;
    private readonly int _maxBytes;

    public HttpWebFetch(TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
        : this(new SocketsHttpHandler
        {
            AllowAutoRedirect = false, // followed in GetAsync, where each hop is checked
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = timeout ?? DefaultTimeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5), // so a long session follows address changes
        }, timeout, maxBytes)
    {
    }

    /// <summary>With a handler of the caller's (tests count the requests that reach it); it must not follow redirects itself.</summary>
    public HttpWebFetch(HttpMessageHandler handler, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        _timeout = timeout ?? DefaultTimeout;
        _maxBytes = maxBytes;
        // Our own time-out covers the body as well; the client's would stop only at the headers.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Townlet");
    }

    public int MaxBytes => _maxBytes;

    public async Task<WebResponse> GetAsync(string address, CancellationToken cancel = default)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsFetchable(uri))
            return NetworkError($"Only http and https addresses can be fetched, not \"{address}\".");

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(_timeout);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (IsRedirect(status))
                {
                    if (redirects == MaxRedirects)
                        return ServerError($"{uri}: more than {MaxRedirects} redirects.", status);
                    var (next, refusal) = RedirectTarget(uri, response);
                    if (next is null) return ServerError(refusal!, status);
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return ServerError($"{uri}: the server answered {status} {response.ReasonPhrase}.", status);
                if (response.Content.Headers.ContentLength > _maxBytes)
                    return TooLarge(uri, status);

                await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                byte[]? bytes = await ReadCapped(body, limit.Token).ConfigureAwait(false);
                return bytes is null ? TooLarge(uri, status) : new WebResponse(bytes, false, false, null, status);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return NetworkError($"{uri}: no answer within {_timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Whatever the client throws (a broken connection, an answer it cannot parse) is a failed fetch.
            return NetworkError($"{uri}: {e.Message}");
        }
    }

    private static bool IsFetchable(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>Where a redirect leads, resolved against the address that answered; or why it may not be followed.</summary>
    private static (Uri? Next, string? Refusal) RedirectTarget(Uri from, HttpResponseMessage response)
    {
        // The raw header: the client's own parsing of it throws on some values.
        string? location = response.Headers.NonValidated.TryGetValues("Location", out var values) ? values.ToString().Trim() : null;
        if (string.IsNullOrEmpty(location))
            return (null, $"{from}: a redirect with no address to go to.");
        if (!Uri.TryCreate(from, location, out var next) || !IsFetchable(next))
            return (null, $"{from}: redirected to \"{location}\"; only http and https addresses can be fetched.");
        if (!string.Equals(next.IdnHost, from.IdnHost, StringComparison.OrdinalIgnoreCase)
            || (from.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps))
            return (null, $"{from}: redirected elsewhere, to \"{next}\"; a redirect stays on its host and its scheme.");
        return (next, null);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>The whole body, or null as soon as it passes the cap (a server may leave out or misstate its length).</summary>
    private async Task<byte[]?> ReadCapped(Stream body, CancellationToken cancel)
    {
        using var collected = new MemoryStream();
        byte[] buffer = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (collected.Length + read > _maxBytes) return null;
            collected.Write(buffer, 0, read);
        }
        return collected.ToArray();
    }

    private WebResponse TooLarge(Uri uri, int status)
        => ServerError($"{uri}: the answer is larger than {_maxBytes} bytes.", status);

    private static WebResponse NetworkError(string text) => new(null, IsNetworkError: true, IsServerError: false, text, 0);

    private static WebResponse ServerError(string text, int status) => new(null, IsNetworkError: false, IsServerError: true, text, status);
}
