using System.Net;
using System.Net.Sockets;

namespace CloudBench;

/// <summary>
/// HTTP connections that leave from a chosen local address: on loopback every 127.x.y.z is this machine, so simulated
/// players can come from many addresses, as players of a real server do, and meet the server's per-address caps as
/// they would.
/// </summary>
public static class LocalAddress
{
    /// <summary>The n-th loopback address after 127.0.0.1 (127.0.1.1, 127.0.1.2, ...), for n from 0 to 65,000.</summary>
    public static IPAddress Loopback(int n) => new([127, 0, (byte)(1 + n / 250), (byte)(1 + n % 250)]);

    public static SocketsHttpHandler Handler(IPAddress from) => new()
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectCallback = async (context, ct) =>
        {
            var socket = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(context.DnsEndPoint, ct);
                // read here, where a failure comes back as a request error: the handler reads it after this returns,
                // and a server that has reset the connection meanwhile would throw a bare socket error there
                _ = socket.RemoteEndPoint;
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };
}
