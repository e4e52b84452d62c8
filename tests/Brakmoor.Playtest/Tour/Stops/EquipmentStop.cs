namespace Brakmoor.Playtest;

/// <summary>Every piece of equipment at work against us, and a shooting one after its fall. "equipment:bombard" for one.</summary>
internal sealed class EquipmentStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        foreach (string name in EquipmentTrial.Names().Where(tour.Wants).ToList())
        {
            // A save and dice of its own, as in the roster, so that the computer's defender keeps away from where the
            // trial stands.
            game.Restart(seed: 1, forget: true);
            new EquipmentTrial(game, name) { AtWork = () => tour.Shot(name), Fallen = () => tour.Shot($"{name}-fallen") }.Run();
        }
    }
}
