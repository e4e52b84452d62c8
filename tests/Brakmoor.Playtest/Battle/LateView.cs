namespace Brakmoor.Playtest;

/// <summary>
/// What a player has taken in: he looks every frame but acts on the look of <paramref name="reaction"/> seconds ago.
/// </summary>
public sealed class LateView<T>(float reaction)
    where T : class
{
    private readonly Queue<(float Time, T Look)> looks = new();
    private T? seen;

    /// <summary>The newest look that is at least a reaction old; until there is one, the first look he had.</summary>
    public T Seen => seen ?? throw new InvalidOperationException("He has not looked yet.");

    public void Look(float time, T look)
    {
        looks.Enqueue((time, look));
        seen ??= look;
        while (looks.Peek().Time <= time - reaction)
            seen = looks.Dequeue().Look;
    }
}

/// <summary>An enemy as he was seen: his body's box, and how much health he had.</summary>
public sealed record SeenEnemy(HealthCounter Who, Vector2 Position, Rect Body, float Health)
{
    public float Foot => Body.Y;
}

/// <summary>
/// One look at what moves on the field. The ground and the walls keep still, so they are read as they are, and his own
/// unit he knows from his hands.
/// </summary>
/// <param name="Target">What he could have shot at then.</param>
/// <param name="Clones">Each living clone's x and speed along the field.</param>
/// <param name="Lifts">Where each lift and ferry was.</param>
/// <param name="Pressed">The plates that were down.</param>
public sealed record Glimpse(
    float Time,
    Vector2? Target,
    List<SeenEnemy> Enemies,
    List<(float X, float Speed)> Clones,
    Dictionary<CyclingPlatform, Vector2> Lifts,
    List<(Vector2 From, Vector2 To)> Beams,
    HashSet<BridgeLeverController> Pressed)
{
    public static Glimpse Take(Soldier soldier, float time) => new(
        time,
        soldier.Target(soldier.Aims),
        [.. Soldier.Enemies.Select(health => new SeenEnemy(health, health.Position,
            health.Owner.Get<Collider>()?.Bounds ?? Rect.Around(health.Position, Vector2.One), health.currentHealth))],
        [.. Scene.FindAll<CloneController>().Where(clone => clone.Owner.Get<Character>() is { dead: false })
            .Select(clone => (clone.Position.X, clone.Owner.Get<Body>()?.Velocity.X ?? 0))],
        Scene.FindAll<CyclingPlatform>().ToDictionary(lift => lift, lift => lift.Position),
        Soldier.LitBeams(),
        [.. Scene.FindAll<BridgeLeverController>().Where(lever => lever.isOn)]);

    /// <summary>Where a lift was seen; one that came since, where it is.</summary>
    public Vector2 Place(CyclingPlatform lift) => Lifts.GetValueOrDefault(lift, lift.Position);

    /// <summary>Whether a clone stood at <paramref name="x"/>, or was between <paramref name="here"/> and there on his way to it.</summary>
    public bool IsHeading(float x, float here) => Clones.Exists(clone => MathF.Abs(clone.X - x) < 1.5f
        || ((clone.X - x) * (clone.X - here) < 0 && clone.Speed * (x - clone.X) > 1));

    /// <summary>Whether a ferry or a lift worked within <paramref name="sight"/> of <paramref name="x"/>.</summary>
    public bool IsFerryNear(float x, float sight) => Lifts.Values.Any(lift => MathF.Abs(lift.X - x) < sight);
}
