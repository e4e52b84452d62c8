namespace Brakmoor.Game;

/// <summary>Only points a gun, which another weapon of the unit fires.</summary>
public sealed class TurretAimController : AimedUnitShootingController
{
    public override void shoot(bool on)
    {
    }
}
