namespace Brakmoor.Game;

/// <summary>A unit that a player steers, and whose life is recorded.</summary>
public class PlayerCharacter : Character, Killable
{
    protected UnitRecorder? recorder;
    protected SquadController? squadController;

    public void setAsSquadUnit(SquadController squadController) => this.squadController = squadController;

    // Set when the match ends the life, whose last blow then did not end it.
    private bool endedByMatch;

    /// <summary>Ends the life without a body or a final death; the caller reports it.</summary>
    public virtual void kill()
    {
        // Still falling to a blow as the round ends: that blow ended it, and the round must not take it over.
        if (dead)
            return;
        endedByMatch = true;
        onDie(false);
    }

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        recorder?.recordBoolAnimation(UnitBoolAnimationRecord.DEAD, true);
        recorder?.endOfRecord();
        if (getLocalAuthority() && Owner.Get<HealthCounter>() is { } health)
        {
            var match = MainGameController.instance.IfExists();
            endedByMatch |= match?.roundWindingDown == true;
            string? cause = endedByMatch ? match?.endedLifeCause : DeathCause.of(health);
            match?.lastLifeCause = cause;
            match?.lastLifeAlone = endedByMatch ? null : CloneCatchUp.FellAhead(Owner);
            BaseUiManager.instance.IfExists()?.noteDeath(cause, endedByMatch ? null : DeathCause.pictureOf(health));
            if (!endedByMatch && KillerMark.killerOf(health, Owner) is { } killer)
                Scene.Find<KillerMark>()?.mark(killer);
        }
        if (showAnimation)
            enableColliders(false);
        if (squadController is not null)
            squadController.unitDied(this);
        else if (getLocalAuthority())
        {
            BaseUiManager.instance.IfExists()?.showUnitControl(false);
            MainGameController.instance.IfExists()?.aimsAtCards = true;
        }
    }

    public override void onDieFinal()
    {
        base.onDieFinal();
        if (squadController is not null)
            squadController.unitDiedFinal(this);
        else if (getLocalAuthority())
            MainGameController.instance.IfExists()?.OnLocalPlayerDied();
        else if (SOLO_MODE)
            (MainGameController.instance.IfExists() as BaseSkirmishGameController)?.OnRemotePlayerDied();
    }

    public override bool hasLocalPlayerSkin() => getLocalAuthority();

    public override bool hasOtherPlayerSkin() => !hasLocalPlayerSkin();

    protected override void OnCreate()
    {
        base.OnCreate();
        recorder = Owner.Get<UnitRecorder>();
    }

    protected override void OnFirstFrame()
    {
        if (squadController is not null)
            return;
        CameraController.instance.IfExists()?.setFollowTarget(Owner);
        GlobalCallbacksManager.Instance.singleplayerCloneCreated(getUnitId());
    }
}
