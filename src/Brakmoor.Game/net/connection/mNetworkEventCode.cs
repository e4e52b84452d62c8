namespace Brakmoor.Game;

/// <summary>What a room event carries.</summary>
public static class mNetworkEventCode
{
    public const byte REFRESH_LATENCY = 0;
    public const byte RUNNABLE_MESSAGE = 1;
    public const byte BEHAVIOUR_MESSAGE = 2;

    /// <summary>From here on, codes belong to the room service.</summary>
    public const byte FirstReserved = 200;
}
