using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// Puts one piece of equipment into the player's own base and sees it serve him in the defence training. He holds his
/// fire and nobody can die, so whatever befalls the attacker is the piece's doing.
/// </summary>
internal sealed class HomeTrial(HeadlessGame game, string name)
{
    private const int FrontSlot = 1;
    private const int BackSlot = 4;
    private const float Watch = 25;
    private const float Plenty = 20_000;

    private readonly EquipmentKind kind = Kinds.Read<EquipmentKind>($"equipment/{name}.yaml");

    /// <summary>Returns what it did.</summary>
    public string Run()
    {
        Begin();
        var piece = Equipment(kind.Id);
        var defender = BaseUiManager.instance.getUnitControl()!.playerObject!.Require<HealthCounter>();
        var attacker = HealthCounter.getHealthCounters()
            .Single(health => health.isEnemy && health.Owner.Get<Character>() is not null);
        var patient = kind is RepairBotKind ? Equipment(UnitType.Sandbags).Require<HealthCounter>() : defender;
        foreach (var health in new[] { defender, attacker, patient, piece.Get<HealthCounter>() }.OfType<HealthCounter>())
            health.currentHealth = health.maxHealth = Plenty;
        float mended = 0;
        patient.currentHealth /= 2;
        patient.onHealthChanged += change => mended += Math.Max(change, 0);
        var purse = MainGameController.instance.getMoneyManager();
        int money = purse.getMoney();

        game.Run(Watch);
        float dealt = Plenty - attacker.currentHealth;
        float stopped = Plenty - piece.IfExists()?.Get<HealthCounter>()?.currentHealth ?? 0;
        var (deed, amount) = kind switch
        {
            ForceFieldKind or { Blocks: true } => ("stops", stopped),
            ServiceKind => ("mends", mended),
            MintKind => ("pays", purse.getMoney() - money),
            _ => ("deals", dealt),
        };
        if (deed != "deals" && dealt > 0)
            throw new PlaytestFailure($"has no weapon, yet the attacker lost {dealt:0}");
        return amount > 0 ? $"{deed} {amount:0}" : throw new PlaytestFailure($"{deed} nothing in our own base");
    }

    private static SceneObject Equipment(UnitType id) =>
        Scene.FindAll<BaseEquipmentUnitController>().Single(body => body.unitId == id).Owner;

    private void Begin()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        Install(FrontSlot, kind.Id);
        if (kind is RepairBotKind)
            Install(BackSlot, UnitType.Sandbags);
        game.EnterLobby();
        game.Train(attack: false);
        new SkirmishPlayer(game).PlayUntil(() => SkirmishPlayer.IsFighting && Soldier.Steered is not null);
        Input.SendReleaseAll();
        game.Run(0.2);
    }

    private static void Install(int slot, UnitType id)
    {
        PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix((int)id), 1);
        PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(slot), (int)id);
    }
}
