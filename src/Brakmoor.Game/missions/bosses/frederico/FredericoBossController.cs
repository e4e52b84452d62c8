/*
 * Lets the mission's script start the stages and animation clips switch the beam, and plays out
 * his death. The dying routine pauses the game for the shake and sound, resumes it to leave the
 * wreck, then pauses again for the ending cards.
 */
namespace Brakmoor.Game;

/// <summary>The last boss. His stages wait for the mission's script.</summary>
public sealed class FredericoBossController : BossController
{
    public static FredericoBossController instance = null!;

    /// <summary>The beam that his clips switch.</summary>
    public RaycastedBullet laser = null!;
    public RaycastedBullet laserLong = null!;
    public Template deadBodyPrefab = null!;

    /// <summary>The end of the tale, told between his death and the result.</summary>
    public Template[] endingCards = [];

    public void startStaging() => startStage(0);

    public void performStartRaycast() => laser.setShooting(true);

    public void performStopRaycast() => laser.setShooting(false);

    /// <summary>
    /// Gives zero when there is no body.
    /// </summary>
    public Vector2 getCurrentVelocity() => Owner.Get<Body>()?.Velocity ?? default;

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        Run(dying());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnFirstFrame()
    {
        laser.setShooting(false);
        laserLong.setShooting(false);
    }

    private IEnumerator<Wait> dying()
    {
        // The waits count real seconds, so they run on while the game time is paused.
        yield return Wait.RealSeconds(0.5f);
        GameTimeController.instance.pauseTime(true);
        CameraController.instance.cameraShake(5, Position, 1);
        mSfxManager.Instance.playClip(mSfxClip.BOSS_DEATH, 1);
        yield return Wait.RealSeconds(2);
        GameTimeController.instance.pauseTime(false);
        yield return Wait.RealSeconds(0.5f);
        // The velocity is read before the body turns static below, so the wreck is handed the
        // motion he still had.
        DeadBodyController.leaveWreck(deadBodyPrefab, Owner, true, getCurrentVelocity());
        Owner.Get<Body>()?.Kind = BodyKind.Static;
        yield return Wait.RealSeconds(5);
        GameTimeController.instance.pauseTime(true);
        // dieFinal is handed over, not called, so that the result waits for the cards.
        CardTipsController.showTips(endingCards, dieFinal, inFight: true);
    }
}
