/*
 * Runs web requests against a scripted loopback server and checks how each outcome is reported. A
 * test creates a request, sends it, and lets StepUntilDone run frames until it completes. Two
 * kinds of failure are kept apart: a network error has status 0 because no answer came, while an
 * HTTP error carries the status of the answer received. Unanswered connections, closed ports and
 * redirects cover the paths between those two.
 */
namespace Wavebound.Engine.Tests;

public sealed class WebRequestTests : EngineTest
{
    /// <summary>
    /// Maps a request target to its answer; the third argument is the address a redirect points to,
    /// and null leaves the request unanswered. Each /hop/ answer leads to a new address, /hop/0 to
    /// /hop/1 and so on, so that chain can only be stopped by counting, not by spotting a repeat.
    /// An unlisted target gets a 500, which makes a mistyped path visible.
    /// </summary>
    readonly LoopbackHttpServer _server = new(target => target switch
    {
        "/Quorvel/ClientConfig/2.00/ClientDynamicConfig_3.json" => new(200, """{ "RebirthCount": 5 }"""),
        "/missing" => new(404, "no such page"),
        "/slow" => null,
        "/moved" => new(301, "moved", "/Quorvel/ClientConfig/2.00/ClientDynamicConfig_3.json"),
        "/to-file" => new(302, "elsewhere", "file:///etc/passwd"),
        "/to-ftp" => new(302, "elsewhere", "ftp://127.0.0.1/config.json"),
        "/loop" => new(302, "again", "/loop"),
        "/no-location" => new(303, "nowhere"),
        "/not-modified" => new(304, ""),
        _ when target.StartsWith("/hop/", StringComparison.Ordinal) => new(307, "", "/hop/" + (int.Parse(target[5..], System.Globalization.CultureInfo.InvariantCulture) + 1)),
        _ when target.StartsWith("/FeedBack?", StringComparison.Ordinal) => new(200, "ok"),
        _ => new LoopbackHttpServer.Answer(500, "unexpected " + target),
    });

    /// <summary>Steps frames (real time passes between them) until the request is done.</summary>
    void StepUntilDone(WebRequest request)
    {
        // The limit is in real time, so a request that hangs fails the test instead of blocking
        // the run.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            Host.Step();
            // The pause gives the network time to work, since a headless frame takes almost none.
            Thread.Sleep(2);
        }
        Assert.True(request.IsDone, "the request never completed");
    }

    [Fact]
    public void A_routine_waiting_on_a_get_resumes_on_a_later_frame_with_the_body()
    {
        var owner = new GameObject("FirstScene").AddComponent<RoutineHost>();
        var request = WebRequest.Get(_server.BaseUrl + "/Quorvel/ClientConfig/2.00/ClientDynamicConfig_3.json");
        // Starting both at -1 makes the later comparison fail if the routine never starts or never
        // resumes.
        int sentOnFrame = -1, resumedOnFrame = -1;
        string? seen = null;

        owner.StartRoutine(Download());
        StepUntilDone(request);
        // The request may be done before the waiting routine has had its turn; one more frame lets
        // it resume.
        Host.Step();

        Assert.True(resumedOnFrame > sentOnFrame);
        Assert.False(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("""{ "RebirthCount": 5 }""", seen);
        Assert.Equal("", request.Error);

        IEnumerator Download()
        {
            sentOnFrame = Time.FrameCount;
            // The routine is suspended here until the request completes, so the text read below is
            // the finished body.
            yield return request.Send();
            resumedOnFrame = Time.FrameCount;
            seen = request.Text;
        }
    }

    [Fact]
    public void An_http_error_is_an_answer_with_its_status_and_body()
    {
        var request = WebRequest.Get(_server.BaseUrl + "/missing").Send();
        StepUntilDone(request);

        // The server did answer, so a 404 is no network error and its body stays readable.
        Assert.False(request.IsNetworkError);
        Assert.True(request.IsHttpError);
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("no such page", request.Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_as_a_network_error()
    {
        var request = WebRequest.Get(_server.BaseUrl + "/slow");
        request.TimeoutSeconds = 0.3f;
        // The capture has to start before the request is sent and stepped, or the warning checked
        // below could be missed.
        using var log = Log.Capture();

        StepUntilDone(request.Send());

        Assert.True(request.IsNetworkError);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
        Assert.Contains("timed out", request.Error, StringComparison.Ordinal);
        Assert.Contains(log.Warnings, w => w.StartsWith("[Web] GET " + _server.BaseUrl + "/slow failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_that_never_takes_the_connection_times_out_as_a_network_error()
    {
        // Here the connection itself is never established, unlike /slow, where the server has the
        // request and stays silent. The time-out must cover connecting too.
        using var host = new UnacceptingListener();
        var request = WebRequest.Get(host.BaseUrl + "/config.json");
        request.TimeoutSeconds = 0.3f;

        StepUntilDone(request.Send());

        Assert.True(request.IsNetworkError);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("timed out after 0.3 s", request.Error);
    }

    [Theory]
    [InlineData("closed port")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("not an address")]
    public void An_unreachable_or_refused_address_is_a_network_error(string url)
    {
        // Attribute arguments must be constants, while a closed port is only known at run time, so
        // the address is put in here.
        if (url == "closed port")
            url = LoopbackHttpServer.ClosedPortUrl() + "/config.json";
        var request = WebRequest.Get(url).Send();
        // Even an address that can be rejected at once is not done when Send returns; the failure
        // arrives through later frames, like any other result.
        Assert.False(request.IsDone);

        StepUntilDone(request);

        Assert.True(request.IsNetworkError);
        Assert.Equal(0, request.StatusCode);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void A_redirect_between_http_addresses_is_followed()
    {
        var request = WebRequest.Get(_server.BaseUrl + "/moved").Send();
        StepUntilDone(request);

        // The status and body are those of the final answer, and nothing of the 301 on the way
        // remains.
        Assert.Equal((200, """{ "RebirthCount": 5 }""", "", false, false), (request.StatusCode, request.Text, request.Error, request.IsHttpError, request.IsNetworkError));
    }

    /// <summary>
    /// When a redirect is not followed, the request ends with that redirect's own status, so these
    /// cases are HTTP errors and not network errors. The reason comes at the end of the error text.
    /// </summary>
    [Theory]
    [InlineData("/to-file", 302, "a redirect to a non-HTTP address is not followed")]
    [InlineData("/to-ftp", 302, "a redirect to a non-HTTP address is not followed")]
    [InlineData("/loop", 302, "more than 10 redirects")]
    [InlineData("/hop/0", 307, "more than 10 redirects")]
    [InlineData("/no-location", 303, "no address to go to")]
    [InlineData("/not-modified", 304, "no address to go to")]
    [InlineData("/missing", 404, "")]
    public void Every_answer_other_than_a_success_completes_once_as_an_error(string path, int status, string why)
    {
        var request = WebRequest.Get(_server.BaseUrl + path);
        int completions = 0;
        request.Completed += _ => completions++;
        using var log = Log.Capture();

        StepUntilDone(request.Send());
        // A few more frames after completion would bring out a second Completed call.
        Host.Step(3);

        Assert.Equal(1, completions);
        // The system must also have let go of the request, or it would still count as in flight.
        Assert.Equal(0, EngineRuntime.Current.GetSystem<WebRequestSystem>().InFlight);
        Assert.Equal(status, request.StatusCode);
        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.StartsWith("HTTP " + status, request.Error, StringComparison.Ordinal);
        Assert.EndsWith(why, request.Error, StringComparison.Ordinal);
        // The error must not repeat the refused redirect's target; the file address would show up
        // here by its path.
        Assert.DoesNotContain("passwd", request.Error, StringComparison.Ordinal);
        Assert.Contains(log.Warnings, w => w.StartsWith("[Web] GET " + _server.BaseUrl + path + " failed: HTTP " + status, StringComparison.Ordinal));
    }

    /// <summary>
    /// Finite values are clamped to the nearest limit, so one day becomes the maximum and a
    /// millionth of a second the minimum. Infinity, NaN and negative values have no sensible
    /// nearest limit and give the default, and 2.5 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1e30f, WebRequest.MaxTimeoutSeconds)]
    [InlineData(float.MaxValue, WebRequest.MaxTimeoutSeconds)]
    [InlineData(86_400f, WebRequest.MaxTimeoutSeconds)]
    [InlineData(1e-6f, WebRequest.MinTimeoutSeconds)]
    [InlineData(float.PositiveInfinity, WebRequest.DefaultTimeoutSeconds)]
    [InlineData(float.NaN, WebRequest.DefaultTimeoutSeconds)]
    [InlineData(-1f, WebRequest.DefaultTimeoutSeconds)]
    [InlineData(2.5f, 2.5f)]
    public void A_time_out_outside_the_sane_range_is_clamped_and_the_request_still_completes(float asked, float taken)
    {
        var request = WebRequest.Get(_server.BaseUrl + "/Quorvel/ClientConfig/2.00/ClientDynamicConfig_3.json");
        request.TimeoutSeconds = asked;

        StepUntilDone(request.Send());

        Assert.Equal(taken, request.TimeoutSeconds);
        Assert.Equal((200, ""), (request.StatusCode, request.Error));
    }

    [Fact]
    public void A_clamped_short_time_out_still_fails_a_server_that_never_answers()
    {
        var request = WebRequest.Get(_server.BaseUrl + "/slow");
        request.TimeoutSeconds = 0.001f;

        StepUntilDone(request.Send());

        Assert.True(request.IsNetworkError);
        // The message gives the clamped time that really applied, 0.1 s, not the 0.001 s asked
        // for.
        Assert.Equal("timed out after 0.1 s", request.Error);
    }

    [Fact]
    public void An_escaped_value_keeps_the_query_to_its_own_keys()
    {
        // The text holds the characters that could break a query: an ampersand, an equals sign, a
        // plus, blanks and letters outside ASCII.
        const string info = "PhoneNumber:138 0000 Suggestion:more guns & fewer bats = fun +1 ünïcode 中文";
        var request = WebRequest.Get(_server.BaseUrl + "/FeedBack?" + "appname=kvmr" + "&source=" + 0 + "&info=" + WebRequest.EscapeUrl(info)).Send();
        StepUntilDone(request);

        // xUnit creates a new instance for each test, so this server has seen only the one
        // request.
        var target = Assert.Single(_server.Targets);
        // Splitting happens before unescaping, so an ampersand left unescaped in the value would
        // show up as an extra key.
        var query = target[(target.IndexOf('?') + 1)..].Split('&');
        Assert.Equal(["appname", "source", "info"], query.Select(pair => pair[..pair.IndexOf('=')]));
        // UnescapeDataString leaves a plus as it is, so blanks have to be sent as %20 for the text
        // to come back unchanged.
        Assert.Equal(info, Uri.UnescapeDataString(query[2][(query[2].IndexOf('=') + 1)..]));
        Assert.Equal(200, request.StatusCode);
    }

    [Fact]
    public void Log_lines_leave_out_the_query()
    {
        // A closed port makes the request fail, which is when its address is logged. The digits
        // look the same escaped or not, so the search finds them in either form.
        var request = WebRequest.Get(LoopbackHttpServer.ClosedPortUrl() + "/FeedBack?info=PhoneNumber%3A1380000").Send();
        using var log = Log.Capture();

        StepUntilDone(request);

        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("1380000", StringComparison.Ordinal));
    }

    /// <summary>
    /// xUnit calls this after each test; the base call is needed because this override replaces the
    /// base class's own teardown.
    /// </summary>
    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }
}
