using System.Net;
using Microsoft.AspNetCore.Connections.Features;

namespace CloudServer.Access;

/// <summary>
/// The key under which per-address caps count a caller: its IPv4 address, or the /64 network of an IPv6 address
/// (one subscriber's line has a whole /64). It is the connection's own peer: behind a proxy every caller is the proxy.
/// </summary>
public static class Addresses
{
    public static string Key(IPAddress? address)
    {
        if (address is null)
            return "-";
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }

    private const string ItemKey = "cloud.address";

    /// <summary>The key of a request's address, worked out once for its connection.</summary>
    public static string Key(HttpContext context)
    {
        var items = context.Features.Get<IConnectionItemsFeature>()?.Items;
        if (items is not null && items.TryGetValue(ItemKey, out var known) && known is string key)
            return key;
        key = Key(context.Connection.RemoteIpAddress);
        if (items is not null)
            items[ItemKey] = key;
        return key;
    }
}
