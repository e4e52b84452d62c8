namespace Brakmoor.Content;

/// <summary>
/// A machine's damage shown on the machine itself: a burst of pieces from its body at each quarter of its health lost,
/// and smoke from its top once half is gone. Under steady fire its bar crept, and newcomers took their shots for wasted.
/// </summary>
internal sealed class Wear(Vector2 size) : Component
{
    public const int Stages = 4;

    /// <summary>From this stage on it smokes.</summary>
    public const int Smokes = 2;

    public HealthCounter health = null!;
    public SceneObject smoke = null!;

    private int stage;

    /// <summary>How many quarters of its health a machine with this share left has lost, short of the last.</summary>
    public static int StageOf(float share) => Math.Clamp((int)((1 - share) * Stages), 0, Stages - 1);

    /// <summary>A machine's wear, hung on it: the smoke waits on its top, out of sight until it is due.</summary>
    public static Wear On(SceneObject machine, HealthCounter health)
    {
        var smoke = Effect.Load("wreck-smoke").Build().Named("wear smoke");
        smoke.LocalPosition = new(0, Cloner.Size.Y * 0.85f);
        smoke.Active = false;
        machine.With(smoke);
        return new Wear(Cloner.Size) { health = health, smoke = smoke };
    }

    protected override void OnFrame()
    {
        // Its own wreck takes over once it falls.
        if (health.isDead())
            return;
        int now = StageOf(health.getHealthPercentage());
        for (int next = stage + 1; next <= now; next++)
            Effect.Load("explosion-small").Play(Position + new Vector2(0, size.Y / 2) + Dice.Cosmetic.InsideCircle() * size / 3);
        stage = now;
        bool smoking = stage >= Smokes;
        if (smoke.Active != smoking)
            smoke.Active = smoking;
    }
}
