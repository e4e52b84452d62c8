using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;

namespace Brakmoor.Server;

/// <summary>
/// The operator's "Proxies": the addresses of the proxies in front of the server. What they say a request came from is
/// believed, so that the limits count each client rather than the proxy; what anybody else says is not, since any client
/// can write it.
/// </summary>
internal static class Proxies
{
    public const string Setting = "Proxies";

    /// <returns>Null where no proxy is named.</returns>
    public static ForwardedHeadersOptions? Read(IConfiguration settings)
    {
        var listed = settings[Setting];
        if (string.IsNullOrWhiteSpace(listed))
            return null;

        // Only the address that the proxy itself adds, the last: those before it are whatever the client sent.
        var believed = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        believed.KnownProxies.Clear();
        believed.KnownIPNetworks.Clear();
        foreach (var text in listed.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!IPAddress.TryParse(text, out var address))
                throw new BadSetting($"The setting {Setting} must be IP addresses separated by commas, not \"{listed}\".");
            believed.KnownProxies.Add(address);
        }

        return believed;
    }
}
