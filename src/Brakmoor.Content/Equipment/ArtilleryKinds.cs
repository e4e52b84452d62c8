/*
 * Arms two kinds of artillery, both through Arm, which adds a seeker that reports targets to the
 * weapon.
 */
namespace Brakmoor.Content;

public sealed class RocketBatteryKind : EquipmentKind
{
    protected override void Equip(SceneObject root) => Arm(root, GuidedRocket.Launcher(root.Child("muzzle"), Projectile));
}

public sealed class BombardKind : EquipmentKind
{
    /// <summary>The height from which the rules drop a bomb.</summary>
    private const float Sky = 30;

    public float Interval { get; init; }

    /// <summary>
    /// Bomb is passed as a method, not as a finished object.
    /// </summary>
    protected override void Equip(SceneObject root) =>
        Arm(root, new BombardShootingController { shootInterval = Interval, bombPrefab = new(Bomb) });

    /// <summary>
    /// The shell starts inactive and turned downwards. The mark hangs 30 below the bomb, which puts
    /// it at ground level when the bomb appears at that height.
    /// </summary>
    private SceneObject Bomb()
    {
        var bomb = new MultiplayerBulletCarryingBulletController();
        var shell = Projectile!.Build(bomb);
        (shell.Active, shell.LocalAngle) = (false, -90);
        var mark = new SceneObject("mark") { LocalPosition = new(0, -Sky) }.With(
            new SpriteView($"{Rig}/mark") { SortingLayer = SortingLayers.Projectiles }, new Animator("equipment/mark"));
        return new SceneObject("bomb").With(
            new BombardBombController { indicationTimeout = 0.3f, explosionTimeout = 0.9f, indication = mark, bomb = bomb },
            mark,
            shell);
    }
}
