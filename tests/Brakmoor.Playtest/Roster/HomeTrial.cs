using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// Puts one piece of equipment into the player's own base and sees it serve him in the defence training. He holds his
/// fire, so whatever befalls the attackers is the piece's doing; what each side loses and wins back is read frame by
/// frame. A med station's patient is he himself, and a repair bot's the sandbags in front of it.
/// </summary>
internal sealed class HomeTrial(HeadlessGame game, string name)
{
    private const int FrontSlot = 1;
    private const int BackSlot = 4;
    private const float Watch = 25;

    private readonly EquipmentKind kind = Kinds.Read<EquipmentKind>($"equipment/{name}.yaml");

    /// <summary>Returns what it did.</summary>
    public string Run()
    {
        Begin();
        var piece = Equipment(kind.Id).Get<HealthCounter>();
        var patient = kind is RepairBotKind
            ? Equipment(UnitType.Sandbags).Require<HealthCounter>()
            : BaseUiManager.instance.getUnitControl()!.playerObject!.Require<HealthCounter>();
        var purse = MainGameController.instance.getMoneyManager();
        int money = purse.getMoney();
        Dictionary<HealthCounter, float> seen = [];
        float dealt = 0, stopped = 0, mended = 0, hurtAt = float.MaxValue;
        bool atCover = false;
        for (float end = Clock.Time + Watch; Clock.Time < end; game.Frame())
        {
            // A patient of the med station goes out to the base's cover to take a few hits, and comes back to be
            // healed. He lets go of the run there, as a runner held there climbs it.
            if (kind is MedStationKind && hurtAt == float.MaxValue && patient.getHealthPercentage() < 0.8f)
                hurtAt = Clock.Time;
            atCover |= StepAhead.Climbable(patient.Owner) is not null;
            game.Hands.Hold(Key.A, kind is MedStationKind && hurtAt == float.MaxValue && !atCover);
            game.Hands.Hold(Key.D, Clock.Time > hurtAt && Clock.Time < hurtAt + 1);
            foreach (var health in HealthCounter.getHealthCounters())
            {
                float change = health.currentHealth - seen.GetValueOrDefault(health, health.currentHealth);
                seen[health] = health.currentHealth;
                if (health.isEnemy && health.Owner.Get<Character>() is not null)
                    dealt -= Math.Min(change, 0);
                else if (health == piece)
                    stopped -= Math.Min(change, 0);
                else if (health == patient)
                    mended += Math.Max(change, 0);
            }
        }
        var (deed, amount) = kind switch
        {
            ForceFieldKind or { Blocks: true } => ("stops", stopped),
            ServiceKind => ("mends", mended),
            MintKind => ("pays", purse.getMoney() - money),
            _ => ("deals", dealt),
        };
        if (deed != "deals" && dealt > 0)
            throw new PlaytestFailure($"has no weapon, yet the attackers lost {dealt:0}");
        return amount > 0 ? $"{deed} {amount:0}" : throw new PlaytestFailure($"{deed} nothing in our own base");
    }

    private static SceneObject Equipment(UnitType id) =>
        Scene.FindAll<BaseEquipmentUnitController>().Single(body => body.unitId == id).Owner;

    private void Begin()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        // The bot stays behind the sandbags that it mends, where the attackers' fire finds them.
        bool repairs = kind is RepairBotKind;
        Install(repairs ? BackSlot : FrontSlot, kind.Id);
        if (repairs)
            Install(FrontSlot, UnitType.Sandbags);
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
