/*
 * Carries a stage result from the report to the screen. reportStage sends a message,
 * receiveNetworkMessage picks the handler, and endFirstStage or endMatch runs the matching closing
 * sequence. The static firstTurn tells the stages apart: while it is null a result closes the
 * first stage, and afterwards it closes the match. It must therefore survive the restart that
 * switchSides makes.
 */
namespace Brakmoor.Game;

/// <summary>
/// The end of a stage and of the match. Only the device with authority reports one; both act on the report when it comes
/// back, so that both show it at the same point.
/// </summary>
public sealed partial class SkirmishGameController
{
    /// <summary>
    /// Upper limit, 86400 seconds, for the times accepted from a message.
    /// </summary>
    private const float LongestStage = 24 * 3600;

    public override void attackSuccessful() => reportStage(attackerWon: true);

    public override void attackUnsuccessful() => reportStage(attackerWon: false);

    /// <summary>
    /// The closing sequences run on this object, so stopping them also drops their last step, the
    /// switch of sides or the result screen.
    /// </summary>
    public void stopShowingStageResult() => StopRoutines();

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        switch ((NetworkMessageType)message.Category)
        {
            case NetworkMessageType.PlayerDied:
                OnRemotePlayerDied();
                break;
            // A report that fails these conditions, such as a repeat after firstTurn is set, falls
            // to the default case and goes to the base class.
            case NetworkMessageType.FirstRoundEnded when !isForged(message) && !stageEnded && firstTurn is null:
                endFirstStage(readTurn(message));
                break;
            case NetworkMessageType.MatchEnded when !isForged(message) && !stageEnded && !matchHasEnded && firstTurn is not null:
                endMatch(firstTurn, attackerWon: message.getNextBoolean());
                break;
            case NetworkMessageType.AttackerSurrender when !isForged(message):
                attackerSurrendered();
                break;
            default:
                base.receiveNetworkMessage(message);
                break;
        }
    }

    private static SkirmishTurnResult readTurn(mNetworkBehaviourMessage message)
    {
        // The values must be read in the order reportStage adds them: boolean, int, then the two
        // floats.
        var turn = new SkirmishTurnResult(
            message.getNextBoolean(), message.getNextInt(), message.getNextFloat(), message.getNextFloat());
        // After a won first stage, Clones limits the rounds of the second and Time sets the length
        // of its last one, so both need sane ranges. A NaN time fails the comparisons as well.
        message.require(turn is
        {
            Clones: >= 1 and <= MAX_ROUND_COUNT, Time: >= 0 and < LongestStage, StageTime: >= 0 and < LongestStage,
        });
        return turn;
    }

    private void announce(mNetworkBehaviourMessageBuilder message) =>
        sendNetworkBehaviourMessage(message, reliable: true, toAll: true);

    private void reportStage(bool attackerWon)
    {
        if (!hasAuthority() || stageEnded)
            return;
        var clock = GameTimeController.instance;
        // A win sends the round players see: curRound 4 gives 3, and a win during the preview, 0,
        // is raised to 1. A failed attack sends the full 8.
        announce(firstTurn is not null
            ? getBehaviourMessageBuilder(NetworkMessageType.MatchEnded).addBooleans(attackerWon)
            : getBehaviourMessageBuilder(NetworkMessageType.FirstRoundEnded)
                .addBooleans(attackerWon)
                .addInts(attackerWon ? Math.Max(shownRound, 1) : MAX_ROUND_COUNT)
                .addFloats(clock.gameTime, clock.getCurrentMissionTime()));
    }

    /// <summary>
    /// Both fields are set before the sequence starts, so a second report cannot start another.
    /// Training gets no switchSides and stops after this stage.
    /// </summary>
    private void endFirstStage(SkirmishTurnResult turn)
    {
        (stageEnded, firstTurn) = (true, turn);
        Run(isInTraining() ? SkirmishEndings.training(turn.Succes) : SkirmishEndings.firstStage(turn.Succes, switchSides));
        hub.multiplayerFirstStageEnded(turn, casual, isInTraining());
    }

    private void switchSides()
    {
        // Must precede the restart, because RoundAwake takes the attacker's role from
        // deviceIsHost.
        ConnectionController.getInstance()!.setHost(!deviceIsHost);
        restartMatch();
    }

    private void endMatch(SkirmishTurnResult first, bool attackerWon)
    {
        matchHasEnded = stageEnded = true;
        // Two failed attacks draw; otherwise the second stage decides. If the first attack
        // succeeded and the second fails, the first attacker is no longer host, so false equals
        // false and he wins. If both succeed, the second attacker wins, having matched the first
        // within his limits.
        var result = !attackerWon && !first.Succes ? SkirmishMatchResult.DRAW
            : attackerWon == deviceIsHost ? SkirmishMatchResult.VICTORY
            : SkirmishMatchResult.DEFEAT;
        Run(SkirmishEndings.match(attackerWon, () => reportResult(result, first)));
        hub.multiplayerSecondStageEnded(first, attackerWon, casual, isInTraining());
    }

    private static void reportResult(SkirmishMatchResult result, SkirmishTurnResult first)
    {
        hud.showSkirmishCompleted(result);
        if (result == SkirmishMatchResult.VICTORY)
            LevelsProgressManager.incrementSkirmishWins();
        // Covers both stages: 240 seconds now and 300 in the first give 540.
        float time = GameTimeController.instance.getCurrentMissionTime() + first.StageTime;
        hub.skirmishMatchEnded(new(casual, result, [.. clonesUsedDefense], [.. clonesUsedAttack], ownBase, time));
    }
}
