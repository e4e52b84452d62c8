using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>Sets one piece of the enemy's equipment before a private who cannot die, and sees it do its job.</summary>
internal sealed class EquipmentTrial(HeadlessGame game, string name)
{
    private const float Place = 20;
    private const float Watch = 36;

    private readonly EquipmentKind kind = Kinds.Read<EquipmentKind>($"equipment/{name}.yaml");
    private Soldier soldier = null!;
    private SceneObject piece = null!;
    private float taken;

    /// <summary>Called once, at a moment when it is at work.</summary>
    public Action? AtWork { get; init; }

    public static IEnumerable<string> Names() => BaseSettings.getSettings().equipmentUnits
        .Select(entry => ((UnitType)entry.equipmentId).ToString().ToLowerInvariant());

    /// <summary>Returns its line of the roster.</summary>
    public string Run()
    {
        string job = kind switch
        {
            ForceFieldKind or { Blocks: true } => Block(),
            MinefieldKind => Explode(),
            MedStationKind => Mend("!enemy { unit: infantry, at: [28, 0], sight: 1 }", "heals"),
            RepairBotKind => Mend("!equipment { kind: sandbags, at: [28, 0] }", "repairs"),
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

    private void Begin(params string[] others)
    {
        PracticeGround.Load(game, [$"!equipment {{ kind: {name}, at: [{Place}, 0] }}", .. others]);
        soldier = new MissionPlayer(game).Begin("private");
        game.Frame();
        piece = Scene.FindAll<BaseEquipmentUnitController>().Single(body => body.unitId == kind.Id).Owner;
        var health = Scene.FindAll<PlayerCharacter>().Single().Owner.Require<HealthCounter>();
        health.currentHealth = health.maxHealth = 20_000;
        health.onHealthChanged += change => taken -= change;
    }

    private void Walk(double seconds)
    {
        game.Hands.Hold(Key.D);
        game.Run(seconds);
        game.Hands.Release(Key.D);
    }

    private float DamageRate()
    {
        taken = 0;
        game.Run(Watch);
        return taken / Watch;
    }

    private string Shoot()
    {
        Begin();
        new Pilot(game, soldier).Obey(FormattableString.Invariant($"cease; go {Place - Math.Min(kind.Range * 0.8f, 14)}"));
        Input.SendReleaseAll();
        game.Run(4);
        taken = 0;
        for (int frame = 0; frame < 600 && taken == 0; frame++)
            game.Frame();
        game.Run(0.1);
        AtWork?.Invoke();
        float rate = DamageRate();
        Expect(Math.Abs(rate / kind.Damage - 1) <= 0.2f, $"does {rate:0.0} a second");

        var health = piece.Require<HealthCounter>();
        if (health.hasShield())
        {
            health.dropShield();
            Expect(DamageRate() > rate * 1.8f, "fires no faster without its shield");
        }
        health.kill();
        game.Run(12);
        bool rebuilds = kind is RebuildingTurretKind;
        Expect(DamageRate() > 0 == rebuilds, rebuilds ? "stays down" : "shoots after its death");
        return $"does {rate:0.0} a second";
    }

    private string Block()
    {
        Begin();
        Walk(4);
        AtWork?.Invoke();
        Expect(soldier.Position.X < Place + 2, "is walked through");
        piece.Require<HealthCounter>().kill();
        Walk(2);
        Expect(soldier.Position.X > Place + 5, "blocks after its death");
        return "blocks until it is destroyed";
    }

    private string Explode()
    {
        Begin();
        Walk(1.4);
        AtWork?.Invoke();
        Walk(3);
        Expect(Math.Abs(taken - kind.Damage) < 1, $"does {taken:0}");
        return $"does {taken:0} once";
    }

    private string Mend(string patient, string verb)
    {
        Begin(patient);
        Walk(1.5);
        var health = HealthCounter.getHealthCounters().Single(counter => Math.Abs(counter.Position.X - 28) < 1);
        health.getHit(health.maxHealth / 2, DamageType.Bullet);
        game.Run(3.5);
        AtWork?.Invoke();
        game.Run(10);
        Expect(health.getHealthPercentage() > 0.95f, $"leaves its patient at {health.getHealthPercentage():P0}");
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
