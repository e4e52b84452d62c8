/*
 * Replays a unit's special ability on its clone, by calling every part in the clone's object tree
 * that implements Speciable or Speciable2.
 */
namespace Brakmoor.Game;

public sealed class SpecialAbilityRecord(float time) : UnitRecord(time)
{
    public override void applyRecord(CloneController clone) =>
        clone.Owner.GetAllInTree<Speciable>().ForEach(part => part.doSpecialAbility());
}

public sealed class SpecialAbilityRecord2(float time) : UnitRecord(time)
{
    public override void applyRecord(CloneController clone) =>
        clone.Owner.GetAllInTree<Speciable2>().ForEach(part => part.doSpecialAbility2());
}
