namespace Brakmoor.Game;

/// <summary>A machine under a helicopter: it hovers where it was placed while it clones, then climbs out of sight.</summary>
public sealed class MultiplayerDescendingMachineController : Component
{
    private const float Step = Clock.PhysicsStep;
    private const float Ceiling = 150;

    /// <summary>
    /// How far it drifts left for each metre it climbs: it leaves over the side behind the attacker's machine, which
    /// stands at the left, since straight up it flew across the buttons in the screen's top left corner.
    /// </summary>
    public const float Drift = 4;

    /// <summary>The acceleration of its bobbing.</summary>
    public float wobbleSpeed;

    /// <summary>The acceleration of its climb.</summary>
    public float ascendSpeed;

    /// <summary>Authored disabled, to play on enable.</summary>
    public SoundSource helisound = null!;

    protected override void OnFirstFrame() => Run(fly());

    private static float hoverTime(int round) => round switch
    {
        1 => 60,
        <= 4 => round + 2,
        5 => 6.5f,
        6 => 7,
        _ => 7.5f,
    };

    private IEnumerator<Wait> fly()
    {
        yield return Wait.PhysicsStep;
        helisound.Enabled = true;
        int round = MainGameController.instance.curRound;
        if (round > 1)
            Owner.Require<Animator>().SetBool("start", true);

        float speed = 0, direction = -1, startHeight = Position.Y;
        for (float left = hoverTime(round); left > 0; left -= Step)
        {
            speed += (Position.Y <= startHeight + direction ? direction : -direction) * wobbleSpeed * Step;
            Position += new Vector2(0, direction * speed * Step * 0.5f);
            if (speed < 0)
                direction = -direction;
            yield return Wait.PhysicsStep;
        }

        for (speed *= direction; Position.Y < Ceiling;)
        {
            speed += ascendSpeed * Step;
            Position += new Vector2(-Drift * speed * Step, speed * Step);
            yield return Wait.PhysicsStep;
        }

        // Out of sight, and its rotor out of earshot.
        Owner.Active = false;
    }
}
