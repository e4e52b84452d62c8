/*
 * Decides when a round is over and what follows. Once the attacker's unit and clones are down,
 * allAttackersDead waits 2 seconds for endRound, which waits 2.5 more for KillCurrentPlayer; the
 * deaths then lead to OnBothPlayersDead, which ends the stage or synchronizes for another round. A
 * destroyed machine or a surrender skips this path and reports the stage at once. The flags
 * checked at the top of the methods keep late events from ending anything twice, and RoundAwake
 * clears them.
 */
namespace Brakmoor.Game;

/// <summary>How a skirmish round ends: the attacker's side is wiped out, runs out of time, gives up or takes the machine.</summary>
public sealed partial class SkirmishGameController
{
    /// <summary>True also when none appeared.</summary>
    private bool allAttackerClonesDead => attackerClonesDied >= attackerClonesSpawned;

    public override void cloneSpawned(UnitType unitType, bool isEnemy)
    {
        // isEnemy is seen from this device, and the host attacks. The attacker's clones are
        // therefore false on the host and true on the other device, and differ from deviceIsHost
        // on both.
        if (isEnemy != deviceIsHost)
            attackerClonesSpawned++;
    }

    public override void cloneDied(UnitType unitType, bool isEnemy)
    {
        if (isEnemy == deviceIsHost)
            return;
        attackerClonesDied++;
        // Covers the case where a clone is the last to fall; the two player death methods cover
        // the attacker's own unit falling last.
        if (allAttackerClonesDead && (deviceIsHost ? playerDead : otherPlayerDead))
            allAttackersDead();
    }

    public override void OnLocalPlayerDied()
    {
        if (playerDead || isMachineDestroyed || isAttackerSurrendered)
            return;
        // Must come before the base call, which sets playerDead. If the defender is already dead,
        // the base call goes straight to OnBothPlayersDead and needs no countdown.
        if (deviceIsHost && !otherPlayerDead && allAttackerClonesDead)
            allAttackersDead();
        base.OnLocalPlayerDied();
    }

    public override void OnRemotePlayerDied()
    {
        if (otherPlayerDead)
            return;
        if (!deviceIsHost && !playerDead && allAttackerClonesDead)
            allAttackersDead();
        base.OnRemotePlayerDied();
    }

    public override void endRound()
    {
        if (roundEnded || isMachineDestroyed || disconnected)
            return;
        hud.showUnitControl(false);
        // From here machineDestroyed is ignored, so the machine cannot fall in the 2.5 seconds
        // before the kill and turn the result.
        roundEnded = true;
        SkirmishMachinesController.instance.setMachinesInvulnerable();
        CallAfterReal(2.5f, KillCurrentPlayer);
    }

    public override void OnBothPlayersDead()
    {
        if (stageDecided)
            return;
        if (IsLastRound())
            attackUnsuccessful();
        else
            SynchronizePlayers();
    }

    public override void StartNextRound()
    {
        if (stageDecided || disconnected)
            return;
        cancelRoundDelays();
        base.StartNextRound();
    }

    public override void OnGameWon(float time)
    {
        base.OnGameWon(time);
        SkirmishMachinesController.instance.getDefenderMachine().Require<HealthCounter>().getHit(10000, DamageType.Bullet);
    }

    public override void machineDestroyed()
    {
        // Also keeps out the kill that the closing sequence deals to a failed attacker's machine.
        if (roundEnded || stageEnded)
            return;
        isMachineDestroyed = true;
        hud.hideTimer();
        attackSuccessful();
    }

    public void surrender()
    {
        // The message goes to this device too, so the surrender takes effect here only when it is
        // received.
        if (!startingNextRound)
            announce(getBehaviourMessageBuilder(NetworkMessageType.AttackerSurrender));
    }

    /// <summary>These count real time on an object that outlives the round, and would hit the next one.</summary>
    private void cancelRoundDelays()
    {
        CancelCalls(endRound);
        CancelCalls(KillCurrentPlayer);
        CancelCalls(attackerSurrendered);
    }

    private void allAttackersDead()
    {
        if (roundEnded || roundPreEnded || stageDecided || startingNextRound)
            return;
        // Several deaths can lead here in one round; this lets only the first start the countdown.
        roundPreEnded = true;
        hud.hideTimer();
        ToastMessageManager.showMessage("All attacker troops have been defeated!");
        CallAfterReal(2, endRound);
    }

    private void attackerSurrendered()
    {
        if (roundEnded || stageDecided)
            return;
        // Set before the report, since stageDecided then holds back further deaths and rounds
        // while the report travels.
        roundEnded = isAttackerSurrendered = true;
        hud.hideWaitingPanel();
        hud.hideTimer();
        hud.showUnitControl(false);
        ToastMessageManager.showMessage("The attacker surrendered!");
        attackUnsuccessful();
    }
}
