using System.Net;
using System.Net.Sockets;

namespace Wavebound.Engine.Tests;

/// <summary>
/// A loopback port that never takes a connection: it listens with the shortest queue and that queue is filled
/// at once by connections of its own that nobody accepts, so the system leaves a newcomer's connection attempt
/// unanswered (as a host behind a firewall that drops it would) instead of refusing it.
/// </summary>
public sealed class UnacceptingListener : IDisposable
{
    readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    readonly List<Socket> _fillers = [];

    public UnacceptingListener()
    {
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _listener.Listen(0);
        var endPoint = (IPEndPoint)_listener.LocalEndPoint!;
        // More than a queue of the shortest length holds; the ones left over simply stay unanswered too.
        for (int i = 0; i < 4; i++)
        {
            var filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            _fillers.Add(filler);
            _ = filler.ConnectAsync(endPoint).ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
        }
        // The queue fills within a moment on the loopback device; a further attempt must then go unanswered, or this
        // would be a host that takes connections and stays silent, which is another case.
        var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        _fillers.Add(probe);
        var attempt = probe.ConnectAsync(endPoint);
        _ = attempt.ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
        if (attempt.Wait(TimeSpan.FromMilliseconds(200)))
        {
            Dispose();
            throw new InvalidOperationException("the system took a connection on a full queue; no unanswered port can be made here");
        }
        BaseUrl = "http://127.0.0.1:" + endPoint.Port;
    }

    public string BaseUrl { get; }

    public void Dispose()
    {
        foreach (var filler in _fillers)
            filler.Dispose();
        _listener.Dispose();
    }
}
