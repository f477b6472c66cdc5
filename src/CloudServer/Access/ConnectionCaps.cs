using Microsoft.AspNetCore.Connections;

namespace CloudServer.Access;

/// <summary>
/// Holds the connections of one address to a cap, so no one network can take the connections (and with them the
/// open files) that everyone else needs; Kestrel's own limit holds the total.
/// </summary>
public sealed class ConnectionCaps(CloudLimits limits)
{
    private readonly Lock _lock = new();
    private readonly Counters _byAddress = new();

    public Func<ConnectionDelegate, ConnectionDelegate> Middleware => next => async connection =>
    {
        var key = Addresses.Key((connection.RemoteEndPoint as System.Net.IPEndPoint)?.Address);
        bool admitted;
        lock (_lock)
            admitted = _byAddress.TryAdd(key, limits.ConnectionsPerAddress);
        if (!admitted)
        {
            connection.Abort();
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            lock (_lock)
                _byAddress.Remove(key);
        }
    };
}
