namespace Brakmoor.Game;

/// <summary>A weapon that drains a charge between its clip's <see cref="discharge"/> and <see cref="charge"/> events.</summary>
public class ChargedShootingManager : MultiplayerUnitShootingManager
{
    /// <summary>The least charge that fires.</summary>
    public const float LeastCharge = 0.1f;

    /// <summary>Seconds of fire in a full charge.</summary>
    public float chargeCapacity = 3;

    public float rechargeTime = 5;

    protected bool discharging;

    public float currentCharge { get; protected set; } = 1;

    public override void shoot(bool on)
    {
        if (!on || currentCharge >= LeastCharge)
            base.shoot(on);
    }

    public virtual void charge() => discharging = false;

    public virtual void discharge() => discharging = true;

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        currentCharge = ChargeTank.Next(currentCharge, discharging, chargeCapacity, rechargeTime);
        if (discharging && currentCharge <= 0)
        {
            discharging = false;
            shoot(false);
        }
        controlPanel?.showChargeLevel(currentCharge);
    }
}
