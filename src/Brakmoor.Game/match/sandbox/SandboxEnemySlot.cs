namespace Brakmoor.Game;

public sealed class SandboxEnemySlot : Component
{
    /// <summary>A unit or a kind of equipment; unset leaves the slot empty.</summary>
    public UnitType unit;
    public int level = 1;

    protected override void OnFirstFrame()
    {
        if ((int)unit > BaseEquipmentUnit.FirstId)
            BaseSettings.getSettings().getEquipmentUnit((int)unit)!.SpawnEquipmentUnit(Position, level);
        else if (unit != UnitType.Unset)
            UnitsSettings.getUnit(unit)!.SpawnEnemy(Owner, level);
    }
}
