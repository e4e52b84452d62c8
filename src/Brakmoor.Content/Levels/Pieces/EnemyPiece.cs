namespace Brakmoor.Content;

/// <summary>An enemy who stands guard at his place, or with <see cref="Chases"/> goes after whoever he sees.</summary>
internal sealed class EnemyPiece : Piece
{
    public PlayerUnit Unit { get; set; } = null!;

    public bool Chases { get; set; }

    /// <summary>How far he looks, if not as far as his kind does.</summary>
    public float? Sight { get; set; }

    /// <summary>What his coin is worth, if not his kind's reward.</summary>
    public int Reward { get; set; }

    public bool FacingLeft { get; set; } = true;

    public override SceneObject Build(Battlefield field)
    {
        var enemy = (Chases ? Unit.getEnemyChasingPrefab() : Unit.getEnemyPrefab()).Build();
        enemy.LocalPosition = new(0, Unit.height);
        enemy.Get<UnitRotator>()?.getTargetTransform().LocalRotation = new(0, FacingLeft);
        enemy.Get<EnemyRewarder>()?.finalAmount = Reward;
        if (Sight is { } sight)
            enemy.GetAll<BaseTargetSeeker>().ForEach(seeker => seeker.maxSeekDistance = sight);
        return enemy;
    }
}
