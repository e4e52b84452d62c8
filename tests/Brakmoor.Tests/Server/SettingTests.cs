/*
 * Starts the server as a process with one bad setting on its command line, and expects exit code 1
 * and a single error line with both the key and the value.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class SettingTests
{
    [Theory]
    [InlineData("StoreConnections", "0")]
    [InlineData("StoreConnections", "many")]
    [InlineData("Challenges", "0")]
    [InlineData("ChallengeOrder", "third")]
    [InlineData("Limits:AccountsEachHour", "-1")]
    [InlineData("Rooms:Regions:eu", "nowhere")]
    [InlineData("Proxies", "127.0.0.1, the proxy")]
    public void AnUnusableSettingStopsTheServerWithOneLineThatNamesIt(string key, string value)
    {
        // A new folder for each case leaves the setting as the only reason to stop.
        var folder = Directory.CreateTempSubdirectory("brakmoor-settings-");
        try
        {
            var (exit, errors) = ServerProcess.Stopped(folder.FullName, $"--{key}", value);
            Assert.Equal(1, exit);
            var line = Assert.Single(errors);
            Assert.Contains(key, line);
            Assert.Contains(value, line);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
