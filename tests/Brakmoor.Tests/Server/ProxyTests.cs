/*
 * Checks whose address a sign-up counts against behind a proxy.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class ProxyTests : BackendTest
{
    protected override Dictionary<string, string?> Settings => new()
    {
        ["Proxies"] = "192.0.2.250, 127.0.0.1",
        ["Limits:AccountsEachHour"] = "2",
    };

    [Fact]
    public async Task BehindANamedProxyEachClientIsCountedByTheAddressThatTheProxyAdds()
    {
        BackendCaller From(string addresses) => LimitTests.ForwardedFor(Stranger(), addresses);
        await From("198.51.100.1").SignIn("first");
        await From("198.51.100.1").SignIn("second");
        await AssertRefused(ErrorCodes.TooManyAttempts, From("198.51.100.1").SignIn("third"));

        // What the client wrote itself comes before what the proxy adds.
        await AssertRefused(ErrorCodes.TooManyAttempts, From("203.0.113.5, 198.51.100.1").SignIn("third"));
        // Another client behind the same proxy has a count of its own.
        await From("198.51.100.2").SignIn("third");
    }
}
