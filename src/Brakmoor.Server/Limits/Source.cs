using System.Net;
using System.Net.Sockets;

namespace Brakmoor.Server;

/// <summary>Where a request came from, as limits count it.</summary>
public static class Source
{
    /// <summary>One machine's IPv6 addresses share their first half, which is what it is known by.</summary>
    public static string Of(IPAddress? address)
    {
        if (address is null)
        {
            return "";
        }

        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }

        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
