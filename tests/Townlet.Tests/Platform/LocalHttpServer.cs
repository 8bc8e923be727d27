using System.Net;
using System.Net.Sockets;

namespace Townlet.Tests.Platform;

/// <summary>A small HTTP server on 127.0.0.1 for fetch tests: each path answers through its handler; it stops when disposed.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Func<HttpListenerResponse, CancellationToken, Task>> _routes = new();
    private readonly Task _loop;

    public LocalHttpServer()
    {
        // A free port can be taken by another process between the probe and the bind: try a few.
        for (int attempt = 1; ; attempt++)
        {
            Port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                listener.Start();
                _listener = listener;
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
        _loop = Task.Run(Serve);
    }

    public int Port { get; }
    public int Requests;

    public string Address(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Route(string path, Func<HttpListenerResponse, CancellationToken, Task> answer) => _routes[path] = answer;

    public void Route(string path, int status, byte[] body, bool chunked = false) => Route(path, async (r, cancel) =>
    {
        r.StatusCode = status;
        if (chunked) r.SendChunked = true; else r.ContentLength64 = body.Length;
        await r.OutputStream.WriteAsync(body, cancel);
    });

    /// <summary>Answers <paramref name="path"/> with a redirect to <paramref name="location"/> (null: no Location header).</summary>
    public void Redirect(string path, int status, string? location) => Route(path, (r, _) =>
    {
        r.StatusCode = status;
        if (location is not null) r.Headers["Location"] = location;
        r.ContentLength64 = 0;
        return Task.CompletedTask;
    });

    /// <summary>A port that nothing listens on (right after the check, at least).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            catch (HttpListenerException) { return; }
            Interlocked.Increment(ref Requests);
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            if (_routes.TryGetValue(context.Request.Url!.AbsolutePath, out var answer)) await answer(response, _stop.Token);
            else response.StatusCode = 404;
            response.Close();
        }
        catch (Exception)
        {
            // The client gave up or the server is stopping; either way the exchange is over.
            response.Abort();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }
}
