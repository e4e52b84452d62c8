namespace Brakmoor.Content;

/// <summary>Draws a projectile along its flight and plays the effects of its launch and its end.</summary>
internal sealed class ProjectileLook(Projectile projectile, UnitBulletController bullet, Effect? launch, SceneObject? trail)
    : Visual, BulletInitializeListener, BulletImpactListener
{
    private readonly List<Particles> streams = trail?.GetAll<Particles>() ?? [];
    private Vector2 start;
    private float startTime;

    private Side Side => bullet.isEnemy ? Side.Enemy : Side.Player;

    public void initialize()
    {
        (start, startTime) = (Position, Clock.Time);
        launch?.Play(Position, Owner.Rotation, Side);
        foreach (var stream in streams)
        {
            stream.Side = Side;
            stream.Play();
        }
    }

    public void impact()
    {
        foreach (var stream in streams)
            stream.Emitting = false;
        if (projectile.Burst is not null)
            projectile.Burst.Play(Position, side: Side);
        else if (bullet.struck is { } struck)
        {
            // It has flown a little way in by now; the sparks belong on the surface.
            var bounds = struck.Bounds;
            var place = Vector2.Clamp(
                Position - Owner.Rotation.Right * projectile.Speed * Clock.PhysicsStep, bounds.Min, bounds.Max);
            var health = struck.Owner.Get<HealthCounter>();
            var effect = projectile.StrikeOn(struck);
            effect?.Play(place, Owner.Rotation, Side, health is null ? 1 : HitSize.Of(bullet.damage, health.maxHealth));
            if (effect is not null && effect == projectile.Plated && !bullet.isEnemy)
                PlatesNote.Struck(place);
        }
        else
            projectile.Fizzle?.Play(Position, Owner.Rotation, Side);
    }

    protected override void Draw(DrawList list)
    {
        if (projectile.Sprite?.For(Side) is not { } sprite)
            return;
        const float pixel = 1 / Sprite.PixelsPerUnit;
        var matrix = DrawMatrix;
        var place = matrix.Translation;
        if (projectile.Spin != 0)
            matrix = new Rotation(-projectile.Spin * (Clock.Time - startTime)).ToMatrix() * matrix;
        else if (projectile.Gravity != 0)
            matrix = Rotation.Towards(bullet.getBody()!.Velocity).ToMatrix() * Matrix3x2.CreateTranslation(place);
        var scaled = Matrix3x2.CreateScale(pixel) * matrix;
        if (!projectile.Tracer)
        {
            list.Add(sprite, scaled, Color.White);
            return;
        }
        // A tracer shows only the streak it has flown, at its own thickness, cut behind at the muzzle. Squeezed to
        // its flight instead, a new shot was a dot beside its muzzle flash for as long as the flash lasted.
        var bounds = sprite.Bounds;
        float flown = Vector2.Distance(start, place) / pixel;
        float tail = Math.Clamp(-flown, bounds.X, bounds.Max.X - LeastTracer * bounds.Width);
        if (tail <= bounds.X)
        {
            list.Add(sprite, scaled, Color.White);
            return;
        }
        float cut = (tail - bounds.X) / bounds.Width;
        list.AddPart(sprite, new(tail, bounds.Y, bounds.Max.X - tail, bounds.Height), new(cut, 0, 1 - cut, 1), scaled,
            Color.White);
    }

    // However short its flight, so much of a tracer's head shows.
    private const float LeastTracer = 0.2f;
}
