namespace Brakmoor.Game;

/// <summary>Comes down from above, clones while it hovers and flies away.</summary>
public sealed class FlyingSpawnMachineController : SpawnMachineController
{
    private const float Step = Clock.PhysicsStep;

    public float spawnHeight;
    public float startHeight;
    public float flyingYSpeed;
    public int wobbleCycles = 3;
    public SoundSource spawningSound = null!;
    public SoundSource heliSound = null!;
    public Particles spawningSmoke = null!;

    private float currentSpeed;
    private int cloneCount;

    public override void startCloning(int clones) => cloneCount = clones;

    protected override void OnFirstFrame()
    {
        if (MainGameController.instance.curRound < 2)
            Owner.Active = false;
        else
            Run(fly());
    }

    private IEnumerator<Wait> fly()
    {
        Position = Position with { Y = startHeight };
        yield return Wait.Seconds(0.1f);
        heliSound.Enabled = true;
        // The unit waits for the descent as well as the cloning, and without a count the pod seems to hang there.
        startGauge(descentTime(startHeight, spawnHeight, flyingYSpeed) + HumRise + getCloningTime(cloneCount) + 0.3f);
        while (Position.Y > spawnHeight)
            yield return move(MathF.Max(currentSpeed - 2 * Step, -flyingYSpeed));
        Run(spawn());
        for (int cycle = 0; cycle < wobbleCycles; cycle++)
        {
            while (currentSpeed < flyingYSpeed / 5)
                yield return move(currentSpeed + Step);
            while (currentSpeed > -flyingYSpeed / 5)
                yield return move(currentSpeed - Step);
        }
        while (Position.Y < startHeight + 10)
            yield return move(MathF.Min(currentSpeed + 2 * Step, flyingYSpeed));
        yield return Wait.For(fadeOut(heliSound));
        Owner.Active = false;
    }

    /// <summary>How long the hum takes to rise before cloning, at the pace the spawn routine raises it.</summary>
    private const float HumRise = 0.14f * 10;

    /// <summary>How long the descent from the start height to the spawn height takes, step by step as it flies.</summary>
    public static float descentTime(float from, float to, float topSpeed)
    {
        float speed = 0, steps = 0;
        if (topSpeed <= 0)
            return 0;
        for (float y = from; y > to; steps++)
        {
            speed = MathF.Max(speed - 2 * Step, -topSpeed);
            y += speed * Step;
        }
        return steps * Step;
    }

    private Wait move(float speed)
    {
        currentSpeed = speed;
        Position += new Vector2(0, speed * Step);
        return Wait.PhysicsStep;
    }

    private IEnumerator<Wait> spawn()
    {
        spawningSmoke.Emitting = true;
        while (spawningSound.Volume < 0.14f)
        {
            spawningSound.Volume += Clock.Delta / 10;
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(getCloningTime(cloneCount) + 0.3f);
        spawnPlayerClone();
        yield return Wait.For(fadeOut(spawningSound));
        spawningSmoke.Emitting = false;
    }

    private static IEnumerator<Wait> fadeOut(SoundSource sound)
    {
        while ((sound.Volume = MathF.Max(0, sound.Volume - Clock.Delta / 20)) > 0)
            yield return Wait.Frame;
    }
}
