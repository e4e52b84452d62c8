/*
 * A pass is one routine, fight, that waits for shorter ones in turn: fire on the spot if
 * startShooting is set, a flight left, fire while moving up and down, a flight right and a last
 * burst. The helpers switch gravity and the body's kind for their own part and switch them back at
 * their end. In round 1 no routine starts, so the stage does not end itself.
 */
namespace Brakmoor.Game;

/// <summary>Fires from where it stands, from the left and from the right. It idles in the preview round.</summary>
public sealed class ContraptionBossCombatStage : ContraptionFlightStage
{
    /// <summary>Opens with <see cref="shootDuration"/> seconds of fire on the spot.</summary>
    public bool startShooting = true;
    public float leftPosition;
    public float rightPosition;
    public float shootDuration;
    public float leftShootDuration;

    /// <summary>On the left it moves up and down between these two heights while it fires.</summary>
    public float leftYPositionMax;
    public float leftYPositionMin;
    public float leftYSpeed;

    public override void startStage()
    {
        if (MainGameController.instance.curRound > 1)
            Run(fight());
    }

    private IEnumerator<Wait> fight()
    {
        if (startShooting)
        {
            // With no active target the robot keeps the way it already faces.
            if (ContraptionBossController.instance.getCurrentTarget() is { } target)
                turnTo(target.Position.X);
            yield return Wait.For(shoot(rotator.isFacingRight(), Wait.Seconds(shootDuration)));
        }

        yield return Wait.For(flyTo(leftPosition));
        // The wait handed to shoot sets the length of the burst, so this one lasts as long as
        // riseAndSink runs, about leftShootDuration.
        yield return Wait.For(shoot(true, Wait.For(riseAndSink())));
        yield return Wait.For(flyTo(rightPosition));
        yield return Wait.For(shoot(false, Wait.Seconds(1.3f)));
        stopStage();
    }

    private IEnumerator<Wait> flyTo(float x)
    {
        // The drift is also the speed that cruise starts from. It gains flightSpeed / 2.5 a
        // second, so going from a third to full speed takes about 1.7 seconds.
        yield return Wait.For(ascend(x, "flying", flightSpeed / 3));
        body.GravityScale = 0;
        yield return Wait.For(cruise(x, 1, 1));
        body.GravityScale = 1;
        animator.SetBool("flying", false);
        yield return Wait.Seconds(1.1f);
        turnAround();
    }

    private IEnumerator<Wait> shoot(bool right, Wait meanwhile)
    {
        rotator.face(right);
        animator.SetBool("running", false);
        body.Velocity = default;
        animator.SetBool("shooting2", true);
        yield return meanwhile;
        animator.SetBool("shooting2", false);
    }

    private IEnumerator<Wait> riseAndSink()
    {
        // A static body is not moved by velocity or gravity, so the loop below shifts Position
        // itself.
        body.Kind = BodyKind.Static;
        bool rising = false;
        for (float time = 0; time < leftShootDuration; time += Clock.PhysicsStep)
        {
            yield return Wait.PhysicsStep;
            // A step that finds the limit passed only flips the direction, so the robot can
            // overshoot a height by up to one step's travel.
            if (rising ? Position.Y < leftYPositionMax : Position.Y > leftYPositionMin)
                Position += new Vector2(0, towards(rising, leftYSpeed) * Clock.PhysicsStep);
            else
                rising = !rising;
        }

        body.Kind = BodyKind.Dynamic;
    }
}
