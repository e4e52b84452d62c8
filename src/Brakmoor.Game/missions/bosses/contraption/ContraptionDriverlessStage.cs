/*
 * Starting this stage runs no routine, so it lasts until driverEntered is called, which shows the
 * driver and ends the stage two seconds later.
 */
namespace Brakmoor.Game;

/// <summary>The robot stands empty until the mission's script puts the driver in.</summary>
public sealed class ContraptionDriverlessStage : BossStage
{
    public static ContraptionDriverlessStage instance = null!;

    public override void startStage()
    {
        // Set only when the stage starts, so driverEntered cannot be reached through instance
        // before that.
        instance = this;
        animator.SetBool("driver", false);
    }

    public void driverEntered(bool playSound) => Run(startJuggernautRoutine(playSound));

    private IEnumerator<Wait> startJuggernautRoutine(bool playSound)
    {
        animator.SetBool("driver", true);
        if (playSound && VoiceClip.Instance.getVoiceClip(UnitVoiceType.JUGGERNAUT, UnitVoiceStage.RESSURECTION) is { } line)
            mSfxManager.Instance.playClip(line, 0.05f);
        yield return Wait.Seconds(2);
        stopStage();
    }
}
