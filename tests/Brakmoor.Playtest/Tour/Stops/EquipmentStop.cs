namespace Brakmoor.Playtest;

/// <summary>Every piece of equipment at work against us, and a shooting one after its fall. "equipment:bombard" for one.</summary>
internal sealed class EquipmentStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        foreach (string name in EquipmentTrial.Names().Where(tour.Wants).ToList())
        {
            // The computer's dice as in the roster, whose defender keeps away from where the trial stands.
            game.Restart(seed: 1);
            new EquipmentTrial(game, name) { AtWork = () => tour.Shot(name), Fallen = () => tour.Shot($"{name}-fallen") }.Run();
        }
    }
}
