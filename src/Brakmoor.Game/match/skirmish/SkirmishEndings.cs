/*
 * Plays the closing sequence of a stage as a routine that the match controller runs. Each of the
 * three sequences shuts down play, waits for outcome to show the losing machine, and then goes its
 * own way: to the switch of sides, the match result or the training panel. The callbacks come
 * last, so a routine stopped midway never calls them.
 */
namespace Brakmoor.Game;

/// <summary>What the players see when a stage is over. All of it runs in real time.</summary>
public static class SkirmishEndings
{
    private static mUiManager hud => mUiManager.mInstance;

    public static IEnumerator<Wait> firstStage(bool attackerWon, Action switchSides)
    {
        closeStage();
        yield return Wait.For(outcome(attackerWon));
        hud.showSkirmishResult();
        yield return Wait.RealSeconds(2);
        ToastMessageManager.showMessage("Switching sides");
        yield return Wait.RealSeconds(3);
        // switchSides restarts the match, so a scene change already under way is left to finish
        // first.
        yield return Wait.Until(() => !SceneTransitionManager.Instance.transiting);
        switchSides();
    }

    public static IEnumerator<Wait> match(bool attackerWon, Action showResult)
    {
        closeStage();
        GameTimeController.instance.setEnded();
        yield return Wait.For(outcome(attackerWon));
        yield return Wait.RealSeconds(2.5f);
        // The wreck in sight is the last stage's loser's, which a player who won his defence took for his own, having
        // attacked from that machine a stage before: the verdict stands over the field between the two.
        var machines = SkirmishMachinesController.instance;
        CameraController.instance.realtimeChangePosition(
            (machines.getAttackerMachine().Position.X + machines.getDefenderMachine().Position.X) / 2);
        showResult();
    }

    public static IEnumerator<Wait> training(bool attackerWon)
    {
        hud.showUnitControl(false);
        GlobalCallbacksManager.Instance.skirmishStageEnded();
        yield return Wait.For(outcome(attackerWon));
        yield return Wait.RealSeconds(1.5f);
        GameTimeController.instance.pauseTime(true);
        // The host attacks, so equal values mean the local player won: a defender (false) whose
        // attacker failed (false) gets true.
        hud.showTrainingCompleted(attackerWon == mNetworkBehaviour.deviceIsHost);
    }

    private static void closeStage()
    {
        hud.showUnitControl(false);
        GameTimeController.instance.pauseTime(false);
        hud.showSynchronizingPanel(false);
        GlobalCallbacksManager.Instance.skirmishStageEnded();
        hud.showMoreButton(false);
        hud.hideBuyPanel();
    }

    /// <summary>
    /// Takes 5 seconds after a won attack and 2 after a failed one, before the caller's own waits.
    /// </summary>
    private static IEnumerator<Wait> outcome(bool attackerWon)
    {
        var machines = SkirmishMachinesController.instance;
        var lost = attackerWon ? machines.getDefenderMachine() : machines.getAttackerMachine();
        CameraController.instance.realtimeChangePosition(lost.Position.X);
        // A won attack is reported once the machine has fallen, so only a failed one has a machine
        // left to blow up here.
        if (attackerWon)
        {
            yield return Wait.RealSeconds(3);
            ToastMessageManager.showMessage("Cloning machine destroyed!");
            yield return Wait.RealSeconds(2);
            yield break;
        }

        var health = lost.Require<HealthCounter>();
        // Switched on before the kill, in case the component was disabled.
        health.Enabled = true;
        health.kill();
        yield return Wait.RealSeconds(2);
        ToastMessageManager.showMessage(
            mNetworkBehaviour.deviceIsHost ? "The siege was unsuccesful!" : "Base succesfuly defended!");
    }
}
