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

    readonly ConcurrentQueue<WebRequest> _finished = new();
    readonly CancellationTokenSource _shutdown = new();
    readonly HttpClient _client;
    int _inFlight;

    public WebRequestSystem()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 10,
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
        timeout.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds));
        try
        {
            using var message = new HttpRequestMessage(request.Method, uri);
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            outcome = new WebRequest.Outcome(false, (int)response.StatusCode, text, "");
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
        catch (Exception ex) when (ex is IOException or InvalidOperationException or System.Security.Authentication.AuthenticationException or System.Text.DecoderFallbackException)
        {
            outcome = new WebRequest.Outcome(true, 0, "", ex.Message);
        }
        Finish(request, outcome);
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
            if (request.IsNetworkError)
                Log.Warning("Web", request.Method + " " + request.UrlForLog + " failed: " + request.Error);
        }
    }

    public void Shutdown()
    {
        _shutdown.Cancel();
        _client.Dispose();
    }
}
