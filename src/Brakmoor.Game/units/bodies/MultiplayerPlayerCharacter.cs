/*
 * Separates live units from clones: setClone must come before the first frame, where a clone
 * disables itself and a live unit sets up its health display by side and authority.
 */
namespace Brakmoor.Game;

/// <summary>A player's unit that may also be the other player's, or a clone.</summary>
public class MultiplayerPlayerCharacter : PlayerCharacter, Cloneable
{
    protected bool isClone;

    public virtual void setClone() => isClone = true;

    public override void onDie(bool showAnimation)
    {
        // A clone skips all of it: no dead flag, remains, recording or report.
        if (!isClone)
            base.onDie(showAnimation);
    }

    public override void onDieFinal()
    {
        if (!isClone)
            base.onDieFinal();
    }

    public void stop() => Owner.GetAllInTree<Stoppable>().ForEach(part => part.stop());

    protected override void OnFirstFrame()
    {
        if (isClone)
        {
            Enabled = false;
            return;
        }
        if (isEnemy || getLocalAuthority())
            Owner.Get<HealthCounter>()?.setAsPlayer(own: !isEnemy);
        else
            Owner.Get<HealthCounter>()?.setAsCoPlayer();
        // The base makes the camera follow this unit, which here happens only offline.
        if (OFFLINE_MODE)
            base.OnFirstFrame();
    }

    protected override void OnEnable() => GlobalCallbacksManager.Instance.onSkirmishStageEnded += stop;

    protected override void OnDisable() => GlobalCallbacksManager.InstanceIfAlive?.onSkirmishStageEnded -= stop;
}
