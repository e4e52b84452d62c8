namespace Brakmoor.Content;

/// <summary>
/// Two guns behind sandbags that fire in turn by their own clip, the same in every life: a lamp and a rattle give
/// warning of each burst, so a runner can time his way past. Shots break it; it is whole again every life.
/// </summary>
internal sealed class GunNestPiece : Piece
{
    private static readonly Vector2 Size = new(3.8f, 3.6f);

    public bool FacingLeft { get; set; } = true;

    /// <summary>At level 1.</summary>
    public float Health { get; set; } = 250;

    /// <summary>A second of each gun's fire at level 1.</summary>
    public float Damage { get; set; } = 100;

    public override SceneObject Build(Battlefield field)
    {
        // Nothing here has a unit for the catalogue to know, so each number must be the file's own.
        if (Damage <= 0 || Health <= 0)
            throw new ContentException(field.File, "a gun nest needs a damage and a health above 0");
        var figure = Parts.Figure("props/gun-nest", Side.Enemy);
        figure.LocalRotation = new(0, FacingLeft);
        var nest = new SceneObject("gun nest") { Layer = GameLayers.EnemyDesctructable };
        var shot = Projectile.Load("heavy").Template;
        BasicShootingController Gun(string muzzle) =>
            new() { shootplace = figure.Child(muzzle), bulletPrefab = shot, damagePerSecond = Damage };
        var (upper, lower) = (Gun("muzzle1"), Gun("muzzle2"));
        var windUp = new SceneObject("windUp") { Active = false }
            .With(new SoundSource { Sound = Sound.Load("audio/sfx/weapons/windUp"), PlayOnEnable = true });
        return nest.With(
            new KillerName { words = "Shot by a gun nest", pictured = true },
            new Animator("props/gun-nest"),
            figure,
            windUp,
            Parts.BoxOnFoot(Size, trigger: true),
            new EnemyHealthCounter
            {
                customMaxHealth = Health,
                isEnemy = true,
                healthBarContainer = nest.AddChild("bar", new(0, Size.Y + 0.9f)),
            },
            new ShootableTarget { height = Size.Y / 2 },
            new DestroyableObjectController(),
            new MachineDeathController { deadBodyPrefab = new(() => Debris(FacingLeft)), isEnemy = true },
            new Blasts(Size),
            upper,
            lower,
            new ShootingPerformer { shootingController1 = upper, shootingController2 = lower },
            new EquipmentEnemySetter());
    }

    /// <summary>Its parts, standing where it stood, for the blast under its foot to throw apart.</summary>
    private static SceneObject Debris(bool facingLeft)
    {
        var rig = Parts.Figure("props/gun-nest").With(new SideColorMarker());
        rig.LocalRotation = new(0, facingLeft);
        var debris = Remains.Of(rig, Size);
        rig.LocalPosition = default;
        return debris;
    }
}
