namespace Brakmoor.Content;

/// <summary>
/// Several soldiers steered as one. The numbers are one soldier's, and so are the clones and the enemy's forms.
/// </summary>
public sealed class SquadKind : UnitKind
{
    /// <summary>They appear this close together, so that none stands in a wall, and spread out as they run.</summary>
    private const float SpawnGap = 0.7f;

    public int Members { get; init; }

    public float Gap { get; init; }

    /// <summary>The same soldier leads both ways.</summary>
    public bool Traverse { get; init; }

    public override SceneObject Build(Variant variant)
    {
        if (variant is not (Variant.Player or Variant.Networked))
            return base.Build(variant);

        var members = Enumerable.Range(0, Members).Select(_ => base.Build(variant)).ToList();
        foreach (var (index, member) in members.Index())
        {
            member.LocalPosition = new((index - (Members - 1) / 2f) * SpawnGap, 0);
            member.Get<UnitVoiceController>()?.Enabled = index == Members - 1;
        }

        var squad = new SquadController
        {
            units = [.. members.Select(member => member.Require<MultiplayerPlayerCharacter>())],
            gap = Gap,
            traverse = Traverse,
        };
        return new SceneObject(Name).With(squad, base.Panel(variant)).With(members);
    }

    protected override UnitUiSpawner? Panel(Variant variant) => null;
}
