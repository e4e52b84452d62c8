namespace Brakmoor.Game;

public interface Repairable
{
    void repair(float health);

    bool canRepair();
}

/// <summary>A machine that can be repaired. A repairer claims it, so that no other chooses it too.</summary>
public sealed class RepairableObject : Component, Repairable, ISetEnemy
{
    private static readonly List<RepairableObject> repairableObjects = [];

    /// <summary>That of its own object if left out.</summary>
    public HealthCounter? healthCounter;

    /// <summary>Where a repairer must be; its own object if left out.</summary>
    public SceneObject? repairSpot;
    public bool enemy;

    private SceneObject? repairer;

    public static List<RepairableObject> getRepairableObjects() => repairableObjects;

    public bool canRepair() =>
        healthCounter is { } health && health.isCounting() && health.getHealthPercentage() < 0.999f && !health.hasShield();

    public void repair(float health) => healthCounter?.getHit(-health, DamageType.Bullet);

    public bool isEnemy() => enemy;

    public void SetAsEnemy() => enemy = true;

    public SceneObject getRepairSpot() => repairSpot ?? Owner;

    public SceneObject? getRepairer() => repairer;

    public void setRepairer(SceneObject? repairer) => this.repairer = repairer;

    protected override void OnCreate() => healthCounter ??= Owner.Require<HealthCounter>();

    protected override void OnEnable() => repairableObjects.Add(this);

    protected override void OnDisable() => repairableObjects.Remove(this);
}
