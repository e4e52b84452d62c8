namespace Brakmoor.Content;

/// <summary>
/// An enemy engineer with a job. Left to himself he walks in, puts down his turret and then goes wherever something of
/// his side is damaged.
/// </summary>
internal sealed class RepairmanPiece : Piece
{
    /// <summary>He stays by this piece of equipment instead, and fights only once it is gone.</summary>
    public string? Tends { get; set; }

    /// <summary>He waits instead, drops his turret at the first sight of us and runs to this x.</summary>
    public float? FleesTo { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var kind = Kinds.Read<EngineerKind>("units/engineer.yaml");
        kind.Roves = Tends is null && FleesTo is null;
        var engineer = kind.Build(Variant.Enemy);
        (engineer.LocalPosition, engineer.LocalRotation) = (new(0, kind.Height), Rotation.FacingLeft);
        if (FleesTo is { } refuge)
            return engineer.With(new Flee { targetXPosition = refuge });
        engineer.Require<TargetSeeker>().Enabled = false;
        if (Tends is null)
            return engineer;
        var protection = engineer.Add(new EnemyEngineerTurretProtection());
        field.Link(() => protection.turret = field.Named<HealthCounter>(Tends));
        return engineer;
    }
}
