namespace Brakmoor.Content;

/// <summary>Flies over by itself while the player turns the gun. The computer's hovers at the height where it is put.</summary>
public sealed class HelicopterKind : SwivelGunKind
{
    private const float RestAngle = -40;

    private static readonly Color Scorched = new(0.42f, 0.4f, 0.48f);

    protected override Character Character(UnitBuild unit) =>
        unit.IsSteered ? new HelicopterCharacter { crashedHeliPrefab = new(Wreck) } : base.Character(unit);

    protected override MultiplayerUnitMovement? Movement(UnitBuild unit) => null;

    protected override CloneController CloneBody() => new HeliCloneController();

    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
    [
        new HelicopterMovement
        {
            verticalSpeed = 7,
            verticalAcceleration = 7,
            minVerticalSpeed = -0.4f,
            horizontalSpeed = Speed,
            horizontalAcceleration = 0.8f,
            altitudeOffset = 9,
            collisionDamage = Damage * 4,
        },
        new HelicopterShootingController
        {
            shootplace = unit.Muzzle,
            bulletPrefab = Bullet,
            rotatingPart = unit["arms"],
            // About straight down at most, the hull's tilt allowed for: swung further, it faced back against the
            // flight, and the key away from the flight read as turning the whole gun round.
            minRotation = -85,
            maxRotation = -8,
            rotatingSpeed = AimSpeed,
        },
    ];

    protected override void Finish(UnitBuild unit)
    {
        unit["arms"].LocalAngle = RestAngle;
        unit["rig"].With(Machinery.Drone("rotorLoop"));
        // It flies, so it sinks as evenly as it climbs.
        var body = unit.Root.Require<Body>();
        (body.GravityScale, body.FallScale) = (unit.IsSteered ? 0.5f : 0, 1);
        unit.Root.Child("shadow").Active = false;
        if (!unit.IsSteered)
        {
            var side = unit.Variant == Variant.Clone ? Side.Clone : Side.Player;
            unit.Root.Require<Character>().deadBodyPrefab = new(() => BurntRemains(side));
            return;
        }

        unit.Root.Require<Character>().deadBodyPrefab = new(LooseParts);

        // Each device flies its own copy by the same rules.
        unit.Root.Get<mNetworkTransformSynchronizer>()?.Enabled = false;
    }

    /// <summary>The parts thrown apart, the hull scorched like a wreck, so that it does not seem to have landed.</summary>
    private SceneObject BurntRemains(Side side)
    {
        var remains = DeadBody(side).Build();
        remains.Child("hull").Require<SpriteView>().Color = Scorched;
        return remains;
    }

    /// <summary>All but the hull, which comes down as the wreck.</summary>
    private SceneObject LooseParts()
    {
        var remains = DeadBody().Build();
        remains.Child("hull").Require<SpriteView>().Enabled = false;
        return remains;
    }

    private SceneObject Wreck() => new SceneObject("wreck") { Layer = GameLayers.Debris }.With(
        new Body { AngularVelocity = -35 },
        new BoxCollider { Size = Size, Friction = 0.8f, Bounce = 0.15f },
        new CrashedHelicopterController { timeout = 4 },
        new SceneObject("hull") { LocalPosition = new(0, -Height) }.With(
            new SpriteView($"{Rig}/hull") { Color = Scorched, SortingLayer = SortingLayers.Enemies, Order = -3 },
            new SideColorMarker()),
        Effect.Load("wreck-smoke").Build());
}
