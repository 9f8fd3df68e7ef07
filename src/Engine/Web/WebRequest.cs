namespace Wavebound.Engine;

/// <summary>
/// One HTTP(S) request that a routine waits on: <c>yield return request.Send();</c>. The request runs in
/// the background; its outcome is handed over at the start of a later frame, on the main thread, so
/// nothing about it changes while game code reads it. Success and failure both count as done, and
/// every request that was sent is done exactly once: with a 2xx answer, or with <see cref="Error"/> saying why not.
/// </summary>
public sealed class WebRequest : AsyncOperation
{
    public const float DefaultTimeoutSeconds = 10f;

    /// <summary>Shortest time-out taken; a shorter one could fail before any connection is made.</summary>
    public const float MinTimeoutSeconds = 0.1f;

    /// <summary>Longest time-out taken: nothing the game asks for is worth waiting longer.</summary>
    public const float MaxTimeoutSeconds = 300f;

    float _timeoutSeconds = DefaultTimeoutSeconds;
    Outcome? _arrived;

    WebRequest(string url, HttpMethod method)
    {
        Url = url ?? "";
        Method = method;
    }

    /// <summary>A GET of the address; nothing is sent until <see cref="Send"/>.</summary>
    public static WebRequest Get(string url) => new(url, HttpMethod.Get);

    public string Url { get; }

    public HttpMethod Method { get; }

    /// <summary>
    /// Seconds the whole request may take before it fails as a network error; set before sending. Kept within
    /// <see cref="MinTimeoutSeconds"/> … <see cref="MaxTimeoutSeconds"/>; zero, a negative or a non-number gives the default.
    /// </summary>
    public float TimeoutSeconds
    {
        get => _timeoutSeconds;
        set => _timeoutSeconds = float.IsFinite(value) && value > 0f ? Math.Clamp(value, MinTimeoutSeconds, MaxTimeoutSeconds) : DefaultTimeoutSeconds;
    }

    public bool IsSent { get; private set; }

    /// <summary>No answer came: a bad address, a refused or failed connection, a certificate that did not check out, a time-out.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>An answer came, but not a success: a status outside 200–299 (an error, or a redirect that was not followed).</summary>
    public bool IsHttpError => StatusCode != 0 && (StatusCode < 200 || StatusCode > 299);

    /// <summary>The HTTP status of the answer; 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body of the answer as text (an HTTP error's body too); empty when none came.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the request failed (no answer, or an answer that is no success); empty when it succeeded.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Starts the request; returns the request itself to yield on.</summary>
    public WebRequest Send()
    {
        if (IsSent)
        {
            Log.Error("Web", "a request was sent twice; the second send is ignored");
            return this;
        }
        IsSent = true;
        EngineRuntime.Current.GetSystem<WebRequestSystem>().Start(this);
        return this;
    }

    /// <summary>Escapes a text for one value of a URL query: spaces, "&amp;", "=", "+" and non-ASCII become %XX (UTF-8).</summary>
    public static string EscapeUrl(string? text) => string.IsNullOrEmpty(text) ? "" : Uri.EscapeDataString(text);

    /// <summary>The address without its query, for log lines: queries may carry what the player typed.</summary>
    internal string UrlForLog
    {
        get
        {
            int query = Url.IndexOf('?');
            return query < 0 ? Url : Url[..query] + "?…";
        }
    }

    /// <summary>Background thread: the outcome is ready; it is applied on the main thread by <see cref="Deliver"/>.</summary>
    internal void Arrive(Outcome outcome) => Volatile.Write(ref _arrived, outcome);

    /// <summary>Main thread, start of a frame.</summary>
    internal void Deliver()
    {
        var outcome = Volatile.Read(ref _arrived);
        if (outcome is null || IsDone)
            return;
        IsNetworkError = outcome.NetworkError;
        StatusCode = outcome.StatusCode;
        Text = outcome.Text;
        Error = outcome.Error;
        Complete();
    }

    internal sealed record Outcome(bool NetworkError, int StatusCode, string Text, string Error);
}
