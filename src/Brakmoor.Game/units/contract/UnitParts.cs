/*
 * Passes set-up and death on to a unit's parts through the interfaces they implement, so a caller
 * need not know which parts a unit has. The velocity helpers change one axis.
 */
namespace Brakmoor.Game;

/// <summary>Set-up reaches every part of a unit, inactive ones too; a death only those on its own object.</summary>
public static class UnitParts
{
    /// <summary>
    /// CloneController.die waits this long between announcing the death and the final death.
    /// </summary>
    public const float FinalDeathDelay = 2;

    public static void broadcastLevel(this SceneObject unit, int level) =>
        unit.GetAllInTree<IUnitLevelScalable>(includeInactive: true).ForEach(part => part.setLevel(level));

    public static void broadcastEnemy(this SceneObject unit) =>
        unit.GetAllInTree<ISetEnemy>(includeInactive: true).ForEach(part => part.SetAsEnemy());

    public static void broadcastClone(this SceneObject unit) =>
        unit.GetAllInTree<Cloneable>(includeInactive: true).ForEach(part => part.setClone());

    public static void announceDeath(this SceneObject unit) => unit.GetAll<Dieable>().ForEach(part => part.onDie(true));

    public static void announceFinalDeath(this SceneObject unit) => unit.GetAll<Dieable>().ForEach(part => part.onDieFinal());

    /// <summary>
    /// Velocity is written back whole with only X replaced, so a fall or a jump carries on.
    /// </summary>
    public static void setVelocityX(this Body body, float x) => body.Velocity = body.Velocity with { X = x };

    public static void setVelocityY(this Body body, float y) => body.Velocity = body.Velocity with { Y = y };
}
