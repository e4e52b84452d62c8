namespace Brakmoor.Game;

/// <summary>How the first stage went, which sets the second attacker's limits.</summary>
/// <param name="Succes">The attacker destroyed the machine.</param>
/// <param name="Clones">The rounds he needed; all of them if he failed.</param>
/// <param name="Time">The seconds of his last round.</param>
/// <param name="StageTime">The seconds of the whole stage.</param>
public sealed record SkirmishTurnResult(bool Succes, int Clones, float Time, float StageTime)
{
    private const float LongestStage = 24 * 3600;

    public mNetworkBehaviourMessageBuilder write(mNetworkBehaviourMessageBuilder message) =>
        message.addBooleans(Succes).addInts(Clones).addFloats(Time, StageTime);

    /// <summary>As the other device reported it, which must be a stage that could have happened.</summary>
    public static SkirmishTurnResult read(mNetworkBehaviourMessage message)
    {
        var turn = new SkirmishTurnResult(
            message.getNextBoolean(), message.getNextInt(), message.getNextFloat(), message.getNextFloat());
        message.require(turn is
        {
            Clones: >= 1 and <= SkirmishGameController.MAX_ROUND_COUNT,
            Time: >= 0 and < LongestStage,
            StageTime: >= 0 and < LongestStage,
        });
        return turn;
    }
}
