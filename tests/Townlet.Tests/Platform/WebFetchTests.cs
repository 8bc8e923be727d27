/*
 * Checks HttpWebFetch mostly against a LocalHttpServer on the loopback address: statuses, the size
 * cap, redirects, time-outs and refused connections. The tests set up routes first, then fetch and
 * inspect the result, since failures are expected as results and not as exceptions. Addresses with
 * a forbidden scheme go to a counting handler instead, which shows that nothing was sent. The
 * server's request count likewise shows how far a redirect chain was followed.
 */
using Townlet.Platform;

namespace Townlet.Tests.Platform;

public class WebFetchTests : IDisposable
{
    /// <summary>
    /// Small enough that bodies just below and above the limit are cheap to serve.
    /// </summary>
    private const int Cap = 1000;
    private readonly LocalHttpServer _server = new();
    // Generous, so that a busy machine running the other tests never turns a slow local answer into a time-out.
    private readonly HttpWebFetch _web = new(TimeSpan.FromSeconds(20), maxBytes: Cap);

    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Answers 200 without touching the network, so a request that slipped through would succeed
    /// and be counted.
    /// </summary>
    private sealed class CountingHandler : HttpMessageHandler
    {
        public int Sent;
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Interlocked.Increment(ref Sent);
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK));
        }
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/descriptor.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("127.0.0.1/no-scheme")]
    [InlineData("not an address")]
    [InlineData("")]
    public async Task Addresses_other_than_http_and_https_fail_without_a_request(string address)
    {
        var handler = new CountingHandler();
        using var web = new HttpWebFetch(handler);
        var result = await web.GetAsync(address);
        Assert.Equal(0, handler.Sent);
        Assert.True(result.IsNetworkError);
        Assert.False(result.Succeeded);
        Assert.Null(result.Bytes);
        Assert.Contains("http and https", result.Error);
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(204, false)]
    [InlineData(404, true)]
    [InlineData(403, true)]
    [InlineData(500, true)]
    [InlineData(503, true)]
    public async Task Error_statuses_are_server_errors_with_their_status(int status, bool serverError)
    {
        // A 204 answer may not carry a body, so that case is served with none and must read back
        // as empty text, not as a failure.
        _server.Route("/doc", status, status == 204 ? [] : "{\"showAds\":true}"u8.ToArray());
        var result = await _web.GetAsync(_server.Address("/doc"));
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(serverError, result.IsServerError);
        Assert.False(result.IsNetworkError);
        Assert.Equal(!serverError, result.Succeeded);
        if (serverError)
        {
            Assert.Null(result.Bytes);
            Assert.Contains(status.ToString(), result.Error);
        }
        else Assert.Equal(status == 204 ? "" : "{\"showAds\":true}", result.Text);
    }

    [Theory]
    [InlineData(Cap, false, true)]
    [InlineData(Cap, true, true)]
    [InlineData(Cap + 1, false, false)]
    [InlineData(Cap + 1, true, false)] // no length announced: the cap is found while reading
    [InlineData(50 * Cap, true, false)]
    public async Task Bodies_over_the_cap_fail_whole(int size, bool chunked, bool fits)
    {
        // When not chunked, the server announces the length in a header, so the size is known
        // before the body is read.
        _server.Route("/icon.png", 200, Enumerable.Repeat((byte)7, size).ToArray(), chunked);
        var result = await _web.GetAsync(_server.Address("/icon.png"));
        Assert.Equal(fits, result.Succeeded);
        if (fits) Assert.Equal(size, result.Bytes!.Length);
        else
        {
            Assert.Null(result.Bytes);
            // The status was 200, yet an oversized body counts as a server error, and no partial
            // bytes are handed out.
            Assert.True(result.IsServerError);
            Assert.Contains("larger than", result.Error);
        }
    }

    [Theory]
    [InlineData(301, 1)]
    [InlineData(302, 2)]
    [InlineData(303, 3)]
    [InlineData(307, 4)]
    [InlineData(308, HttpWebFetch.MaxRedirects)]
    public async Task Redirects_are_followed_up_to_the_limit(int status, int hops)
    {
        // Each hop names the next in another form: absolute, rooted, relative to the current path.
        string[] forms = { _server.Address("/hop/{0}"), "/hop/{0}", "{0}" };
        // The form is picked by hop modulo 3: hop 1 gives the rooted /hop/2, hop 2 the bare 3,
        // which resolves against /hop/2 to /hop/3, and hop 3 the absolute address. The last hop
        // names end instead of a number.
        for (int hop = 1; hop <= hops; hop++)
            _server.Redirect($"/hop/{hop}", status, string.Format(forms[hop % forms.Length], hop == hops ? "end" : hop + 1));
        _server.Route("/hop/end", 200, "{\"showAds\":true}"u8.ToArray());

        var result = await _web.GetAsync(_server.Address("/hop/1"));
        Assert.True(result.Succeeded, result.Error);
        Assert.Equal("{\"showAds\":true}", result.Text);
        // One request for each redirect and one for the final document.
        Assert.Equal(hops + 1, _server.Requests);
    }

    [Fact]
    public async Task One_redirect_past_the_limit_fails_without_being_followed()
    {
        // The chain has one redirect more than is allowed, and the last one points to a path
        // without a route.
        for (int hop = 1; hop <= HttpWebFetch.MaxRedirects + 1; hop++) _server.Redirect($"/hop/{hop}", 302, $"/hop/{hop + 1}");
        var result = await _web.GetAsync(_server.Address("/hop/1"));
        Assert.False(result.Succeeded);
        Assert.True(result.IsServerError);
        Assert.Null(result.Bytes);
        Assert.Contains("redirect", result.Error);
        // The first request plus MaxRedirects followed hops. Following the last redirect as well
        // would add one more.
        Assert.Equal(HttpWebFetch.MaxRedirects + 1, _server.Requests);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/descriptor.json")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:application/json,{\"showAds\":false}")]
    [InlineData(null)] // no address to go to at all
    public async Task A_redirect_to_an_address_that_may_not_be_fetched_fails_as_a_result(string? location)
    {
        _server.Redirect("/doc", 302, location);
        var result = await _web.GetAsync(_server.Address("/doc"));
        Assert.False(result.Succeeded);
        Assert.True(result.IsServerError);
        // The result carries the status of the redirect itself, as no later answer exists.
        Assert.Equal(302, result.StatusCode);
        Assert.Null(result.Bytes);
        Assert.Contains(location is null ? "no address" : "http and https", result.Error);
        // Only the request for /doc reached the server, so the refused target caused no second one
        // there.
        Assert.Equal(1, _server.Requests);
    }

    [Theory]
    [InlineData("/big", "larger than")]
    [InlineData("/missing", "404")]
    public async Task The_answer_at_the_end_of_a_redirect_meets_the_same_rules(string target, string error)
    {
        // Sent chunked, so the cap has to be enforced while reading, after the redirect. The other
        // target, /missing, has no route and gets the server's own 404.
        _server.Route("/big", 200, new byte[Cap + 1], chunked: true);
        _server.Redirect("/doc", 307, target);
        var result = await _web.GetAsync(_server.Address("/doc"));
        Assert.True(result.IsServerError);
        Assert.Null(result.Bytes);
        Assert.Contains(error, result.Error);
    }

    [Theory]
    [InlineData("/slow")]
    [InlineData("/slow-hop/1")] // each hop in time, but not the whole chain
    public async Task A_server_that_does_not_answer_in_time_is_a_network_error(string path)
    {
        _server.Route("/slow", async (_, cancel) => await Task.Delay(TimeSpan.FromSeconds(10), cancel));
        // Four hops of 400 ms take about 1.6 s in all. Each stays under the one-second limit, so
        // the fetch fails only if the limit covers the whole chain.
        for (int hop = 1; hop <= 4; hop++)
        {
            // Computed outside the handler because a for loop shares one hop variable among its
            // lambdas; read later, it would be 5 for all of them.
            string next = $"/slow-hop/{hop + 1}";
            _server.Route($"/slow-hop/{hop}", async (r, cancel) =>
            {
                await Task.Delay(TimeSpan.FromMilliseconds(400), cancel);
                r.StatusCode = 302;
                r.Headers["Location"] = next;
            });
        }
        // A limit applied to each hop separately would let the fetch get here and succeed, failing
        // the test.
        _server.Route("/slow-hop/5", 200, "{}"u8.ToArray());
        using var impatient = new HttpWebFetch(TimeSpan.FromSeconds(1), maxBytes: Cap);
        var result = await impatient.GetAsync(_server.Address(path));
        Assert.True(result.IsNetworkError);
        Assert.Null(result.Bytes);
        Assert.Contains("no answer within 1 s", result.Error);
    }

    [Fact]
    public async Task A_refused_connection_is_a_network_error()
    {
        // The port was free a moment ago and nothing has been started on it, so the connection
        // should be refused at once, well within the time limit.
        var result = await _web.GetAsync($"http://127.0.0.1:{LocalHttpServer.FreePort()}/doc");
        Assert.True(result.IsNetworkError);
        Assert.False(result.IsServerError);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }
}
