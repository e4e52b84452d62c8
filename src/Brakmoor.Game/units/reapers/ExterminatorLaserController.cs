/*
 * Switches on the beam, schedules its end after laserDuration and spawns a rocket of the unit's
 * side and level. The same method serves the unit itself, the peer's copy when FireMessage
 * arrives, and a clone replaying a record. Only the side with authority sends the message, so the
 * copy does not echo it.
 */
namespace Brakmoor.Game;

/// <summary>A beam together with a rocket, once a life.</summary>
public sealed class ExterminatorLaserController : mNetworkBehaviour, Speciable2, ISetEnemy, Cloneable, IUnitLevelScalable, Dieable
{
    private const char FireMessage = 'F';
    private const float BeamLength = 18;

    public float laserDuration;

    /// <summary>The beam's damage, as a multiple of the unit's.</summary>
    public float laserDamageCoef = 1.5f;
    public SceneObject laserGO = null!;
    public SceneObject laserEnemyGO = null!;
    public Template rocketPrefab = null!;

    /// <summary>The rocket as the unit carries it.</summary>
    public SceneObject spawnPlace = null!;

    private LaserBullet? raycastedBullet;
    private float damagePerSecond;
    private int level = 1;
    private bool shooted;
    private bool isEnemy;
    private bool isClone;

    public void doSpecialAbility2()
    {
        // Read when a message arrives, so that its repeats do not fire a second time.
        shooted = true;
        raycastedBullet?.setShooting(true);
        CallAfter(laserDuration, stopLaser);

        var rocket = rocketPrefab.Spawn(spawnPlace.Position);
        if (isEnemy)
            rocket.broadcastEnemy();
        // The rocket is a new object and has to be told its level, as it was its side.
        rocket.broadcastLevel(level);
        spawnPlace.Active = false;

        // A clone only replays the shot, so it leaves the button, the message and the record
        // alone.
        if (isClone)
            return;
        this.controlPanelFor(isEnemy, isClone)?.setSpecialButton2Enabled(false);
        if (hasPeer && hasAuthority())
            this.sendRepeated(() => getBehaviourMessageBuilder(FireMessage));
        Owner.Get<UnitRecorder>()?.recordSpecialAbility2();
    }

    public void stopLaser() => raycastedBullet?.setShooting(false);

    /// <summary>
    /// The stop scheduled at firing may still come later; it only switches the beam off once more.
    /// </summary>
    public void onDie(bool showAnimation) => stopLaser();

    public void SetAsEnemy() => isEnemy = true;

    public void setClone() => isClone = true;

    /// <summary>
    /// With a damageAt of 40 and the default factor of 1.5, the beam gets 60 a second.
    /// </summary>
    public void setLevel(int level) => (this.level, damagePerSecond) = (level, laserDamageCoef * Owner.damageAt(level, 0));

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() == FireMessage && !shooted && !isForged(message))
            doSpecialAbility2();
    }

    protected override void OnFirstFrame()
    {
        // The beam's side is fixed here, so SetAsEnemy has to come before. Until this line
        // raycastedBullet is null, which the ?. calls elsewhere allow for.
        raycastedBullet = LaserBullet.ofSide(laserGO, laserEnemyGO, isEnemy, () => damagePerSecond);
        raycastedBullet.setLength(BeamLength);
    }
}
