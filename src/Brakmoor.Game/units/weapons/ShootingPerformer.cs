namespace Brakmoor.Game;

/// <summary>Lets a clip fire two weapons of one unit apart.</summary>
public sealed class ShootingPerformer : Component
{
    public BasicShootingController shootingController1 = null!;
    public BasicShootingController shootingController2 = null!;

    public void peformShoot1() => shootingController1.performShoot();

    public void peformShoot2() => shootingController2.performShoot();
}
