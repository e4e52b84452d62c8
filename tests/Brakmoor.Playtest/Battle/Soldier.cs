using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>What a player sees of the unit that he steers and of its surroundings.</summary>
public sealed class Soldier(SceneObject unit)
{
    private static readonly LayerMask Footing = GroundChecker.GroundLayers;
    private static readonly LayerMask Obstacles = LayerMask.Of(GameLayers.Ground, GameLayers.Platform);
    private static readonly LayerMask Ends = LayerMask.Of(GameLayers.Wall);

    private readonly List<Collider> found = [];

    /// <summary>The unit whose controls are on the screen, if there is one.</summary>
    public static Soldier? Steered =>
        BaseUiManager.instance.IfExists()?.getUnitControl().IfExists()?.playerObject.IfExists() is { } unit
            ? new(unit)
            : null;

    public static IEnumerable<HealthCounter> Enemies =>
        Scene.FindAll<HealthCounter>().Where(health => UnitLayers.Theirs.Has(health.Owner.Layer) && health.currentHealth > 0);

    /// <summary>
    /// Where an enemy stands half out of the view: his body, and a gun's length beyond it, lie across one of its edges.
    /// </summary>
    public static List<string> CutByTheView()
    {
        const float Gun = 1.5f;
        var view = Camera.Main!.View;
        return [.. from enemy in Enemies
                   let body = enemy.Owner.Get<Collider>()?.Bounds ?? Rect.Around(enemy.Position, Vector2.One)
                   where Across(body.Min.X - Gun, body.Max.X + Gun, view.Min.X) || Across(body.Min.X - Gun, body.Max.X + Gun, view.Max.X)
                   select $"{enemy.Owner.Name} at {enemy.Position.X:0.0} in a view of {view.Min.X:0.0} to {view.Max.X:0.0}"];
    }

    private static bool Across(float from, float to, float edge) => from < edge && to > edge;

    /// <summary>Each enemy's x and health.</summary>
    public static string Survivors =>
        string.Join(" ", Enemies.Select(health => $"{health.Position.X:0}({health.currentHealth:0})"));

    public UnitKind Kind { get; } = Kinds.Read<UnitKind>($"units/{ChosenName()}.yaml");

    public bool IsAlive => Leader is not null;

    /// <summary>Whether the pointer aims his gun; otherwise it fires the way he faces.</summary>
    public bool Aims => Kind.Controls.Shoot is ShootControl.Aim or ShootControl.AimRelease;

    public HealthCounter? Health => Leader?.Owner.Get<HealthCounter>();

    public Vector2 Position => (Leader?.Owner ?? unit).Position;

    public Rect Bounds => Leader?.Owner.Get<Collider>()?.Bounds ?? Rect.Around(Position, Vector2.One);

    public bool Stands => Leader?.Owner.Get<Body>()?.Velocity.Y == 0;

    public int Facing => Leader?.Owner.Get<UnitRotator>()?.isFacingRight() == false ? -1 : 1;

    public Vector2 Muzzle => Leader?.Owner.Find("muzzle")?.Position ?? Position;

    /// <summary>The unit itself, or a squad's first living member.</summary>
    private Character? Leader => unit.Get<SquadController>() is { } squad
        ? squad.units.FirstOrDefault(member => member.Exists() && !member.dead)
        : unit.IfExists()?.Get<Character>() is { dead: false } body ? body : null;

    /// <summary>
    /// The nearest thing of the enemy's that a shot could reach: straight ahead or behind, or anywhere if it aims.
    /// </summary>
    public Vector2? Target(bool aims)
    {
        float range = Kind.Range * 0.9f;
        var from = Position with { Y = Muzzle.Y };
        if (!aims)
            return Hit(from, new(Facing, 0), range) ?? Hit(from, new(-Facing, 0), range);
        return Physics.OverlapCircle(from, range, UnitLayers.Theirs, found)
            .OrderBy(enemy => Vector2.Distance(enemy.Bounds.Centre, from))
            .Select(enemy => Hit(from, (enemy.Bounds.Centre - from).Direction(), range))
            .FirstOrDefault(point => point is not null);
    }

    /// <summary>An enemy on his level who is near enough to shoot at him, though perhaps out of his own reach.</summary>
    public Vector2? Intruder()
    {
        const float Reach = 22;
        var from = Position with { Y = Muzzle.Y };
        return Hit(from, new(Facing, 0), Reach) ?? Hit(from, new(-Facing, 0), Reach);
    }

    /// <summary>Where the living clone stands who has come furthest in that direction.</summary>
    public float? Vanguard(int direction) => Scene.FindAll<CloneController>()
        .Where(clone => clone.Owner.Get<Character>() is { dead: false })
        .MaxBy(clone => clone.Position.X * direction)?.Position.X;

    /// <summary>Which way a flyer must turn his gun to bear on the nearest enemy that he has not left behind.</summary>
    public int GunTurn()
    {
        var gun = unit.Child("muzzle");
        var enemy = Physics.OverlapCircle(gun.Position, Kind.Range, UnitLayers.Theirs, found)
            .Where(enemy => (enemy.Position.X - Position.X) * Facing > -10).MinBy(enemy => enemy.Position.X * Facing);
        var way = ((enemy?.Bounds.Centre ?? Position + new Vector2(20 * Facing, -10)) - gun.Position).Direction();
        float off = gun.Rotation.Right.X * way.Y - gun.Rotation.Right.Y * way.X;
        return MathF.Abs(off) < 0.03f ? 0 : Math.Sign(off);
    }

    public bool IsBlocked(int direction) => Blocker(direction) is not null;

    /// <summary>The wall or step just ahead of his feet.</summary>
    public SceneObject? Blocker(int direction) =>
        Physics.Raycast(new(Position.X, Bounds.Y + 0.3f), new(direction, 0), Bounds.Width / 2 + 1.4f, Obstacles)?.Collider.Owner;

    /// <summary>Whether a ledge that a jump gets him onto begins just ahead of him.</summary>
    public bool IsLedgeAhead(int direction)
    {
        const float Rise = 5;
        for (float ahead = 1; ahead <= 3; ahead++)
        {
            if (Physics.Raycast(new(Position.X + direction * ahead, Bounds.Y + Rise), -Vector2.UnitY, Rise - 1, Footing) is not null)
                return true;
        }
        return false;
    }

    /// <summary>The nearest edge within <paramref name="reach"/> and the field's ends that he can drop off onto safe ground.</summary>
    public float? NearestDrop(float reach)
    {
        for (float ahead = 1; ahead < reach; ahead++)
        {
            foreach (int side in (int[])[-1, 1])
            {
                var point = new Vector2(Position.X + side * ahead, Bounds.Y + 0.5f);
                if (Physics.Raycast(point, -Vector2.UnitY, 40, Footing) is { } below && below.Point.Y < Bounds.Y - 2
                    && IsFootingBelow(point) && Physics.Raycast(point with { X = Position.X }, new(side, 0), ahead, Ends) is null)
                    return point.X;
            }
        }
        return null;
    }

    /// <summary>Whether a thing whose foot is at <paramref name="foot"/> stands on his floor or a hop or two above it.</summary>
    public bool CanClimbTo(float foot) => foot - Bounds.Y is > -4.5f and < 9.5f;

    /// <summary>Where the nearest pool of slag or water lies.</summary>
    public float? NearestHazard() => Scene.FindAll<KillzoneController>()
        .Select(zone => zone.Owner.Get<Collider>()!.Bounds).Where(zone => zone.Width < 60)
        .Select(zone => zone.Centre.X).OrderBy(x => MathF.Abs(x - Position.X)).Cast<float?>().FirstOrDefault();

    /// <summary>
    /// Whether there is something safe to land on that far ahead, from <paramref name="rise"/> above his feet down.
    /// </summary>
    public bool HasFooting(float ahead, float rise = 0.5f) => IsFootingBelow(new(Position.X + ahead, Bounds.Y + rise));

    /// <summary>Whether something safe to land on lies under <paramref name="point"/>.</summary>
    public static bool IsFootingBelow(Vector2 point) =>
        Physics.Raycast(point, -Vector2.UnitY, 40, Footing) is { } ground
        && !Physics.OverlapBox(ground.Point + new Vector2(0, 0.5f), new(0.2f, 0.6f), LayerMask.Of(GameLayers.Sensor), [])
            .Exists(zone => zone.Owner.Get<KillzoneController>() is not null);

    /// <summary>Where each trap's lit beam starts and where it ends.</summary>
    public static List<(Vector2 From, Vector2 To)> LitBeams() => [.. Scene.FindAll<LaserShooterController>()
        .Select(trap => trap.laserEnemyGO?.Get<LaserBullet>()).OfType<LaserBullet>()
        .Where(beam => beam.laserActive).Select(beam => (beam.Position, BeamEnd(beam)))];

    /// <summary>Whether one of <paramref name="beams"/> comes down across his way just ahead, and nothing above him stops it.</summary>
    public bool IsBeamAhead(int direction, IEnumerable<(Vector2 From, Vector2 To)> beams) => beams.Any(beam =>
        (beam.From.X - Position.X) * direction is > 0 and < 3.5f && beam.From.Y > Bounds.Y && beam.To.Y < Bounds.Max.Y);

    private static Vector2 BeamEnd(LaserBullet beam) =>
        Physics.Raycast(beam.Position, beam.Owner.Rotation.Right, beam.maxLaserRaycastDistance, beam.mask)?.Point
            ?? beam.Position + beam.Owner.Rotation.Right * beam.maxLaserRaycastDistance;

    /// <summary>An enemy's shot is about to reach him.</summary>
    public bool IsUnderFire() =>
        Physics.OverlapBox(Bounds.Centre, new(14, Bounds.Height), LayerMask.Of(GameLayers.EnemyBullet), found)
            .Exists(shot => shot.Owner.Get<Body>()?.Velocity.X * (Position.X - shot.Position.X) > 0);

    private static string ChosenName() =>
        UnitsSettings.getUnit(MainGameController.instance.playerUnit)!.unitName.ToLowerInvariant();

    private static Vector2? Hit(Vector2 from, Vector2 direction, float range) =>
        Physics.Raycast(from, direction, range, UnitLayers.Theirs | UnitLayers.Cover) is { } hit
            && UnitLayers.Theirs.Has(hit.Collider.Owner.Layer)
            ? hit.Point + direction * 0.4f
            : null;
}
