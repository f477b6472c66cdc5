/*
 * Forwards loopback TCP connections to a target address and can be cut and restored. Listen opens
 * the port and starts AcceptAsync, which pairs each inbound client with an outbound one and starts
 * two PumpAsync copies, one per direction. Cut ends the listener, the loop and the pairs; Restore
 * then listens again on the remembered port, so it must follow a Cut, which frees that port.
 */
using System.Net;
using System.Net.Sockets;

namespace CloudServer.Tests;

/// <summary>
/// A loopback port that passes connections through to another address: a test cuts it to take a database away
/// (every relayed connection breaks and new ones are refused) and restores it on the same port.
/// </summary>
public sealed class TcpRelay : IAsyncDisposable
{
    private readonly string _targetHost;
    private readonly int _targetPort;
    private readonly Lock _lock = new();
    /// <summary>
    /// Both ends of each relayed pair, added by the accept loop and disposed by Cut, which may run
    /// on different threads, hence the lock.
    /// </summary>
    private readonly List<TcpClient> _open = [];
    private TcpListener? _listener;
    private CancellationTokenSource _cut = new();

    public TcpRelay(string targetHost, int targetPort)
    {
        _targetHost = targetHost;
        _targetPort = targetPort;
        Port = Listen(0);
    }

    public int Port { get; }

    /// <summary>Breaks every relayed connection and refuses new ones until <see cref="Restore"/>.</summary>
    public void Cut()
    {
        lock (_lock)
        {
            _listener?.Stop();
            _listener = null;
            _cut.Cancel();
            foreach (var client in _open)
                client.Dispose();
            _open.Clear();
            // A cancelled source cannot be reset, so the loop started by the next Restore needs a
            // new one; the old loop and pumps keep their cancelled token.
            _cut = new CancellationTokenSource();
        }
    }

    public void Restore() => Listen(Port);

    public ValueTask DisposeAsync()
    {
        Cut();
        return ValueTask.CompletedTask;
    }

    private int Listen(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        lock (_lock)
            _listener = listener;
        _ = AcceptAsync(listener, _cut.Token);
        // With port 0 the system picks a free port, known only after Start, so the number is read
        // back from the listener.
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private async Task AcceptAsync(TcpListener listener, CancellationToken cut)
    {
        while (!cut.IsCancellationRequested)
        {
            TcpClient inbound;
            try
            {
                inbound = await listener.AcceptTcpClientAsync(cut);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            var outbound = new TcpClient();
            try
            {
                await outbound.ConnectAsync(_targetHost, _targetPort, cut);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException)
            {
                inbound.Dispose();
                outbound.Dispose();
                // An unreachable target costs only this connection: the loop goes on accepting,
                // and after a cut its condition ends it.
                continue;
            }
            lock (_lock)
            {
                _open.Add(inbound);
                _open.Add(outbound);
            }
            _ = PumpAsync(inbound, outbound, cut);
            _ = PumpAsync(outbound, inbound, cut);
        }
    }

    private static async Task PumpAsync(TcpClient from, TcpClient to, CancellationToken cut)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream(), cut);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException
                                      or ObjectDisposedException or InvalidOperationException)
        {
        }
        // When one direction ends, for whatever reason, closing both clients also ends the
        // opposite pump. That pump and Cut may dispose them again, which does no harm.
        from.Dispose();
        to.Dispose();
    }
}
