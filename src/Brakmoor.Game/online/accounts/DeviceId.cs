using System.Security.Cryptography;

namespace Brakmoor.Game;

/// <summary>The secret by which an installation reaches its account.</summary>
internal static class DeviceId
{
    private const int UnknownBattery = -100;
    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public static string Create()
    {
        var now = GameLoop.Host.Calendar.GetLocalNow();

        // All the rest can be guessed, so the place of the device's identifier holds chance: 102 bits with the number.
        string model = AccountManager.stringToIdPart(Environment.OSVersion.Platform.ToString(), 6);
        string device = RandomNumberGenerator.GetString(Letters, 12);
        int number = RandomNumberGenerator.GetInt32(int.MaxValue);
        return $"a{now.Millisecond}-{now.Ticks}-{(int)(Clock.RealTime * 100000)}@{UnknownBattery}#{model}&{device}${number}";
    }
}
