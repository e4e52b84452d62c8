namespace Brakmoor.Content;

/// <summary>A piece of the enemy's base equipment, named by its file in <c>equipment/</c>.</summary>
internal sealed class EquipmentPiece : Piece
{
    public string Kind { get; set; } = "";

    /// <summary>Its level, if not that of the mission's enemies.</summary>
    public int? Level { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        if (Level is { } level)
            field.CheckLevel(level, Line);
        var entry = Assets.Load<BaseEquipmentUnit>($"equipment/{Kind}");
        var equipment = entry.unitPrefab.Build();
        equipment.LocalPosition = new(0, entry.height);
        equipment.Require<EquipmentEnemySetter>().levelOverride = Level ?? 0;
        return equipment;
    }
}
