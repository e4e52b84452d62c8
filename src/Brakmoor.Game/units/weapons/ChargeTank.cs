namespace Brakmoor.Game;

/// <summary>The tank of a charged weapon, the player's and the computer's alike: it drains while firing and refills otherwise.</summary>
public static class ChargeTank
{
    /// <summary>The charge after one physics step.</summary>
    public static float Next(float charge, bool discharging, float capacity, float recharge) =>
        Maths.Clamp01(charge + Clock.PhysicsStep / (discharging ? -capacity : recharge));
}
