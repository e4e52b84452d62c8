namespace Brakmoor.Content;

/// <summary>
/// What the training tells an attacker before each life. Its guards gather by the machine and grow by one life a
/// round, and a newcomer who spends his coins on single shots never gets through them; a shot that bursts from beyond
/// their reach hits several at once.
/// </summary>
public static class TrainingAdvice
{
    /// <summary>Shorter than this, a bursting weapon is fired from among the guards, where they all reach it.</summary>
    private const float FromAfar = 20;

    private static HashSet<int>? bursting;

    public static bool Applies => SkirmishGameController.isInTraining() && mNetworkBehaviour.deviceIsHost;

    public static bool Breaks(PlayerUnit unit) => Bursting().Contains(unit.getIUnitId());

    /// <summary>The line over the cards: where the machine is, and which of the cards on offer get through.</summary>
    public static string Line(IReadOnlyList<PlayerUnit> affordable)
    {
        const string Where = "Their machine stands at the far right, past guards who grow by one life a round.";
        var breakers = affordable.Where(Breaks).OrderByDescending(unit => unit.getIUnitBluePrice()).ToList();
        return breakers switch
        {
            [] => $"{Where} Shots that burst get through them, and none of your cards has one yet.",
            [var one] => $"{Where} The {one.unitName}'s shots burst over them: spend your coins on it.",
            [var best, var next, ..] =>
                $"{Where} Shots that burst get through them: the {best.unitName} or the {next.unitName}.",
        };
    }

    private static HashSet<int> Bursting() => bursting ??=
    [
        .. from file in Assets.FilesIn("units/")
           let kind = Kinds.Read<UnitKind>(file)
           where kind.Projectile?.Blast > 0 && kind.Range >= FromAfar
           select (int)kind.Id,
    ];
}

/// <summary>
/// In the training, the line over the cards and the tag on each card on offer whose shots get through. Both follow the
/// cards, which are built afresh once the round's coins are in.
/// </summary>
internal sealed class TrainingAdviceLine : Component
{
    public SceneObject line = null!;
    public Label text = null!;

    protected override void OnCreate() => Handlers.set(ref GlobalCallbacksManager.Instance.onUnitSelectionShown, Show, true);

    protected override void OnDestroy()
    {
        if (GlobalCallbacksManager.InstanceIfAlive is { } hub)
            Handlers.set(ref hub.onUnitSelectionShown, Show, false);
    }

    private void Show()
    {
        line.Active = TrainingAdvice.Applies;
        List<PlayerUnit> offered = [];
        foreach (var card in Owner.GetAllInTree<UnitCardController>(includeInactive: true))
        {
            bool affordable = card.unit is not null && card.Owner.Active && card.Owner.Require<Toggle>().Interactable;
            if (affordable)
                offered.Add(card.unit!);
            if (card.Owner.Find("breaks through") is { } tag)
                tag.Active = line.Active && affordable && TrainingAdvice.Breaks(card.unit!);
        }
        if (line.Active)
            text.Text = TrainingAdvice.Line(offered);
    }
}
