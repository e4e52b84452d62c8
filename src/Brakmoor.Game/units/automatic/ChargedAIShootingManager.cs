namespace Brakmoor.Game;

/// <summary>
/// An automatic weapon with the steered one's tank: it drains between the clip's <see cref="discharge"/> and
/// <see cref="charge"/> events, and once empty it holds its fire until the tank has mostly refilled, as the computer's
/// charged weapon does in a skirmish.
/// </summary>
public sealed class ChargedAIShootingManager : AIShootingManager
{
    private const float Refilled = 0.85f;

    /// <summary>Seconds of fire in a full charge.</summary>
    public float chargeCapacity = 3;

    public float rechargeTime = 5;

    private bool discharging;

    public float currentCharge { get; private set; } = 1;

    public void charge() => discharging = false;

    public void discharge() => discharging = true;

    public override void startShooting()
    {
        if (currentCharge > Refilled)
            base.startShooting();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        currentCharge = ChargeTank.Next(currentCharge, discharging, chargeCapacity, rechargeTime);
        if (discharging && currentCharge <= 0)
        {
            discharging = false;
            stopShooting();
        }
        else if (hasTarget && !isShooting)
            startShooting();
    }
}
