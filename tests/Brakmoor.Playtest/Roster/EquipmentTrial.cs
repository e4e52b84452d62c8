using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// Sets one piece of the enemy's equipment on the practice ground and plays against it by keys, with units of the top
/// level that the save holds: a giant stands in its fire until he falls, and a juggernaut in the next life breaks it.
/// What they lose is read, never set.
/// </summary>
internal sealed class EquipmentTrial(HeadlessGame game, string name)
{
    private const float Place = 20;
    private const float Watch = 36;
    private const float Patient = 15;
    private const string Sturdy = "giant";
    private const string Breaker = "juggernaut";

    /// <summary>The share of his health left that a watch of its fire may cost him, so that it ends before he falls.</summary>
    private const float BearableShare = 0.8f;

    private readonly EquipmentKind kind = Kinds.Read<EquipmentKind>($"equipment/{name}.yaml");
    private readonly MissionPlayer player = new(game);
    private Soldier soldier = null!;
    private SceneObject piece = null!;
    private HealthCounter mine = null!;
    private float taken;

    /// <summary>Called once, at a moment when it is at work.</summary>
    public Action? AtWork { get; init; }

    /// <summary>Called once, a few seconds after a shooting piece has been destroyed.</summary>
    public Action? Fallen { get; init; }

    public static IEnumerable<string> Names() => BaseSettings.getSettings().equipmentUnits
        .Select(entry => ((UnitType)entry.equipmentId).ToString().ToLowerInvariant());

    /// <summary>Returns its line of the roster.</summary>
    public string Run()
    {
        string job = kind switch
        {
            ForceFieldKind or { Blocks: true } => Block(),
            MinefieldKind => Explode(),
            MedStationKind => Mend($"!enemy {{ unit: infantry, at: [{Patient}, 0], sight: 1 }}", "heals"),
            RepairBotKind => Mend($"!equipment {{ kind: sandbags, at: [{Patient}, 0] }}", "repairs"),
            IncubatorKind => Hatch(),
            MintKind => PayNobody(),
            _ => Shoot(),
        };
        return $"{kind.Name,-15} {kind.Capacity,8} {kind.Health,6} {kind.Damage,5}  {job}";
    }

    private static void Expect(bool holds, string fault)
    {
        if (!holds)
            throw new PlaytestFailure(fault);
    }

    private void Begin(string unit = Sturdy, params string[] others)
    {
        foreach (string owned in new[] { Sturdy, Breaker, unit })
            PreparedSave.Own(owned, PlayerUnit.MaxLevel);
        PracticeGround.Load(game, [$"!equipment {{ kind: {name}, at: [{Place}, 0] }}", .. others]);
        Spawn(unit);
    }

    /// <summary>Begins a life, and counts what that life loses.</summary>
    private void Spawn(string unit)
    {
        soldier = player.Begin(unit);
        game.Frame();
        piece = Scene.FindAll<BaseEquipmentUnitController>().Single(body => body.unitId == kind.Id).Owner;
        mine = BaseUiManager.instance.getUnitControl()!.playerObject!.Require<HealthCounter>();
        mine.onHealthChanged += change => taken -= change;
    }

    private void NextLife(string unit)
    {
        game.RunUntil(() => !soldier.IsAlive, 90, "the end of the life");
        player.Continue();
        Spawn(unit);
    }

    private HealthCounter Piece => piece.Require<HealthCounter>();

    private void Walk(double seconds)
    {
        game.Hands.Hold(Key.D);
        game.Run(seconds);
        game.Hands.Release(Key.D);
    }

    /// <summary>How long he can stand in <paramref name="damage"/> a second.</summary>
    private float Bearable(float damage) => Math.Min(Watch, BearableShare * mine.currentHealth / damage);

    /// <summary>What he loses a second.</summary>
    private float DamageRate(float seconds)
    {
        taken = 0;
        game.Run(seconds);
        return taken / seconds;
    }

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
        float rate = DamageRate(Bearable(kind.Damage));
        Expect(Math.Abs(rate / kind.Damage - 1) <= 0.2f, $"does {rate:0.0} a second");
        string unshielded = Piece.hasShield() ? $", {Unshield(post, rate):0.0} without its shield" : "";

        NextLife(Breaker);
        Attack(Place, Piece.isDead, "destroyed");
        game.Run(3);
        Fallen?.Invoke();
        game.Run(9);
        bool rebuilds = kind is RebuildingTurretKind;
        Expect(DamageRate(Watch) > 0 == rebuilds, rebuilds ? "stays down" : "shoots after its death");
        return $"does {rate:0.0} a second{unshielded}";
    }

    /// <summary>
    /// A life that waits behind until the clones before it have fallen, so that the fire is all his, breaks the shield
    /// and goes back to stand in its fire again.
    /// </summary>
    /// <returns>What he loses a second without it.</returns>
    private float Unshield(float post, float rate)
    {
        NextLife(Breaker);
        Go(-20);
        game.RunUntil(() => Scene.FindAll<CloneController>().TrueForAll(clone => clone.IsDead), 90, "the clones' fall");
        Attack(Place, () => !Piece.hasShield(), "stripped of its shield");
        Go(post);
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
        Walk(4);
        AtWork?.Invoke();
        Expect(soldier.Position.X < Place + 2, "is walked through");
        Attack(Place, Piece.isDead, "destroyed");
        Walk(6);
        Expect(soldier.Position.X > Place + 5, "blocks after its death");
        return "blocks until it is destroyed";
    }

    private string Explode()
    {
        Begin();
        game.Hands.Hold(Key.D);
        game.RunUntil(() => taken > 0, 10, "the blast");
        AtWork?.Invoke();
        game.Run(3);
        game.Hands.Release(Key.D);
        Expect(soldier.Position.X > Place + 5, "stops him");
        Expect(Math.Abs(taken - kind.Damage) < 1, $"does {taken:0}");
        return $"does {taken:0} once";
    }

    /// <summary>
    /// A private wounds the patient, which stands in front of the piece, by half, as no weapon of its own side would, and
    /// holds his fire.
    /// </summary>
    private string Mend(string patient, string verb)
    {
        Begin("private", patient);
        var wounded = HealthCounter.getHealthCounters().Single(counter => Math.Abs(counter.Position.X - Patient) < 1);
        Attack(Patient, () => wounded.getHealthPercentage() <= 0.5f, "wounded");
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
