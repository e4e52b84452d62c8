using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// Meets one piece of equipment as the enemy's, in the training's attack on a base that the save holds: the Gun Line
/// with that piece alone in its front slot, where the computer's defender, who keeps to the far end, cannot reach. Units
/// of the top level from the save play it by keys: a giant stands in its fire, and a juggernaut in the next life breaks
/// it. What they lose is read, never set.
/// </summary>
internal sealed class EquipmentTrial(HeadlessGame game, string name)
{
    private const int GunLine = 3;
    private const int FrontSlot = 0;
    private const int DeckSlot = 1;
    private const int GuardSlot = 2;
    private const float Front = 58;
    private const float Deck = 74;
    private const float Guard = 76;
    private const float Watch = 30;
    private const string Sturdy = "giant";
    private const string Breaker = "juggernaut";

    /// <summary>What the training's opponent fields: one level up on the player's own.</summary>
    private const int TheirLevel = 2;

    /// <summary>The share of his health left that a watch of its fire may cost him, so that it ends before he falls.</summary>
    private const float BearableShare = 0.8f;

    private readonly EquipmentKind kind = Kinds.Read<EquipmentKind>($"equipment/{name}.yaml");
    private Soldier soldier = null!;
    private SceneObject piece = null!;
    private HealthCounter mine = null!;
    private float taken;
    private float lifeStart;

    /// <summary>Called once, at a moment when it is at work.</summary>
    public Action? AtWork { get; init; }

    /// <summary>Called once, a few seconds after a shooting piece has been destroyed.</summary>
    public Action? Fallen { get; init; }

    public static IEnumerable<string> Names() => BaseSettings.getSettings().equipmentUnits
        .Select(entry => ((UnitType)entry.equipmentId).ToString().ToLowerInvariant());

    /// <summary>Where the piece stands: a repair bot on the deck behind the sandbags that it mends.</summary>
    private float Place => kind is RepairBotKind ? Deck : Front;

    private float Card => kind.Damage * PlayerUnit.levelFactor(TheirLevel);

    /// <summary>Returns its line of the roster.</summary>
    public string Run()
    {
        string job = kind switch
        {
            ForceFieldKind or { Blocks: true } => Block(),
            MinefieldKind => Explode(),
            MedStationKind => Mend(Guard, "heals"),
            RepairBotKind => Mend(Front, "repairs"),
            IncubatorKind => Hatch(),
            MintKind => PayNobody(),
            _ => Shoot(),
        };
        return $"{kind.Name,-15} {kind.Capacity,8} {kind.Health,6} {Card,5:0}  {job}";
    }

    private static void Expect(bool holds, string fault)
    {
        if (!holds)
            throw new PlaytestFailure(fault);
    }

    private void Begin(string unit = Sturdy)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        foreach (string owned in new[] { Sturdy, Breaker, unit, "infantry" })
            PreparedSave.Own(owned, PlayerUnit.MaxLevel);
        PreparedSave.Store(PersistedKey.BASE_LAYOUT_UNLOCKED.setSuffix(GunLine), true);
        PreparedSave.Store(PersistedKey.BASE_LAYOUT_SELECTED, GunLine);
        Install(kind is RepairBotKind ? DeckSlot : FrontSlot, kind.Id);
        if (kind is RepairBotKind)
            Install(FrontSlot, UnitType.Sandbags);
        if (kind is MedStationKind)
            Install(GuardSlot, UnitType.Infantry);
        game.EnterLobby();
        game.Train(attack: true);
        Spawn(unit);
    }

    private static void Install(int slot, UnitType id)
    {
        if (UnitsSettings.getUnit((int)id) is null)
            PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix((int)id), 1);
        PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(slot), (int)id);
    }

    /// <summary>Chooses the unit when the round asks, and counts what that life loses.</summary>
    private void Spawn(string unit)
    {
        game.RunUntil(() => SkirmishPlayer.IsChoosing, 90, "the unit choice");
        var cards = Scene.FindAll<UnitCardController>();
        game.Hands.Click(cards.Find(card => card.unit == PlayerUnit.Load(unit))
            ?? throw new PlaytestFailure($"The choice has no {unit}"));
        game.Hands.Press(Key.Enter);
        game.RunUntil(() => SkirmishPlayer.IsFighting && Soldier.Steered is { IsAlive: true }, 30, "the life");
        soldier = Soldier.Steered!;
        Expect(soldier.Kind.Name == Kinds.Read<UnitKind>($"units/{unit}.yaml").Name, $"The round gave no {unit}");
        lifeStart = Clock.Time;
        piece = Scene.FindAll<BaseEquipmentUnitController>().Single(body => body.unitId == kind.Id).Owner;
        mine = BaseUiManager.instance.getUnitControl()!.playerObject!.Require<HealthCounter>();
        mine.onHealthChanged += change => taken -= change;
    }

    /// <summary>The round's time runs out, which ends the life, and the next one begins.</summary>
    private void NextLife(string unit)
    {
        Input.SendReleaseAll();
        game.RunUntil(() => !soldier.IsAlive, 90, "the end of the life");
        Spawn(unit);
    }

    private HealthCounter Piece => piece.Require<HealthCounter>();

    private void Walk(double seconds)
    {
        game.Hands.Hold(Key.D);
        game.Run(seconds);
        game.Hands.Release(Key.D);
    }

    /// <summary>
    /// How long he can stand in <paramref name="damage"/> a second, within the first round's time, which ends the life.
    /// </summary>
    private float Bearable(float damage) => Math.Min(
        Math.Min(Watch, BearableShare * mine.currentHealth / damage),
        lifeStart + SkirmishGameController.TIME_FOR_ROUND - 3 - Clock.Time);

    /// <summary>What he loses a second, while nobody but the piece has him in reach.</summary>
    private float DamageRate(float seconds)
    {
        taken = 0;
        for (float end = Clock.Time + seconds; Clock.Time < end; game.Frame())
            Expect(Reaching() is null, $"is helped by {Reaching()}");
        return taken / seconds;
    }

    /// <summary>Another of the enemy's that has him within its reach.</summary>
    private string? Reaching() => Scene.FindAll<Character>()
        .Where(body => body.Exists() && !body.dead && body.Owner != piece && UnitLayers.Theirs.Has(body.Owner.Layer))
        .Where(body => UnitsSettings.getUnit((int)body.unitId) is { } unit
            && Math.Abs(body.Owner.Position.X - soldier.Position.X)
                < Kinds.Read<UnitKind>($"units/{unit.unitName.ToLowerInvariant()}.yaml").Range + 2)
        .Select(body => $"{body.unitId} at {body.Owner.Position.X:0}").FirstOrDefault();

    private void Attack(float x, Func<bool> done, string what) =>
        Expect(new Pilot(game, soldier).FireAt(x, done), $"is not {what} by a {soldier.Kind.Name}");

    private string Shoot()
    {
        Begin();
        float post = Place - Math.Min(kind.Range * 0.8f, 14);
        Go(post);
        game.Run(4);
        taken = 0;
        for (int frame = 0; frame < 600 && taken == 0; frame++)
            game.Frame();
        game.Run(0.1);
        AtWork?.Invoke();
        float seconds = Bearable(Card);
        float rate = DamageRate(seconds);
        Expect(Math.Abs(rate / Card - 1) <= 0.2f, $"does {rate:0.0} a second in {seconds:0} s");
        string unshielded = Piece.hasShield() ? $", {Unshield(rate):0.0} without its shield" : "";
        if (Piece.hasShield() || !Piece.isDead())
            NextLife(Breaker);
        if (!Piece.isDead())
            Attack(Place, Piece.isDead, "destroyed");
        game.Run(3);
        Fallen?.Invoke();
        game.Run(9);
        bool rebuilds = kind is RebuildingTurretKind;
        Expect(DamageRate(Watch / 2) > 0 == rebuilds, rebuilds ? "stays down" : "shoots after its death");
        return $"does {rate:0.0} a second{unshielded}";
    }

    /// <summary>
    /// A life that waits behind until the clone before it has fallen, so that the fire is all his, breaks the shield
    /// and goes back to stand in its fire again.
    /// </summary>
    /// <returns>What he loses a second without it.</returns>
    private float Unshield(float rate)
    {
        NextLife(Breaker);
        Go(0);
        game.RunUntil(() => Scene.FindAll<CloneController>().TrueForAll(clone => clone.IsDead), 90, "the clones' fall");
        Attack(Place, () => !Piece.hasShield(), "stripped of its shield");
        lifeStart = Clock.Time - SkirmishGameController.TIME_INCREMENT_PER_ROUND;
        float faster = DamageRate(Bearable(rate * 2));
        Expect(faster > rate * 1.8f, $"does {faster:0.0} a second without its shield");
        return faster;
    }

    private void Go(float x)
    {
        new Pilot(game, soldier).Obey(FormattableString.Invariant($"cease; go {x}"));
        Input.SendReleaseAll();
    }

    private string Block()
    {
        Begin(Breaker);
        Go(Place - 5);
        Walk(4);
        AtWork?.Invoke();
        Expect(soldier.Position.X < Place + 2, "is walked through");
        Attack(Place, Piece.isDead, "destroyed");
        Go(Place + 6);
        Expect(soldier.Position.X > Place + 5, "blocks after its death");
        return "blocks until it is destroyed";
    }

    /// <summary>The blast is read in the moment that it strikes, before anything else could reach him there.</summary>
    private string Explode()
    {
        Begin();
        Go(Place - 6);
        game.Hands.Hold(Key.D);
        game.RunUntil(() => taken > 0, 10, "the blast");
        game.Run(0.2);
        float blast = taken;
        AtWork?.Invoke();
        game.Run(2);
        game.Hands.Release(Key.D);
        Expect(soldier.Position.X > Place + 5, "stops him");
        Expect(Math.Abs(blast - Card) < 1, $"does {blast:0}");
        return $"does {blast:0} once";
    }

    /// <summary>
    /// An infantryman wounds the patient by half, as no weapon of its own side would, and holds his fire: the guard that
    /// the save sets beside a med station, or the sandbags in front of a repair bot.
    /// </summary>
    private string Mend(float patient, string verb)
    {
        Begin("infantry");
        var wounded = HealthCounter.getHealthCounters().Where(counter => counter != Piece && counter.isEnemy)
            .MinBy(counter => Math.Abs(counter.Position.X - patient))!;
        Attack(patient, () => wounded.getHealthPercentage() <= 0.5f, "wounded");
        Go(0);
        game.Run(3.5);
        AtWork?.Invoke();
        game.Run(10);
        Expect(wounded.getHealthPercentage() > 0.95f, $"leaves its patient at {wounded.getHealthPercentage():P0}");
        return verb;
    }

    private string Hatch()
    {
        Begin();
        game.Run(8.5);
        AtWork?.Invoke();
        game.Run(16);
        int hatched = Scene.FindAll<EnemySmartChasing>().Count;
        Expect(hatched == 3 && taken > 0, $"hatches {hatched}, who do {taken:0}");
        return "hatches three hunters in 24 s";
    }

    private string PayNobody()
    {
        Begin();
        Walk(1);
        int before = MoneyManager.instance.getMoney();
        game.Run(12);
        AtWork?.Invoke();
        Expect(MoneyManager.instance.getMoney() == before, "pays its enemy");
        return "pays nothing to its enemy";
    }
}
