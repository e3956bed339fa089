using System.Net;
using System.Net.Sockets;

namespace TinCamp.Services.Hosting;

/// <summary>Where a request comes from, as the throttle counts it.</summary>
internal static class ClientAddress
{
    /// <summary>
    /// The address of the client, with an IPv4 address written the same whichever socket took it. An IPv6 client is
    /// known by its network's first 64 bits, since one such network is a single home's and holds countless addresses.
    /// </summary>
    public static string Of(HttpContext http) => Of(http.Connection.RemoteIpAddress);

    /// <inheritdoc cref="Of(HttpContext)"/>
    public static string Of(IPAddress? address)
    {
        if (address is null)
        {
            return "";
        }

        if (address.IsIPv4MappedToIPv6)
        {
            return address.MapToIPv4().ToString();
        }

        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }

        var bytes = address.GetAddressBytes();
        bytes.AsSpan(8).Clear();
        return new IPAddress(bytes) + "/64";
    }
}
