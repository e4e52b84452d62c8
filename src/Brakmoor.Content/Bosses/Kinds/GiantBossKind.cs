namespace Brakmoor.Content;

/// <summary>Shakes the street with every landing, and throws the soldiers who queue behind it.</summary>
public sealed class GiantBossKind : Boss
{
    public Projectile Wave { get; init; } = null!;
    public mGiantBossController Controller { get; init; } = new();
    public mGiantWalkingToJumpStageController Walk { get; init; } = new();
    public mGiantCasualJumpStageController[] Jumps { get; init; } = [];
    public mGiantJumpingToDestinationStageController Return { get; init; } = new();
    public mGiantBossMinionsQeueController Queue { get; init; } = new();

    /// <summary>How far behind the giant's first place the minions appear.</summary>
    public float QueueDistance { get; init; }

    public Minion[] Minions { get; init; } = [];

    protected override void Equip()
    {
        Queue.minions = [.. Minions.Select(minion => new Template(() => minion.Carried(Grace)))];
        Controller.stages = [Walk, .. Jumps, Return, new mGiantMinionThrowStageController { minionQeue = Queue }];
        Controller.jumpCallReceivers = [.. Jumps, Return];
        // It has no seeker to hold back, so its landings and its minions spare a life just out of the machine.
        Quake(new AIShootingManager(), Wave, Grace);
        Root.With(Controller.stages).With(Controller);
        Root.Parent!.With(new SceneObject("queue") { LocalPosition = new(QueueDistance, 2) }.With(Queue));
    }

    public sealed class Minion
    {
        private const float RunSpeed = 6;

        public PlayerUnit Unit { get; init; } = null!;
        public Vector2 Throw { get; init; }

        public SceneObject Carried(float grace) => new SceneObject("minion") { Layer = GameLayers.Debris }.With(
            new Body { FixedRotation = true },
            new BoxCollider { Size = new(1, 2 * Unit.height) },
            new mMinionThrowContainer
            {
                minionPrefab = Unit.getEnemyChasingPrefab(),
                throwSpeed = Throw,
                runSpeed = RunSpeed,
                graceTime = grace,
            });
    }
}
