using Brakmoor.Content;

namespace Brakmoor.Playtest;


/// <summary>What a trial found; health and damage are those of the whole squad where it is one.</summary>
internal sealed record UnitFigures(UnitKind Kind, int Members, float DamagePerSecond, float CloneShare)
{
    /// <summary>What it takes from the front, shield and plate included.</summary>
    public int Health => (int)(Kind.Health * Members / (1 - Kind.Shield) / ((Kind as DefenderKind)?.PlateLetsThrough ?? 1));

    public float ShareOfCard => DamagePerSecond / (Kind.Damage * Members);

    /// <summary>
    /// The share of the card it should deal in <see cref="UnitTrial.FiringTime"/> of steady fire, for the units whose
    /// card gives the damage of one gun at full charge.
    /// </summary>
    public (float Least, float Most) ExpectedShare => Kind switch
    {
        JuggernautKind => Both(1 + Kind.Stats.Single(line => line.Name == "shoulder gun").Amount / (float)Kind.Damage),

        // Between a tank that only refills as fast as it drains and one that never runs dry.
        ChargedKind charged => (charged.Charge / (charged.Charge + charged.Recharge), 1),

        // The first aimed shot starts the watch, so the rest of them at least, and no more than the card.
        SniperKind sniper => ((sniper.Controls.Shots - 1) * sniper.Projectile!.Damage / UnitTrial.FiringTime, 1),
        _ => Both(1),
    };

    private static (float, float) Both(float share) => (share, share);
}

/// <summary>One unit's life on the practice ground by keys alone, and then its clone's.</summary>
internal sealed class UnitTrial(HeadlessGame game, string name)
{
    public const float FiringTime = 15;
    private const float FlyingFireTime = 8;

    /// <summary>Where its target stands: beyond where a first run and jump can take it.</summary>
    private const float Target = 40;

    private readonly MissionPlayer player = new(game);
    private Soldier soldier = null!;

    private ControlScheme Controls => soldier.Kind.Controls;

    private static float Time => GameTimeController.instance.gameTime;

    private static IEnumerable<UnitRecord> Records =>
        CloningManager.instance.getCurrentRecording(true).SelectMany(life => life.records);

    public UnitFigures Run()
    {
        PreparedSave.Own(name);
        var kind = Kinds.Read<UnitKind>($"units/{name}.yaml");
        PracticeGround.Load(game, ["!hazard { at: [-32, 5], width: 30 }", .. TargetPieces.At(Target, kind.Overflight)]);
        soldier = player.Begin(name);
        game.Run(1.5);
        int members = Scene.FindAll<PlayerCharacter>().Count;
        if (kind.Overflight)
            TurnGun();
        else
            Move();
        if (Controls.ShootHidden)
            Use(Key.E);

        // A flyer fires down at the row from where it is; the rest go to within reach of the cage.
        if (!kind.Overflight)
            new Pilot(game, soldier).Obey(FormattableString.Invariant($"cease; go {Target - kind.Range * 0.55f}"));
        Input.SendReleaseAll();
        float raised = Time, before = TargetPieces.Lost;
        float damagePerSecond = Fire();
        if (Controls is { Special: not null, SpecialHidden: false, ShootHidden: false })
            Use(Key.E);
        if (Controls.Special2 is not null)
            Use(Key.Q);
        game.Hands.Hold(Key.A, !kind.Overflight);
        game.RunUntil(() => !soldier.IsAlive, 40, $"the {name}'s death");
        Input.SendReleaseAll();
        var (ended, dealt) = (Time, TargetPieces.Lost - before);

        player.Continue();
        player.Begin("private");
        game.RunUntil(() => Time >= raised, 40);
        Expect(Scene.FindAll<CloneController>().Count == members, "does not come back");
        before = TargetPieces.Lost;
        game.RunUntil(() => Time >= ended, 60);
        float repeated = TargetPieces.Lost - before;
        game.Run(0.2);
        Expect(kind.Overflight || Scene.FindAll<CloneController>().TrueForAll(clone => clone.IsDead), "lives on as a clone");
        return new(kind, members, damagePerSecond, repeated / dealt);
    }

    private void Move()
    {
        var start = soldier.Position;
        Hold(Key.D, 1.3);
        Expect(soldier.Position.X > start.X + 1, "does not run");
        game.Run(1);
        float top = start.Y;
        game.Hands.Hold(Key.Space);
        for (int frame = 0; frame < 40; frame++, game.Frame())
            top = Math.Max(top, soldier.Position.Y);
        game.Hands.Release(Key.Space);
        Expect(Controls.Jump == JumpControl.None || top > start.Y + 2, "does not jump");
        if (Controls.SpecialHidden)
        {
            game.Run(0.3);
            game.Hands.Press(Key.E);
        }
        game.RunUntil(() => soldier.Stands && soldier.Position.Y < start.Y + 0.1f, 3, $"the {name}'s landing");
        game.Run(2);
    }

    private void TurnGun()
    {
        var gun = Scene.FindAll<HelicopterShootingController>().Single().rotatingPart;
        float rest = gun.LocalAngle;
        Hold(Key.A, 0.3);
        float lowered = gun.LocalAngle;
        Hold(Key.D, 0.2);
        Expect(lowered < rest && gun.LocalAngle > lowered, "does not turn its gun");
    }

    /// <summary>From just after the first hit, so that neither its flight nor a shot in hand is counted.</summary>
    private float Fire()
    {
        var pilot = new Pilot(game, soldier);
        for (float limit = Time + 10, unhurt = TargetPieces.Lost; TargetPieces.Lost == unhurt; Shoot(0.1))
            Expect(soldier.IsAlive && Time < limit, "does no damage");
        var (start, before) = (Time, TargetPieces.Lost);
        while (soldier.IsAlive && Time < start + (soldier.Kind.Overflight ? FlyingFireTime : FiringTime))
        {
            // A weapon that has run dry, or that fires on release, wants the trigger pulled anew.
            Shoot(Controls.Shoot == ShootControl.AimRelease ? 0.05 : 0.3);
            if (Controls is { Gauge: Gauge.None, Shoot: not ShootControl.AimRelease })
                continue;
            Input.SendReleaseAll();
            game.Frame();
        }
        float damagePerSecond = (TargetPieces.Lost - before) / (Time - start);
        Input.SendReleaseAll();
        game.Run(2);
        return damagePerSecond;

        // A flyer fires by itself, and the pilot would swing its gun off the carpet to the far enemy.
        void Shoot(double seconds)
        {
            if (soldier.Kind.Overflight)
                game.Run(seconds);
            else
                pilot.Obey(FormattableString.Invariant($"hold {seconds}"));
        }
    }

    /// <summary>An ability has worked if it left something for the clone to repeat.</summary>
    private void Use(Key key)
    {
        int before = Deeds();
        game.Hands.Press(key);
        game.Run(0.6);
        Expect(Deeds() > before, $"does nothing on {key}");
        game.Run(4);

        static int Deeds() => Records.Count(record =>
            record is SpecialAbilityRecord or SpecialAbilityRecord2 or UnitTriggerAnimationRecord or UnitBoolAnimationRecord);
    }

    private void Hold(Key key, double seconds)
    {
        game.Hands.Hold(key);
        game.Run(seconds);
        game.Hands.Release(key);
    }

    private void Expect(bool condition, string otherwise)
    {
        if (!condition)
            throw new PlaytestFailure($"The {name} {otherwise}");
    }
}
