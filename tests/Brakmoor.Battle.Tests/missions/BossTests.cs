using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class BossTests : GameTest
{
    [Theory]
    [InlineData(12, 5)]
    [InlineData(18, 2)]
    [InlineData(24, 2)]
    [InlineData(29, 6)]
    [InlineData(30, 5)]
    [InlineData(36, 3, true)]
    public void ABossGoesThroughItsStagesAndItsDeathWinsTheMission(int scene, int stages, bool endsTheTale = false)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        var result = UiManager.getInstance()!.missionCompletedPanel!.Owner;

        Assert.Equal(Enumerable.Range(0, stages), rehearsal.RunCycle());
        rehearsal.Kill();
        Game.Run(2);
        Assert.False(result.ActiveInScene, "The result hides the death.");
        Game.RunUntil(() => result.ActiveInScene || Scene.Find<CardTipsController>() is not null, limit: 12);
        Assert.Equal(endsTheTale, !result.ActiveInScene);
        new MissionPlayer(Game).WaitReading(() => result.ActiveInScene, "the result");
    }

    // A boss's fall is a show of its own: for over a second it staggers in sight, lit again and again by its bursts, and
    // only then collapses into its wreck. The Contraption's wreck, which the rules leave at once, waits out of sight.
    [Theory]
    [InlineData(12)]
    [InlineData(18)]
    [InlineData(29)]
    [InlineData(30)]
    public void ABossStaggersLitByItsBurstsBeforeItCollapsesIntoItsWreck(int scene)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        rehearsal.RunCycle();
        var picture = rehearsal.Boss.GetInTree<VisualGroup>()!;
        rehearsal.Kill();
        int blinks = 0;
        bool wasLit = false;
        for (double time = 0; time < 1.2; time += 1 / 60.0)
        {
            Game.Frame(1 / 60.0);
            Assert.True(picture.Owner.ActiveInScene, $"the boss was gone {time:0.00} s after its death");
            Assert.DoesNotContain(Scene.FindAll<SpriteView>(), view => view.Sprite?.Path == "bosses/contraption/firebox" && view.IsRunning);
            blinks += picture.Flash > 0.5f && !wasLit ? 1 : 0;
            wasLit = picture.Flash > 0.5f;
        }
        Assert.InRange(blinks, 5, 12);
        Game.Run(0.5);
        Assert.False(picture.Owner.ActiveInScene, "the boss did not collapse");
        if (scene == 12)
            Assert.Contains(Scene.FindAll<SpriteView>(), view => view.Sprite?.Path == "bosses/contraption/firebox" && view.IsRunning);
    }

    // One shot takes a sliver of a boss's health, which the bar alone does not show; the boss and its bar both light.
    [Theory]
    [InlineData(18)]
    [InlineData(46)]
    public void AHitOnABossShowsAtOnce(int scene)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        rehearsal.RunCycle();
        var health = rehearsal.Boss.Require<HealthCounter>();
        var fill = Scene.FindAll<Label>().Single(label => label.Text == "The Monster").Owner.Parent!.Find("fill")!
            .Require<UiImage>();
        var (picture, usual) = (rehearsal.Boss.GetInTree<VisualGroup>()!, fill.Color);
        Game.Run(0.5);
        health.getHit(30, DamageType.Bullet);
        Game.Frame();

        Assert.True(picture.Flash > 0.3f, $"the boss flashed {picture.Flash}");
        Assert.NotEqual(usual, fill.Color);
        Game.Run(0.3);
        Assert.Equal(usual, fill.Color);
    }

    // The slam's flash is up at the Monster's fists; the floor it comes down on is lit, in sight, from the wind-up's
    // start until the blow, and dark again after it.
    [Theory]
    [InlineData(18)]
    [InlineData(46)]
    public void TheMonstersSlamLightsTheFloorAheadOfItUntilTheBlow(int scene)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        var animator = rehearsal.Boss.Require<Animator>();
        var mark = rehearsal.Boss.Parent!.Find("slam mark")!;
        Game.RunUntil(() => animator.IsIn("smash"), 60, "a slam");
        float from = Clock.Time, lit = 0;
        float ground = Physics.Raycast(rehearsal.Boss.Position, new(0, -1), 60, LayerMask.Of(GameLayers.Ground, GameLayers.Platform))!.Value.Point.Y;
        while (Clock.Time - from < 1.2f)
        {
            Game.Frame();
            if (!mark.ActiveInScene)
                continue;
            lit = Clock.Time - from;
            bool ahead = (mark.Position.X - rehearsal.Boss.Position.X) * (rehearsal.Boss.Require<UnitRotator>().isFacingRight() ? 1 : -1) > 0;
            var view = Camera.Main!.View;
            Assert.True(ahead && MathF.Abs(mark.Position.Y - ground) < 0.1f && view.X < mark.Position.X && mark.Position.X < view.Max.X,
                $"the mark at {mark.Position}, the boss at {rehearsal.Boss.Position}, the view {view}");
        }
        Assert.InRange(lit, 0.8f, 0.95f);
    }

    // The Monster's mission gives it health of its own; the challenge that borrows it keeps the file's.
    [Theory]
    [InlineData(18, false)]
    [InlineData(46, true)]
    public void AMissionTunesItsBossHealthWithoutTheChallenges(int scene, bool asFiled)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        float health = rehearsal.Boss.Require<HealthCounter>().customMaxHealth;

        Assert.Equal(asFiled, health == Kinds.Read<Boss>("bosses/monster.yaml").Health);
    }

    /// <summary>
    /// Standing at the machine is no hiding place: a life parked there is attacked before long. The next one, out of the
    /// machine with the boss beside it, is spared a few seconds, so that it lives long enough to be worth recording: the
    /// giant's landings and minions too.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(18)]
    [InlineData(24)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(36)]
    [InlineData(41)]
    [InlineData(46)]
    public void ABossComesForALifeAtTheMachineButSparesOneJustOut(int scene, bool spares = true)
    {
        const double Reached = 60, Spared = 3.5;
        _ = new BossRehearsal(Game, scene, parked: true);
        var player = new MissionPlayer(Game);
        double first = TimeToFirstHit(Reached);
        Assert.True(first <= Reached, $"A life at the machine was not attacked in {Reached} s.");
        int round = MainGameController.instance.curRound;
        Steered.kill();
        // A challenge's next round follows a death without a dialog.
        if (scene <= SceneNumbers.LastMission)
            Assert.True(player.Continue(), "The mission ended with the first life.");
        else
            Game.RunUntil(() => MainGameController.instance.curRound > round);
        player.Begin("private");
        // As if the last life had led it to the machine.
        var boss = Scene.Find<CycleStage>()!.Owner;
        boss.Position = new(Steered.Position.X + 4, boss.Position.Y);
        double next = TimeToFirstHit(Reached);
        Assert.True(!spares || next >= Spared, $"A life just out of the machine was hit after {next:0.0} s.");
        Assert.True(next <= Reached, $"A life at the machine was not attacked in {Reached} s, with the boss by it.");
    }

    // Full health again at a new life is the rule; said once, it does not read as a fault.
    [Fact]
    public void TheBossBarSaysOnceThatTheBossHealsBetweenLives()
    {
        _ = new BossRehearsal(Game, 18, parked: true);
        var player = new MissionPlayer(Game);
        const string Line = "The Monster heals between lives: your clones fight beside you";
        bool Said() => Sight.Labels.Any(label => label.Text == Line);
        List<bool> said = [];
        for (int life = 0; life < 2; life++)
        {
            Game.Run(1);
            Scene.Find<CycleStage>()!.Owner.Require<HealthCounter>().getHit(400, DamageType.Bullet);
            Steered.kill();
            Assert.True(player.Continue());
            player.Begin("private");
            Game.Run(1);
            said.Add(Said());
            // Bare over the bar it read as scenery: it is a hint on the toasts' plate, up in the top lane, whole.
            if (Sight.Labels.FirstOrDefault(label => label.Text == Line) is { } shown)
            {
                var box = shown.Owner.Require<UiRect>().Bounds;
                Assert.True(ToastMessageManager.isShowing(Line), "The line is not on the toasts' plate.");
                Assert.True(shown.Size >= 16 && box.X >= 0 && box.Max.X <= 1280 && box.Min.Y > 360, $"{shown.Size} at {box}");
            }
        }
        Assert.Equal([true, false], said);
    }

    private static HealthCounter Steered =>
        BaseUiManager.instance!.getUnitControl()!.playerObject!.Require<HealthCounter>();

    private double TimeToFirstHit(double limit)
    {
        var health = Steered;
        (health.maxHealth, health.currentHealth) = (1e9f, 1e9f);
        bool hit = false;
        health.onHealthChanged += change => hit |= change < 0;
        float from = GameTimeController.instance.getCurrentMissionTime();
        Game.RunUntil(() => hit || GameTimeController.instance.getCurrentMissionTime() - from > limit, limit: limit * 2);
        return hit ? GameTimeController.instance.getCurrentMissionTime() - from : double.PositiveInfinity;
    }

    /// <summary>
    /// The camera keeps the player in the middle, so a shot that flies no further sideways than half the view was fired
    /// where he can see it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bosses))]
    public void NoBossShotFliesFurtherThanHalfTheView(int scene)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        Dictionary<UnitBulletController, (float From, Vector2 Last)> flying = [];
        float farthest = 0;
        rehearsal.RunCycle((_, _) =>
        {
            Dictionary<UnitBulletController, (float, Vector2)> now = [];
            foreach (var shot in Scene.FindAll<UnitBulletController>().Where(shot => shot.isEnemy && shot.Owner.ActiveInScene && !shot.impacted))
            {
                var at = shot.Owner.Position;
                // A pooled shot fired again is a new flight.
                float from = flying.TryGetValue(shot, out var seen) && Vector2.Distance(seen.Last, at) < 3 ? seen.From : at.X;
                now[shot] = (from, at);
                farthest = MathF.Max(farthest, MathF.Abs(at.X - from));
            }
            flying = now;
        });
        float half = Camera.Main!.HalfWidth;
        Assert.True(farthest > 0, "No shot was seen.");
        Assert.True(farthest <= half, $"A shot flew {farthest:0.0} sideways, where half the view is {half:0.0}.");
    }

    public static TheoryData<int> Bosses() => [.. BossRehearsal.Scenes];

    /// <summary>
    /// The Monster leaps from off screen and falls out of the sky, so the ground where it lands is marked long enough
    /// before for a soldier to run out of it, until the landing and not after. Its second leap is cut short by the push's
    /// bound and lands after its stage has ended.
    /// </summary>
    [Theory]
    [InlineData(18)]
    [InlineData(46)]
    public void TheMonstersLeapIsMarkedWhereItLands(int scene)
    {
        // Faster than any fall of its usual jumps.
        const float BigFall = -30;
        var rehearsal = new BossRehearsal(Game, scene);
        var body = rehearsal.Boss.Require<Body>();
        var mark = rehearsal.Boss.Parent!.Child("leap mark");
        List<(double Warning, float Miss)> landings = [];
        double marked = 0;
        float markX = float.NaN, fall = 0;
        bool wasShown = false;
        int shows = 0;

        void Watch()
        {
            bool shown = mark.ActiveInScene;
            shows += shown && !wasShown ? 1 : 0;
            if (body.Velocity.Y == 0 && fall < BigFall)
            {
                landings.Add((marked, wasShown ? MathF.Abs(markX - rehearsal.Boss.Position.X) : float.PositiveInfinity));
                marked = 0;
            }
            if (shown)
                (marked, markX) = (marked + HeadlessGame.FrameTime, mark.Position.X);
            (fall, wasShown) = (body.Velocity.Y, shown);
        }

        for (int cycle = 0; cycle < 2; cycle++)
            rehearsal.RunCycle((_, _) => Watch());
        Game.RunUntil(
            () =>
            {
                Watch();
                return landings.Count == 2 && !mark.ActiveInScene;
            },
            limit: 5);

        Assert.Equal(2, shows);
        Assert.All(landings, landing =>
        {
            // The slowest units a challenge offers run 5.5 a second: a second to react, and then some 9 to cover.
            Assert.True(landing.Warning >= 4, $"Marked only {landing.Warning:0.0} s before the landing.");
            Assert.True(landing.Miss < 0.5f, $"It landed {landing.Miss:0.0} from its mark.");
        });
    }

    [Fact]
    public void TheGiantsMinionsWakeWhereTheyLand()
    {
        var rehearsal = new BossRehearsal(Game, 29);
        rehearsal.RunCycle();

        var awake = Scene.FindAll<EnemyUnitController>().FindAll(minion => minion.Enabled);
        Assert.NotEmpty(awake);
        Assert.All(awake, minion => Assert.True(minion.Position.X < rehearsal.Boss.Position.X && minion.Position.Y > 0));
        Assert.All(awake, minion => Assert.True(minion.Owner.Require<HealthCounter>().isCounting()));
    }

    /// <summary>The Contraption's overheat is its opening, so it must show for as long as it lasts and no longer.</summary>
    [Fact]
    public void TheContraptionGlowsAndSteamsWhileItIsOverheated()
    {
        var rehearsal = new BossRehearsal(Game, 12);
        var animator = rehearsal.Boss.Require<Animator>();
        SceneObject heat = rehearsal.Boss.Child("heat"), steam = rehearsal.Boss.Child("steam");
        int shown = 0, late = 0;
        rehearsal.RunCycle((_, _) =>
        {
            bool overheated = animator.GetBool("overheat"), marked = heat.ActiveInScene && steam.ActiveInScene;
            shown += overheated && marked ? 1 : 0;
            late += !overheated && (heat.ActiveInScene || steam.ActiveInScene) ? 1 : 0;
        });
        Assert.True(shown > 5 / HeadlessGame.FrameTime, $"Marked for only {shown} frames of the overheat.");
        Assert.True(late < 0.5 / HeadlessGame.FrameTime, $"Still marked {late} frames after the overheat.");
    }

    // A player told to strike once it had leapt past him could not tell when the chance came or went: the bar at the foot
    // of the screen says so for the whole overheat, and its gold line runs out with it; the health bar keeps its place.
    [Fact]
    public void TheContraptionsBarSaysToStrikeForAsLongAsItOverheats()
    {
        var rehearsal = new BossRehearsal(Game, 12);
        var animator = rehearsal.Boss.Require<Animator>();
        int hot = 0, told = 0, late = 0;
        var left = new List<float>();
        var barAt = new HashSet<float>();
        rehearsal.RunCycle((_, _) =>
        {
            if (Sight.Labels.FirstOrDefault(label => label.Text.EndsWith("Contraption", StringComparison.Ordinal)) is { } title)
                barAt.Add(title.Owner.Require<UiRect>().Bounds.Min.Y);
            bool overheated = animator.GetBool("overheat");
            var line = Sight.Labels.FirstOrDefault(label => label.Text == "Overheated: strike now!");
            hot += overheated ? 1 : 0;
            told += overheated && line is not null ? 1 : 0;
            late += !overheated && line is not null ? 1 : 0;
            if (line?.Owner.Parent?.GetAllInTree<UiImage>().FirstOrDefault(image => image.Owner.Name == "fill") is { } fill)
                left.Add(fill.Fill);
        });
        Assert.True(hot > 5 / HeadlessGame.FrameTime && told >= hot - 2, $"Told to strike in {told} of {hot} overheated frames.");
        Assert.True(late <= 2, $"Still told to strike {late} frames after the overheat.");
        Assert.True(left[0] > 0.9f && left[^1] < 0.1f && left.Zip(left.Skip(1)).All(pair => pair.Second <= pair.First),
            $"The chance's line ran from {left[0]:0.00} to {left[^1]:0.00}.");
        Assert.True(barAt.Count == 1, $"The boss's bar stood at heights {string.Join(", ", barAt)}.");
    }

    // Players beat it from anywhere and never needed the wreck: its plates turn most of a hit until it comes down to cool.
    [Fact]
    public void TheContraptionsPlatesOpenOnlyWhileItCools()
    {
        var rehearsal = new BossRehearsal(Game, 12);
        var (animator, health) = (rehearsal.Boss.Require<Animator>(), rehearsal.Boss.Require<HealthCounter>());
        var taken = new Dictionary<bool, HashSet<float>> { [true] = [], [false] = [] };
        // And a rifle's round on them shows which: dull on the shut plates, a hit's spark on the open ones.
        var rifle = Projectile.Load("rifle");
        var looks = new Dictionary<bool, HashSet<Effect?>> { [true] = [], [false] = [] };
        var body = rehearsal.Boss.Require<Collider>();
        rehearsal.RunCycle((_, frame) =>
        {
            if (frame % 40 != 0)
                return;
            float before = health.currentHealth;
            health.getHit(10, DamageType.Bullet);
            taken[animator.GetBool("overheat")].Add(MathF.Round(before - health.currentHealth, 2));
            looks[animator.GetBool("overheat")].Add(rifle.StrikeOn(body));
        });
        Assert.Equal([10f], taken[true]);
        Assert.Equal([2.5f], taken[false]);
        Assert.Equal([rifle.Hit], looks[true]);
        Assert.Equal([rifle.Plated], looks[false]);
    }

    // A new player's first life died to a rocket fired as the boss left the ground, unseen: it rakes only once it is up
    // at the sweep's height, and the ground lights where each rocket will burst, for its whole wind-up and until it bursts.
    [Fact]
    public void TheContraptionsRocketsRakeFromItsHeightAndAreMarkedWhereTheyBurst()
    {
        var rehearsal = new BossRehearsal(Game, 12);
        var (boss, animator) = (rehearsal.Boss, rehearsal.Boss.Require<Animator>());
        var (muzzle, mark) = (boss.Child("muzzle"), boss.Require<ContraptionRocketMark>());
        // Out of the rockets' way, so that each bursts on the ground it was aimed at.
        rehearsal.Witness.Owner.Position = new(-44, rehearsal.Witness.Position.Y);
        float height = boss.Require<ContraptionBossSweepStage>().flightHeight;
        Dictionary<UnitBulletController, Vector2> flying = [];
        List<string> faults = [];
        int raked = 0, burst = 0;
        var tell = boss.Child("tell");
        bool telling = false;
        double markedFor = 0;
        rehearsal.RunCycle((_, _) =>
        {
            if (tell.ActiveInScene && !telling)
                markedFor = 0;
            telling = tell.ActiveInScene;
            markedFor += telling && mark.shown.Any() ? HeadlessGame.FrameTime : 0;
            bool sweeping = animator.GetBool("sweeping");
            // The rockets, not the blasts they release, which count as fired from the same muzzle.
            var shots = Scene.FindAll<UnitBulletController>().Where(shot => shot.firedFrom == muzzle && shot.Owner.Name != "explosion"
                && shot.Owner.ActiveInScene && !shot.impacted).ToList();
            foreach (var shot in shots.Where(shot => !flying.ContainsKey(shot) && sweeping))
            {
                raked++;
                if (boss.Position.Y < height - 1)
                    faults.Add($"a rocket fired at a height of {boss.Position.Y:0.0}");
                if (markedFor < 0.6)
                    faults.Add($"a rocket marked only {markedFor:0.00} s before it flew");
            }
            foreach (var (shot, last) in flying.Where(pair => !shots.Contains(pair.Key)).ToList())
            {
                burst++;
                if (!mark.shown.Any(at => Vector2.Distance(at, last) < 1.5f))
                    faults.Add($"a rocket burst at {last} with the marks at {string.Join(", ", mark.shown)}");
                flying.Remove(shot);
            }
            foreach (var shot in shots.Where(shot => sweeping || flying.ContainsKey(shot)))
                flying[shot] = shot.Owner.Position;
        });
        Assert.True(raked >= 5 && burst >= 5, $"{raked} rockets raked the ground and {burst} burst");
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct().Take(12)));
    }

    // A grey Gunner drawn over the boss's grey plates was lost in them: the boss goes into shade while the steered unit
    // stands inside it, and comes out of it once he leaves, so that he reads in front of it; any boss, as all are big.
    [Theory]
    [InlineData(12)]
    [InlineData(18)]
    public void ABossIsShadedWhileTheSteeredUnitStandsInsideIt(int scene)
    {
        var rehearsal = new BossRehearsal(Game, scene);
        var (boss, witness) = (rehearsal.Boss, rehearsal.Witness.Owner);
        var shade = boss.Require<BossShade>();
        var picture = boss.Child("rig").Require<VisualGroup>();
        Game.RunUntil(() => boss.Require<Body>().Velocity.Y == 0, limit: 5);
        float inside, outside;
        for (int frame = 0; frame < 0.5 / HeadlessGame.FrameTime; frame++, Game.Frame())
            witness.Position = new(boss.Position.X, witness.Position.Y);
        inside = picture.Color.R;
        witness.Position = new(boss.Position.X - 20, witness.Position.Y);
        for (int frame = 0; frame < 0.5 / HeadlessGame.FrameTime; frame++)
            Game.Frame();
        outside = picture.Color.R;
        Assert.Equal(BossShade.Shade, inside, 0.01f);
        Assert.Equal(1, outside, 0.01f);
        Assert.Equal(1, shade.light, 0.01f);
    }

    // A life that fell while the boss overheated had "strike now" dimmed under the death dialog, the very chance its next
    // life is for: the boss's bar then stands over the dialog's shade, and back under it when the chance has gone.
    [Fact]
    public void TheLineToStrikeIsNotDimmedUnderTheDeathDialog()
    {
        var rehearsal = new BossRehearsal(Game, 12);
        var animator = rehearsal.Boss.Require<Animator>();
        // Where the boss lands to cool stays in view.
        rehearsal.Witness.Owner.Position = new(8, rehearsal.Witness.Position.Y);
        Game.RunUntil(() => animator.GetBool("overheat"), limit: 60, what: "the overheat");
        rehearsal.Witness.setCounting(true);
        rehearsal.Witness.kill();
        var dialog = Scene.Find<DeathDialogController>(includeInactive: true)!;
        Game.RunUntil(() => dialog.Owner.ActiveInScene, limit: 8, what: "the death dialog");
        static int order(SceneObject part) => part.GetInParents<Canvas>()!.Order;
        var line = Sight.Labels.FirstOrDefault(label => label.Text == "Overheated: strike now!");
        Assert.True(line is not null, "no line to strike under the death dialog");
        Assert.True(order(line.Owner) > order(dialog.Owner), $"the line drawn at {order(line.Owner)}, under the dialog's {order(dialog.Owner)}");
        var bar = Sight.Labels.First(label => label.Text.EndsWith("Contraption", StringComparison.Ordinal)).Owner;
        Game.RunUntil(() => !animator.GetBool("overheat"), limit: 30, what: "the end of the overheat");
        Game.Frame();
        Assert.True(!dialog.Owner.ActiveInScene || order(bar) < order(dialog.Owner), "the bar stayed over the dialog after the chance");
    }

    /// <summary>The briefing says to strike while it overheats, so a soldier who walks up to it then must not be shot.</summary>
    [Fact]
    public void TheContraptionHoldsItsFireWhileOverheated()
    {
        var rehearsal = new BossRehearsal(Game, 12);
        var animator = rehearsal.Boss.Require<Animator>();
        rehearsal.Witness.Owner.Position = new(9, rehearsal.Witness.Position.Y);
        int hot = 0, firing = 0, firingHot = 0;
        rehearsal.RunCycle((_, _) =>
        {
            bool overheated = animator.GetBool("overheat"), shooting = animator.GetBool("shooting");
            hot += overheated ? 1 : 0;
            firing += shooting && !overheated ? 1 : 0;
            firingHot += shooting && overheated ? 1 : 0;
        });
        Assert.True(hot > 0 && firing > 0, $"Overheated for {hot} frames and fired for {firing}: the soldier stood out of its way.");
        Assert.True(firingHot < 0.1 / HeadlessGame.FrameTime, $"Fired for {firingHot} frames of the overheat.");
    }

    // "Strike now" with the boss out of view sent a player nowhere: past the edge the bar says it only beside the gold
    // sign pointing to the boss, and with the controls away, as while a card is chosen, the sign goes and the line too.
    [Fact]
    public void TheLineToStrikeStandsOnlyWhereThePlayerCanTellWhereTheBossIs()
    {
        var rehearsal = new BossRehearsal(Game, 12);
        var witness = rehearsal.Witness.Owner;
        // Far enough that the boss is past the edge of the view, which runs ahead of him.
        witness.Position = new(-40, witness.Position.Y);
        var animator = rehearsal.Boss.Require<Animator>();
        var marker = Scene.Find<ObjectiveMarker>()!;
        var controls = BaseUiManager.instance.getUnitControl()!.Owner;
        int hot = 0, toldWithSign = 0, toldBlind = 0, toldAway = 0;
        rehearsal.RunCycle((_, _) =>
        {
            if (!animator.GetBool("overheat"))
                return;
            // Half the overheat with the controls up, half with them away.
            controls.Active = ++hot < 2 / HeadlessGame.FrameTime;
            bool told = Sight.Reads("Overheated: strike now!");
            var seen = Camera.Main!.WorldToScreen(rehearsal.Boss.Position);
            bool inView = seen.X is > 0 and < 1280;
            toldWithSign += told && marker.sign.ActiveInScene && marker.towardsRight.Active ? 1 : 0;
            toldBlind += told && !inView && !marker.sign.ActiveInScene ? 1 : 0;
            toldAway += told && !controls.Active ? 1 : 0;
        });
        controls.Active = true;
        Assert.True(toldWithSign > 1 / HeadlessGame.FrameTime, $"Told to strike beside the sign in only {toldWithSign} frames.");
        Assert.True(toldBlind <= 1 && toldAway <= 1, $"Told to strike in {toldBlind} frames with nothing showing where, {toldAway} with the controls away.");
    }

    // Told to strike with his back to it, a player looks for it ahead and finds nothing: the line says to turn round.
    // Facing it from past the screen's edge, which runs ahead of him, he sees nothing ahead either: the line sends him
    // after the gold arrow.
    [Theory]
    [InlineData(-12, true, "It overheats: strike now!")]
    // Where new players stand by then, at the lookout's deck facing the works: it cooled at their backs there.
    [InlineData(8, true, "It overheats: strike now!")]
    [InlineData(26, true, "It overheats behind you: turn round and strike!")]
    [InlineData(-40, true, "It overheats past the edge: follow the gold arrow and strike!")]
    public void TheContraptionsOverheatSaysWhichWayToStrike(float witnessX, bool facingRight, string line)
    {
        var rehearsal = new BossRehearsal(Game, 12);
        var witness = rehearsal.Witness.Owner;
        witness.Position = new(witnessX, witness.Position.Y);
        var rotator = witness.Require<UnitRotator>();
        if (!facingRight)
            rotator.setFacingRight(false, 100);
        Assert.Equal(facingRight, rotator.isFacingRight());
        var animator = rehearsal.Boss.Require<Animator>();
        string? said = null;
        rehearsal.RunCycle((_, _) => said ??= animator.GetBool("overheat")
            ? Sight.Labels.Select(label => label.Text).FirstOrDefault(text => text.StartsWith("It overheats"))
            : null);
        Assert.Equal(line, said);
    }

    // A hint hung over the boss's dome as it flew by: drawn thin over the boss, it lets the dome show, and it comes back
    // whole once the boss has gone from under it.
    [Fact]
    public void AHintOverTheBossIsDrawnThinSoThatTheBossShows()
    {
        var rehearsal = new BossRehearsal(Game, 12);
        ToastMessageManager.showMessage("A hint that hangs from the top", waitTime: 20);
        Game.Run(0.5);
        var message = Scene.Find<ToastMessageManager>()!.message.Owner;
        float drawn()
        {
            float alpha = 1;
            for (var at = message; at is not null; at = at.Parent)
                alpha *= at.Get<UiGroup>()?.Alpha ?? 1;
            return alpha;
        }
        Assert.True(drawn() > 0.9f, $"the hint drawn at {drawn():0.00} with the boss away from it");

        var camera = Camera.Main!;
        var plate = message.Parent!.Require<UiRect>().Bounds;
        var boss = rehearsal.Boss;
        var home = boss.Position;
        float shown = 1;
        for (int frame = 0; frame < 30; frame++)
        {
            boss.Position = camera.ScreenToWorld(plate.Centre) - new Vector2(0, 1);
            Game.Frame();
            shown = Math.Min(shown, drawn());
        }
        Assert.True(shown < 0.5f, $"the hint drawn at {shown:0.00} over the boss");

        boss.Position = home;
        Game.Run(1);
        Assert.True(drawn() > 0.9f, $"the hint drawn at {drawn():0.00} once the boss had gone");
    }
}
