namespace Brakmoor.Playtest;

/// <summary>What a cloning machine in the scene shows of its side, read from its pictures as drawn.</summary>
public static class MachineLooks
{
    /// <summary>The cloning machines standing in the scene: each has a front drawn over a unit inside it.</summary>
    public static List<SceneObject> Machines() => [.. Scene.FindAll<PodFront>().Select(front => front.Owner)];

    /// <summary>The side a mission's or a challenge's machine stands on: the enemy's sends a wave or may be broken by our shots.</summary>
    public static Side SideOf(SceneObject machine) =>
        machine.Layer == GameLayers.EnemyDesctructable || machine.Get<EnemySpawnMachineController>() is not null ? Side.Enemy : Side.Player;

    /// <summary>
    /// The parts of this machine, its body and its front (glass, frame, dome), that are drawn in the other side's colours
    /// or, for the glow, lit in the other side's hue; empty where every part shows <paramref name="side"/>.
    /// </summary>
    public static List<string> WrongParts(SceneObject machine, Side side)
    {
        List<string> wrong = [];
        var body = machine.Child("whole").Parent!;
        foreach (var part in new[] { body, machine.Child("front") })
            foreach (var view in part.GetAllInTree<SpriteView>(includeInactive: true))
                if (view.Side != side)
                    wrong.Add($"{view.Owner.Name} ({view.Side})");
        var glow = machine.Child("glow").Require<SpriteView>().Color;
        if (glow.R > glow.B != (side == Side.Enemy))
            wrong.Add($"the glow ({glow})");
        return wrong;
    }
}
