using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace CloudServer.Access;

/// <summary>
/// Holds the connections of one address, and of the whole process, to their caps as the transport accepts them, so no
/// one network can take the connections (and with them the open files) that everyone else needs. A connection over a
/// cap is closed before the next one is accepted: a ceiling checked later, on the thread pool, lets a busy server's
/// accept loop run ahead of it, and a flood of connections then takes every open file and brings the process down.
/// </summary>
public sealed class ConnectionCaps(CloudLimits limits)
{
    private readonly Lock _lock = new();
    private readonly Counters _byAddress = new();
    private int _open;

    /// <summary>The transport, accepting only what the caps admit.</summary>
    public IConnectionListenerFactory Over(IConnectionListenerFactory transport) => new Transport(transport, this);

    private bool TryAdmit(string address)
    {
        lock (_lock)
        {
            if (_open >= limits.MaxConnections || !_byAddress.TryAdd(address, limits.ConnectionsPerAddress))
                return false;
            _open++;
            return true;
        }
    }

    private void Release(string address)
    {
        lock (_lock)
        {
            _byAddress.Remove(address);
            _open--;
        }
    }

    private sealed class Transport(IConnectionListenerFactory inner, ConnectionCaps caps)
        : IConnectionListenerFactory, IConnectionListenerFactorySelector
    {
        public bool CanBind(EndPoint endpoint) => inner is not IConnectionListenerFactorySelector selector
            || selector.CanBind(endpoint);

        public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken ct = default) =>
            new Listener(await inner.BindAsync(endpoint, ct), caps);
    }

    private sealed class Listener(IConnectionListener inner, ConnectionCaps caps) : IConnectionListener
    {
        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken ct = default)
        {
            while (await inner.AcceptAsync(ct) is { } connection)
            {
                var address = Addresses.Key((connection.RemoteEndPoint as IPEndPoint)?.Address);
                if (caps.TryAdmit(address))
                    return new Admitted(connection, () => caps.Release(address));
                connection.Abort();
                await connection.DisposeAsync();
            }
            return null;
        }

        public ValueTask UnbindAsync(CancellationToken ct = default) => inner.UnbindAsync(ct);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }

    /// <summary>An admitted connection, counted until the server has disposed of it (and so closed its socket).</summary>
    private sealed class Admitted(ConnectionContext inner, Action release) : ConnectionContext
    {
        private int _released;

        public override string ConnectionId
        {
            get => inner.ConnectionId;
            set => inner.ConnectionId = value;
        }

        public override IFeatureCollection Features => inner.Features;

        public override IDictionary<object, object?> Items
        {
            get => inner.Items;
            set => inner.Items = value;
        }

        public override IDuplexPipe Transport
        {
            get => inner.Transport;
            set => inner.Transport = value;
        }

        public override CancellationToken ConnectionClosed
        {
            get => inner.ConnectionClosed;
            set => inner.ConnectionClosed = value;
        }

        public override EndPoint? LocalEndPoint
        {
            get => inner.LocalEndPoint;
            set => inner.LocalEndPoint = value;
        }

        public override EndPoint? RemoteEndPoint
        {
            get => inner.RemoteEndPoint;
            set => inner.RemoteEndPoint = value;
        }

        public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

        public override void Abort() => inner.Abort();

        public override async ValueTask DisposeAsync()
        {
            try
            {
                await inner.DisposeAsync();
                await base.DisposeAsync();
            }
            finally
            {
                if (Interlocked.Exchange(ref _released, 1) == 0)
                    release();
            }
        }
    }
}
