/*
 * Stages a ranked skirmish in which the test sends the peer's messages itself. The three stages
 * build on one another, so a test calls just one: Preview loads the scene, Clone goes on until
 * both units are chosen in round one, and FightComputer then drops the peer and waits for the
 * fight.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The real scene, with the test as the other player of a ranked match until it hangs up.</summary>
public abstract class SkirmishPeerTest : PeerTest
{
    protected static SkirmishGameController Match => SkirmishPlayer.Match!;

    protected mPlayer Opponent { get; } = Profile();

    protected void HangUp() => Connection.onConnectionEnded(local: false);

    protected void Preview(bool attacking)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        Connection.coPlayer = Opponent;
        Connection.setHost(attacking);
        Game.Load(SceneNumbers.Skirmish);
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        Game.Run(1);
    }

    protected void Clone(bool attacking, UnitType theirs = UnitType.Private)
    {
        Preview(attacking);
        Game.RunUntil(() => SkirmishPlayer.Round == 1 && !SceneTransitionManager.Instance.transiting);
        // The peer reports himself loaded twice: in the preview, and here once the transition is
        // over.
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        FromPeer(new RunnableMessageUnitSelected((int)theirs, host: !attacking));
        new SkirmishPlayer(Game).PlayUntil(() => Match.playerSelectedUnit);
    }

    protected void FightComputer(bool attacking, UnitType theirs = UnitType.Private)
    {
        Clone(attacking, theirs);
        HangUp();
        Game.RunUntil(() => SkirmishPlayer.IsFighting);
        Game.Frame();
    }
}
