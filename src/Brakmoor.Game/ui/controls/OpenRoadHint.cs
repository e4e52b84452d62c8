namespace Brakmoor.Game;

/// <summary>
/// Where foes come at the player's machine from both sides, says which road they are coming down while none of his
/// units holds it, and while they are still on their way: the machine's bar only spoke once they were at it, too late
/// for any life to turn back. Once a life.
/// </summary>
public sealed class OpenRoadHint : Component
{
    public const string Line = "Foes are coming down the {0} road, and nobody holds it";

    /// <summary>
    /// A foe this near the machine, in world units, is on its way to it: as far as a road's far end, since the quickest
    /// blades cross a road in seconds, and a line told later came as they reached the machine.
    /// </summary>
    public const float Coming = 60;

    /// <summary>Foes that stand or are cloned beyond this on both sides of the machine make two fronts.</summary>
    private const float Apart = 4;

    /// <summary>A unit this near the machine holds the side it faces or, for a clone, the side its life goes to.</summary>
    private const float AtMachine = 1.5f;

    public UnitUIManager panel = null!;

    private readonly OnceALife left = new(string.Format(Line, "left"));
    private readonly OnceALife right = new(string.Format(Line, "right"));
    private bool? twoFronts;

    protected override void OnLateFrame()
    {
        if (panel.playerObject is not { } steered || steered.GetInTree<HealthCounter>()?.isDead() == true
            || left.IsToldTo(steered) || right.IsToldTo(steered) || SpawnMachineController.instance.IfExists() is not { } machine)
            return;
        float pod = machine.getSpawnPlace().Position.X;
        twoFronts ??= TwoFronts(pod);
        if (twoFronts != true)
            return;
        var holds = Held(steered, pod);
        foreach (var enemy in HintSight.LiveEnemies())
        {
            float from = enemy.Owner.Position.X - pod;
            int side = Math.Sign(from);
            if (side != 0 && MathF.Abs(from) < Coming && !holds.Contains(side))
            {
                (side < 0 ? left : right).Tell(steered);
                return;
            }
        }
    }

    /// <summary>Whether foes stand or are cloned on both sides of the machine.</summary>
    private static bool TwoFronts(float pod)
    {
        var foes = HintSight.LiveEnemies().Select(enemy => enemy.Owner.Position.X)
            .Concat(Scene.FindAll<EnemySpawnMachineController>().Select(spawner => spawner.Owner.Position.X))
            .ToList();
        return foes.Exists(x => x < pod - Apart) && foes.Exists(x => x > pod + Apart);
    }

    /// <summary>The sides that the steered unit and the living clones hold: -1 left of the machine, 1 right.</summary>
    private static HashSet<int> Held(SceneObject steered, float pod)
    {
        HashSet<int> held = [Side(steered.Position.X - pod, HintSight.Ahead(steered))];
        foreach (var round in CloningManager.instance.IfExists()?.getCloneRecords() ?? [])
            foreach (var life in round)
                if (!life.Enemy && life is { isSpawned: true, clone: { IsDead: false } clone } && clone.Exists() && clone.Owner.ActiveInScene)
                    held.Add(Side(clone.Owner.Position.X - pod, MathF.Sign(CloneDueMark.Furthest(life, pod))));
        return held;
    }

    private static int Side(float from, float otherwise) =>
        MathF.Abs(from) > AtMachine ? Math.Sign(from) : otherwise < 0 ? -1 : 1;
}
