namespace Brakmoor.Content;

/// <summary>
/// A file in <c>equipment/</c>. As it stands it is something that only takes hits; a family that does more adds its
/// parts in <see cref="Equip"/>. Equipment looks to the left, where attackers come from.
/// </summary>
public class EquipmentKind : Figure
{
    public UnitType Id { get; init; }

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    public UnitRarity Rarity { get; init; }

    /// <summary>The room that it takes in a base.</summary>
    public int Capacity { get; init; }

    public int Health { get; init; }

    /// <summary>The share of the health bar that is shield.</summary>
    public float Shield { get; init; }

    /// <summary>A second.</summary>
    public int Damage { get; init; }

    public Projectile? Projectile { get; init; }

    /// <summary>That of its projectile if left out.</summary>
    public float Range { get => field > 0 ? field : Projectile?.Range ?? 0; init; }

    /// <summary>What its sheet calls the damage and the range, where plain words would leave a player guessing.</summary>
    public string DamageName { get; init; } = "damage";

    public string RangeName { get; init; } = "range";

    /// <summary>Damage is a second's unless its name says what else it is dealt by, as a blast's.</summary>
    public string DamageMeasure { get; init; } = StatLine.ASecond;

    /// <summary>The other side cannot walk through it.</summary>
    public bool Blocks { get; init; }

    /// <summary>How far above its place it hangs.</summary>
    public float Hover { get; init; }

    /// <summary>Lines of its stat sheet after health, damage and range.</summary>
    public StatLine[] Stats { get; init; } = [];

    protected virtual (int Ours, int Theirs) Layers => Blocks
        ? (GameLayers.AllyDesctructable, GameLayers.EnemyDesctructable)
        : (GameLayers.Ally, GameLayers.Enemy);

    /// <summary>The rules' record of it.</summary>
    public BaseEquipmentUnit ToEntry()
    {
        StatLine[] usual =
        [
            new() { Name = "health", Icon = "health", Amount = Health },
            new() { Name = DamageName, Icon = "damage", Amount = Damage, Measure = DamageMeasure },
            new() { Name = RangeName, Icon = "range", Amount = (int)Range, Measure = StatLine.Metres },
        ];
        return new()
        {
            equipmentId = (int)Id,
            equipmentName = Name,
            description = Description,
            rarity = Rarity,
            basepoints = Capacity,
            maxHealth = Health,
            damagePerSecond = Damage,
            height = Height + Hover,
            unitPrefab = new(Build),
            icon = Engine.Rig.Picture(Rig),
            UIPreview = new(() => Preview()),
            capacityIcon = Sprite.Load("ui/icons/home"),
            baseDeployAudio = Sound.Load("audio/sfx/units/deploy"),
            stats = [.. usual.Where(line => line.Amount > 0).Concat(Stats).Select(line => line.ToStat())],
        };
    }

    protected virtual BaseEquipmentUnitController Controller() => new() { deadBodyPrefab = DeadBody() };

    protected virtual void Equip(SceneObject root)
    {
    }

    /// <summary>Gives it a seeker that tells <paramref name="weapon"/> of whoever is within range in a straight line.</summary>
    protected TargetSeeker Arm<T>(SceneObject root, T weapon)
        where T : Component, NewShootTargetListener =>
        root.With(weapon).Add(new TargetSeeker { maxSeekDistance = Range, listeners = [weapon] });

    /// <summary>Its picture's order on the enemies' layer, over the soldiers' own.</summary>
    public const int EquipmentOrder = 1;

    private SceneObject Build()
    {
        var root = Assemble(Name, Layers.Ours, Layers.Theirs);
        var rig = root.Child("rig");

        // In front of the soldiers of the enemies' layer, who walk through it: one leaving a machine that a turret
        // guards was drawn over the turret's head, as if standing on it. The player's units stand on layers in front.
        rig.Require<VisualGroup>().Order = EquipmentOrder;
        // Only the picture is turned, so that whoever spawns it need not care which way it looks.
        rig.LocalRotation = Rotation.FacingLeft;
        root.Require<UnitRotator>().targetTransform = rig;
        var controller = Controller();
        (controller.unitId, controller.deadBodySpawnPlace) = (Id, rig.AddChild("centre", new(0, Height)));
        root.With(controller, new EquipmentEnemySetter());
        if (Health > 0)
        {
            root.With(
                new MultiplayerHealthCounter
                {
                    healthBarContainer = root.Child("healthBar"),
                    shieldPortion = Shield,
                    rotateHealthBar = false,
                },
                new RepairableObject { repairSpot = root.AddChild("repairSpot", new(Size.X / 2 + 1.2f, 0.6f)) });
        }
        Equip(root);
        return root;
    }
}
