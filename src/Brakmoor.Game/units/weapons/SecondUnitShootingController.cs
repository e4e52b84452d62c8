namespace Brakmoor.Game;

/// <summary>A second gun, which only the first one's clips fire.</summary>
public class SecondUnitShootingController : MultiplayerUnitShootingManager
{
    public override void shoot(bool on)
    {
    }

    public override void performShoot()
    {
    }

    public void performSecondShoot() => fire();
}
