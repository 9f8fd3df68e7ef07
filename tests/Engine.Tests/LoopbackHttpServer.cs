/*
 * Serves HTTP requests from a handler delegate over a real loopback socket. The constructor starts
 * listening and launches an accept loop on the thread pool; each client then gets its own task,
 * which reads the request head, records the target, asks the handler and writes one response. The
 * target list is shared between those tasks and the test, under a lock on the list itself. One
 * cancellation token ends the accept loop and pending reads, writes and waits on disposal.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wavebound.Engine.Tests;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 that the test starts and stops itself. The handler gets the
/// request target ("/path?query") and gives a status and body (and, for a redirect, a Location), or
/// none to keep the client waiting.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so BaseUrl can name the real one only after
    /// Start.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly Func<string, Answer?> _handler;
    readonly CancellationTokenSource _stop = new();
    readonly List<string> _targets = [];

    public LoopbackHttpServer(Func<string, (int Status, string Body)?> handler)
        : this(target => handler(target) is { } answer ? new Answer(answer.Status, answer.Body) : null)
    {
    }

    public LoopbackHttpServer(Func<string, Answer?> handler)
    {
        _handler = handler;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public sealed record Answer(int Status, string Body, string? Location = null);

    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    public IReadOnlyList<string> Targets
    {
        // Copied under the lock, so a test can enumerate the result while Serve tasks go on
        // adding.
        get { lock (_targets) return _targets.ToArray(); }
    }

    /// <summary>A loopback address on which nothing listens.</summary>
    public static string ClosedPortUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // Stopped before the address is returned, so that a connection to the port the system just
        // chose is refused.
        probe.Stop();
        return "http://127.0.0.1:" + port;
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Dispose cancels the token and stops the listener; either may surface here, so
                // these exceptions are the normal end of the loop.
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                var requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
                // Skips the headers up to the blank line that ends them; a request body is not
                // read.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token)))
                {
                }
                var parts = requestLine.Split(' ');
                // "GET /a?b HTTP/1.1" splits into three parts and gives "/a?b"; a line without a
                // space gives an empty target.
                var target = parts.Length > 1 ? parts[1] : "";
                lock (_targets) _targets.Add(target);
                var answer = _handler(target);
                if (answer is null)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                // Content-Length counts bytes, not characters: "é" is one character but two bytes
                // in UTF-8.
                var body = Encoding.UTF8.GetBytes(answer.Body);
                var location = answer.Location is null ? "" : "Location: " + answer.Location + "\r\n";
                var head = "HTTP/1.1 " + answer.Status + " Status\r\n" + location + "Content-Type: text/plain; charset=utf-8\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or IOException or ObjectDisposedException)
            {
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
