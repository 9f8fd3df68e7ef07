using System.Collections.Concurrent;
using System.Net;

namespace Wavebound.Engine;

/// <summary>
/// Runs the runtime's web requests on one HTTP client and hands their outcomes to the main thread at
/// the start of each frame. Certificates are checked as the platform checks them; nothing here loosens that.
/// </summary>
public sealed class WebRequestSystem : IEngineSystem
{
    /// <summary>An answer longer than this is refused as a network error; a configuration or a log line never comes near it.</summary>
    public const int MaxResponseBytes = 8 * 1024 * 1024;

    /// <summary>Redirects followed for one request; a longer chain (a loop, say) fails.</summary>
    public const int MaxRedirects = 10;

    readonly ConcurrentQueue<WebRequest> _finished = new();
    readonly CancellationTokenSource _shutdown = new();
    readonly HttpClient _client;
    int _inFlight;

    public WebRequestSystem()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed here, not by the handler, so each one can be checked and a refused one named.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        _client = new HttpClient(handler)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
    }

    /// <summary>Requests sent and not yet handed back.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    internal void Start(WebRequest request)
    {
        Interlocked.Increment(ref _inFlight);
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Finish(request, new WebRequest.Outcome(true, 0, "", "not an http or https address"));
            return;
        }
        _ = Task.Run(() => RunAsync(request, uri));
    }

    async Task RunAsync(WebRequest request, Uri uri)
    {
        WebRequest.Outcome outcome;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        try
        {
            timeout.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds));
            outcome = await FollowAsync(request, uri, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!_shutdown.IsCancellationRequested)
        {
            outcome = new WebRequest.Outcome(true, 0, "", "timed out after " + request.TimeoutSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s");
        }
        catch (OperationCanceledException)
        {
            outcome = new WebRequest.Outcome(true, 0, "", "the engine shut down");
        }
        catch (HttpRequestException ex)
        {
            outcome = new WebRequest.Outcome(true, 0, "", ex.Message);
        }
        catch (Exception ex)
        {
            // This runs on a pool thread that nobody awaits: whatever goes wrong must still end the request.
            outcome = new WebRequest.Outcome(true, 0, "", ex.GetType().Name + ": " + ex.Message);
        }
        Finish(request, outcome);
    }

    /// <summary>
    /// Sends the request and follows redirects between HTTP(S) addresses, at most <see cref="MaxRedirects"/>
    /// of them; the outcome is the last answer, with an error for anything but a 2xx.
    /// </summary>
    async Task<WebRequest.Outcome> FollowAsync(WebRequest request, Uri uri, CancellationToken token)
    {
        for (int hops = 0; ; hops++)
        {
            using var message = new HttpRequestMessage(request.Method, uri);
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is >= 200 and <= 299)
                return new WebRequest.Outcome(false, status, text, "");
            var failure = "HTTP " + status + (string.IsNullOrEmpty(response.ReasonPhrase) ? "" : " " + response.ReasonPhrase);
            if (status is < 300 or > 399)
                return new WebRequest.Outcome(false, status, text, failure);
            // Why a redirect is not followed is said, never where it pointed: the address may carry a query.
            var location = response.Headers.Location;
            if (location is null || status == 304)
                return new WebRequest.Outcome(false, status, text, failure + ": no address to go to");
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                return new WebRequest.Outcome(false, status, text, failure + ": a redirect to a non-HTTP address is not followed");
            if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                return new WebRequest.Outcome(false, status, text, failure + ": a redirect from https to http is not followed");
            if (hops == MaxRedirects)
                return new WebRequest.Outcome(false, status, text, failure + ": more than " + MaxRedirects + " redirects");
            uri = next;
        }
    }

    void Finish(WebRequest request, WebRequest.Outcome outcome)
    {
        request.Arrive(outcome);
        _finished.Enqueue(request);
    }

    /// <summary>Hands over the outcomes that arrived before this frame began; a routine waiting on one resumes this frame.</summary>
    public void BeginFrame()
    {
        int count = _finished.Count;
        for (int i = 0; i < count && _finished.TryDequeue(out var request); i++)
        {
            Interlocked.Decrement(ref _inFlight);
            request.Deliver();
            if (request.Error.Length > 0)
                Log.Warning("Web", request.Method + " " + request.UrlForLog + " failed: " + request.Error);
        }
    }

    public void Shutdown()
    {
        _shutdown.Cancel();
        _client.Dispose();
    }
}
