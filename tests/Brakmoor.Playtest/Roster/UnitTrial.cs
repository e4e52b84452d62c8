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

/// <summary>
/// One unit by keys alone: its fire at the showroom's targets, which the game lays with their own health, and then a
/// life in the sandbox and its clone.
/// </summary>
internal sealed class UnitTrial(HeadlessGame game, string name)
{
    public const float FiringTime = 15;
    private const float FlyingFireTime = 8;
    private const float CloneWatch = 20;
    private const int ShowroomLives = 4;
    private const float StuckTime = 5;

    /// <summary>
    /// The plate that raises the showroom's bridge, and where its tank drops in beyond it, on the floor: the giant behind
    /// him stands on a step, whose edge stops a straight shot.
    /// </summary>
    private const float Lever = 57;
    private const float Partner = 93;

    /// <summary>Where the bridge's far bank begins, and the giant's step.</summary>
    private const float FarBank = 74.5f;
    private const float Step = 98;

    private readonly EnemyLosses losses = new();
    private readonly MissionPlayer player = new(game);
    private Soldier soldier = null!;

    private ControlScheme Controls => soldier.Kind.Controls;

    private static float Time => GameTimeController.instance.gameTime;

    private static IEnumerable<UnitRecord> Records =>
        CloningManager.instance.getCurrentRecording(true).SelectMany(life => life.records);

    public UnitFigures Run()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        PreparedSave.Own(name);
        var kind = Kinds.Read<UnitKind>($"units/{name}.yaml");
        game.StartAtMainMenu();
        game.EnterShowroom(name);
        game.RunUntil(() => Soldier.Steered is not null, 10, "the showroom's unit");
        soldier = Soldier.Steered!;
        int members = Scene.FindAll<PlayerCharacter>().Count;
        float damagePerSecond = Fire();
        game.Escape();
        game.Escape();

        game.Pace = () => losses.Look();
        game.EnterSandbox();
        soldier = player.Begin(name);
        Expect(soldier.Kind.Name == kind.Name, "is not for hire in the sandbox");

        // The clone is held to the first part of the life, before the enemy's play of two lives can drift apart; then
        // the life fights on until it falls.
        float raised = Time, before = losses.Lost;
        game.Run(1.5);
        if (kind.Overflight)
            TurnGun();
        else
            Move();
        if (Controls.ShootHidden)
            Use(Key.E);
        if (Controls is { Special: not null, SpecialHidden: false, ShootHidden: false })
            Use(Key.E);
        if (Controls.Special2 is not null)
            Use(Key.Q);
        FightOn(() => Time >= raised + CloneWatch);
        var (ended, dealt) = (Time, losses.Lost - before);
        Expect(dealt > 0, "does no damage in the sandbox");
        FightOn(() => false);
        float died = Time;

        player.Continue();
        new Pilot(game, player.Begin("private")).Obey("cease");
        Input.SendReleaseAll();
        game.RunUntil(() => Time >= raised, 40);
        before = losses.Lost;
        game.Run(1.5);
        Expect(Scene.FindAll<CloneController>().Count == members, "does not come back");
        game.RunUntil(() => Time >= ended, 240);
        float repeated = losses.Lost - before;
        game.RunUntil(() => Time >= died, 240);
        bool falls = Wait(() => Scene.FindAll<CloneController>().TrueForAll(clone => clone.IsDead), 20);
        Expect(kind.Overflight || falls, "lives on as a clone");
        return new(kind, members, damagePerSecond, repeated / dealt);
    }

    /// <summary>
    /// Fights his way along the sandbox until <paramref name="over"/> or he falls. An enemy within his reach on his own
    /// floor he fires at until it falls, such as a short one under a tall unit's line of fire. Where he has neither gained
    /// ground nor hurt anyone for a while, he breaks the enemy's piece that holds him up, or else climbs over what stands
    /// there.
    /// </summary>
    private void FightOn(Func<bool> over)
    {
        while (soldier.IsAlive && !over())
        {
            float x = soldier.Position.X, since = Time, lost = losses.Lost;
            new Pilot(game, soldier) { Interrupted = () => over() || Near() is not null || Stuck() }.Obey("fight 100000");
            Input.SendReleaseAll();
            if (!soldier.IsAlive || over())
                return;
            var ahead = Near() ?? Soldier.Enemies.Where(enemy => enemy.Position.X > soldier.Position.X - 1)
                .MinBy(enemy => enemy.Position.X);
            if (ahead is not null && ahead.Position.X < soldier.Position.X + soldier.Kind.Range)
                FireAt(ahead.Position.X, () => ahead.currentHealth <= 0 || over(), 15);
            else
                Climb();

            HealthCounter? Near() => Soldier.Enemies.FirstOrDefault(enemy =>
                enemy.Position.X - soldier.Position.X is > 0 and var gap && gap < soldier.Kind.Range * 0.8f
                && Math.Abs(enemy.Position.Y - soldier.Position.Y) < 3);

            bool Stuck()
            {
                if (soldier.Position.X > x + 2 || losses.Lost > lost)
                    (x, since, lost) = (soldier.Position.X, Time, losses.Lost);
                return Time > since + StuckTime;
            }
        }
    }

    /// <summary>Waits for a full tank and holds jump while running on, which lifts one that flies over a bank.</summary>
    private void Climb()
    {
        game.Run(3);
        game.Hands.Hold(Key.D);
        Hold(Key.Space, 1.5);
        game.Run(1);
        game.Hands.Release(Key.D);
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

    /// <summary>
    /// Fires at the showroom's targets and stays to meet those that drop in again. A unit on foot crosses its bridge,
    /// breaks the dummies there and fires straight at the tank at the far end, whom no shot fells at once; what a gun
    /// that finds its own targets takes from the giant on the step behind him meanwhile counts as well. A flyer, which
    /// patrols the near end, meets the light targets there.
    /// </summary>
    private float Fire()
    {
        bool flies = soldier.Kind.Overflight;
        float watch = flies ? FlyingFireTime : FiringTime;
        var bouts = new Bouts(
            health => flies || health.Position.X is > Partner - 2 and < Step, health => !flies && health.Position.X >= Step);
        if (flies)
        {
            game.Pace = bouts.Look;
            new Pilot(game, soldier) { Interrupted = () => bouts.Seconds >= watch }.Obey("hold 150");
        }
        else
        {
            // A weapon that feeds on its own health may fell him, and the showroom gives him back.
            for (int life = 0; bouts.Seconds < watch && life < ShowroomLives; life++)
            {
                game.RunUntil(() => Soldier.Steered is { IsAlive: true }, 10, "the showroom's unit");
                soldier = Soldier.Steered!;
                new Pilot(game, soldier).Obey(FormattableString.Invariant($"cease; go {Lever}; hold 1"));
                // One that shoots only from cover breaks them from where he meets the tank.
                var dummies = Controls.ShootHidden ? [] : Scene.FindAll<TrainingDummyController>();
                foreach (var dummy in dummies.Where(dummy => dummy.Position.X > Lever))
                    FireAt(dummy.Position.X, () => !dummy.Exists(), 30);
                game.Pace = bouts.Look;
                FireAt(Partner, () => bouts.Seconds >= watch, 150, takesCover: true);
                bouts.Break();
            }
        }
        Input.SendReleaseAll();
        Expect(bouts.Seconds >= watch, $"deals {bouts.Dealt:0} in {bouts.Seconds:0.0} s of fire");
        return bouts.PerSecond;
    }

    /// <summary>
    /// Goes to within reach of <paramref name="x"/>, on the bridge's far bank if he is past it, and fires straight at it
    /// by keys, whatever is there, until <paramref name="done"/>, he falls or <paramref name="limit"/> seconds have
    /// passed. A unit that shoots from cover first sets it up there.
    /// </summary>
    private void FireAt(float x, Func<bool> done, float limit = 60, bool takesCover = false)
    {
        float post = x - soldier.Kind.Range * 0.55f;
        if (soldier.Position.X > FarBank && x > FarBank)
            post = Math.Max(post, FarBank + 1);
        new Pilot(game, soldier).Obey(FormattableString.Invariant($"cease; go {post}"));
        Input.SendReleaseAll();
        if ((x - soldier.Position.X) * soldier.Facing < 0)
            game.Hands.Press(x > soldier.Position.X ? Key.D : Key.A);
        if (takesCover && Controls.ShootHidden)
            game.Hands.Press(Key.E);
        bool aims = Controls.Shoot is ShootControl.Aim or ShootControl.AimRelease;
        var trigger = aims ? Key.MouseLeft : Key.J;

        // A weapon that has run dry, or that fires on release, wants the trigger let go now and then; any other is held,
        // since a ray that grows as it burns starts short again once let go.
        float held = Controls.Shoot == ShootControl.AimRelease ? 0.05f : Controls.Gauge != Gauge.None ? 0.3f : limit;
        for (float end = Time + limit; !done() && soldier.IsAlive && Time < end;)
        {
            // While the tank drops in again, a weapon with no stock to draw down rests, since one that feeds on its own
            // health would wear him out; one with a stock fires on, so that no bout begins with it full.
            if (Controls.Gauge == Gauge.None && !IsThere())
            {
                game.Frame();
                continue;
            }
            if (Controls.Shoot == ShootControl.Tap)
            {
                Aim();
                game.Hands.Press(trigger);
                continue;
            }
            game.Hands.Hold(trigger);
            for (float release = Time + held; Time < release && Time < end && !done() && soldier.IsAlive
                && (Controls.Gauge != Gauge.None || IsThere());)
            {
                Aim();
                game.Frame();
            }
            game.Hands.Release(trigger);
            game.Frame();
        }
        Input.SendReleaseAll();

        bool IsThere() => Soldier.Enemies.Any(enemy => Math.Abs(enemy.Position.X - x) < 4);

        void Aim()
        {
            if (aims)
                game.Hands.Point(Camera.Main!.WorldToScreen(AimPoint(x)));
        }
    }

    /// <summary>The middle of the living enemy nearest <paramref name="x"/>, or the height of a man there.</summary>
    private Vector2 AimPoint(float x) =>
        Soldier.Enemies.MinBy(enemy => Math.Abs(enemy.Position.X - x)) is { } enemy && Math.Abs(enemy.Position.X - x) < 4
            ? enemy.Owner.Get<Collider>()?.Bounds.Centre ?? enemy.Position
            : new(x, soldier.Position.Y + 1);

    /// <returns>Whether <paramref name="condition"/> came to hold within so many seconds.</returns>
    private bool Wait(Func<bool> condition, float seconds)
    {
        for (float end = Time + seconds; !condition() && Time < end;)
            game.Frame();
        return condition();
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
