using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>How a fight looks in the hand: what a hit, a landing and the camera show, none of which the rules may feel.</summary>
public sealed class FigureLookTests : GameTest
{
    // The second hit comes sooner than a flash may follow the first; it must still show. Only the picture moves: the
    // muzzle, where shots start, stands where an unhit twin's does.
    [Fact]
    public void EveryHitJoltsTheFigureAsDrawnAndLeavesItsMuzzleWhereTheRulesHaveIt()
    {
        var prefab = PlayerUnit.Load("private").getEnemyPrefab();
        var (hit, twin) = (prefab.Spawn(Vector2.Zero), prefab.Spawn(new Vector2(10, 0)));
        Game.Run(0.3);
        var (health, picture) = (hit.Require<HealthCounter>(), hit.GetInTree<VisualGroup>()!);
        for (int shot = 0; shot < 2; shot++)
        {
            health.getHit(1, DamageType.Bullet);
            Game.Frame();
            float back = -MathF.Sign(picture.Owner.Rotation.Right.X);
            Assert.True(picture.Nudge.X * back > 0.05f, $"hit {shot + 1} pushed it by {picture.Nudge}");
            Assert.Equal(twin.Find("muzzle")!.Position - twin.Position, hit.Find("muzzle")!.Position - hit.Position);
        }
        Game.Run(0.3);
        Assert.Equal(default, picture.Nudge);
    }

    // A hit knocks the picture away from whoever dealt it, whichever way the figure faces, so that it says where
    // the shot came from; one standing in the figure is judged by his body, not by his gun held out past it.
    [Theory]
    [InlineData(-3f, 1)]
    [InlineData(3f, -1)]
    [InlineData(0.2f, -1)]
    public void AHitKnocksTheFigureAwayFromTheShooter(float shooterX, int away)
    {
        var prefab = PlayerUnit.Load("private").getEnemyPrefab();
        var (hit, shooter) = (prefab.Spawn(Vector2.Zero), prefab.Spawn(new Vector2(shooterX, 0)));
        Game.Run(0.3);
        var picture = hit.GetInTree<VisualGroup>()!;
        hit.Require<HealthCounter>().getHit(1, DamageType.Bullet, shooter.Find("muzzle"));
        Game.Frame();
        Assert.Equal(away, MathF.Sign(picture.Nudge.X));
    }

    // A foe standing in the shooter, between his body and his muzzle, is struck as the shot leaves: the flash goes on
    // that foe, not out past him, where it read as fire from behind. The next shot with nothing in the way flashes at
    // the muzzle again.
    [Fact]
    public void AShotThatStrikesOnLeavingFlashesOnWhatItStruck()
    {
        var shooter = PlayerUnit.Load("private").getEnemyPrefab().Spawn(Vector2.Zero);
        Game.Run(0.3);
        var (muzzle, flash) = (shooter.Find("muzzle")!, shooter.Find("flash")!);
        var way = MathF.Sign(muzzle.Position.X - shooter.Position.X);
        // Tall, since the shooter stands on nothing and falls as he fires.
        var inside = new SceneObject("foe") { Layer = GameLayers.Player, Position = new(way * 0.9f, 0) }
            .With(new BoxCollider { Size = new(1.4f, 60) }, new PlayerHealthCounter { customMaxHealth = 1000 });
        Scene.Add(inside);
        var box = inside.Require<Collider>().Bounds;
        Assert.True(Math.Abs(muzzle.Position.X) > Math.Abs(box.Max.X), "the muzzle should stand out past the foe");

        var at = FlashOfNextShot();
        Assert.InRange(at.X, box.Min.X, box.Max.X);
        Assert.True(flash.LocalScale.X < 1);

        inside.Position = new(-way * 10, 0);
        FlashOfNextShot();
        Assert.Equal((default, Vector2.One), (flash.LocalPosition, flash.LocalScale));

        Vector2 FlashOfNextShot()
        {
            var animator = shooter.Require<Animator>();
            Game.RunUntil(() => !flash.Active);
            animator.SetBool("shooting", true);
            Game.RunUntil(() => flash.Active);
            animator.SetBool("shooting", false);
            return flash.Position;
        }
    }

    // A busy window draws a frame a tenth of a second apart at worst: the first frame after a hit must still show it
    // whole, flash and knock, the next some of both, and both must be gone soon after.
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.1)]
    public void AHitShowsWholeOnTheFirstFrameDrawnAfterItAtAnyFrameRate(double frame)
    {
        var unit = PlayerUnit.Load("private").getEnemyPrefab().Spawn(Vector2.Zero);
        Game.Run(0.5);
        var picture = unit.GetInTree<VisualGroup>()!;
        unit.Require<HealthCounter>().getHit(1, DamageType.Bullet);
        Game.Frame(frame);
        Assert.Equal(0.75f, picture.Flash, 0.01f);
        Assert.Equal(0.3f, Math.Abs(picture.Nudge.X), 0.01f);
        Game.Frame(frame);
        Assert.True(picture.Flash > 0 && Math.Abs(picture.Nudge.X) > 0.1f, $"{picture.Flash}, {picture.Nudge}");
        Game.Run(0.4);
        Assert.Equal(0, picture.Flash);
        Assert.Equal(default, picture.Nudge);
    }

    // Standing against a machine, or in it, a soldier's shots must be seen to land: each hit lights the machine and
    // rocks it away from him, as drawn only, with its sparks on the machine at his side of it.
    [Theory]
    [InlineData(-3f)]
    [InlineData(-1f)]
    public void AHitOnAMachineLightsItAndRocksItAwayFromTheShooter(float fromMachine)
    {
        var soldier = PracticeGround.Stand(Game, "private", "!enemyMachine { at: [14, 0] }");
        var machine = Scene.Find<EnemyMachineHealthCounter>()!;
        var look = machine.Owner.Require<MachineStruck>();
        var box = machine.Owner.Require<Collider>().Bounds;
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X > machine.Position.X + fromMachine);
        Game.Hands.Hold(Key.D, false);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => machine.currentHealth < machine.maxHealth, 3);
        Game.Frame();
        Assert.True(look.Lit > 0.5f, $"lit {look.Lit}");
        Assert.True(look.Shift * MathF.Sign(machine.Position.X - soldier.Position.X) > 0.05f, $"moved {look.Shift}");
        Assert.Equal(machine.Position, machine.Owner.Position);
        var sparks = Scene.FindAll<Particles>().Where(view => view.Count > 0 && view.SortingLayer == SortingLayers.Effects)
            .Select(view => view.Position).Where(box.Contains).ToList();
        Assert.NotEmpty(sparks);
        Game.Hands.Hold(Key.J, false);
        Game.Run(0.4);
        Assert.Equal((0, 0), (look.Lit, look.Shift));
    }

    // A steady gun shakes the one who holds it: each shot kicks him back as drawn, and he settles when it stops.
    [Fact]
    public void EachShotKicksTheShooterBackAsDrawn()
    {
        var unit = PlayerUnit.Load("gunner").getEnemyPrefab().Spawn(Vector2.Zero);
        Game.Run(0.5);
        var picture = unit.GetInTree<VisualGroup>()!;
        float back = -MathF.Sign(picture.Owner.Rotation.Right.X), most = 0, least = float.MaxValue;
        unit.Require<Animator>().SetBool("shooting", true);
        Game.Run(0.3);
        for (int frame = 0; frame < 30; frame++)
        {
            Game.Frame();
            (most, least) = (Math.Max(most, picture.Nudge.X * back), Math.Min(least, picture.Nudge.X * back));
        }
        Assert.InRange(most, 0.1f, 0.15f);
        Assert.True(least < most / 2, $"it never settled between shots: {least} to {most}");
        unit.Require<Animator>().SetBool("shooting", false);
        Game.Run(0.5);
        Assert.Equal(default, picture.Nudge);
    }

    // A shot kicks the gun and the arms back along the barrel, by the weapon's weight, and they come home; the body's
    // own kick is the same for every gun.
    [Theory]
    [InlineData("private", 0.07f, 0.11f)]
    [InlineData("bazooka", 0.35f, 0.46f)]
    public void AShotKicksTheGunBackAlongItsBarrelByItsWeight(string name, float least, float most)
    {
        var unit = PlayerUnit.Load(name).getEnemyPrefab().Spawn(Vector2.Zero);
        Game.Run(0.5);
        var (arms, muzzle, animator) = (unit.Find("arms")!, unit.Find("muzzle")!, unit.Require<Animator>());
        if (name == "bazooka")
            animator.SetTrigger("shooting");
        else
            animator.SetBool("shooting", true);
        float kick = 0;
        for (int frame = 0; frame < 40 && kick == 0; frame++)
        {
            Game.Frame();
            var barrel = Vector2.Normalize(muzzle.Position - arms.Position);
            kick = -Vector2.Dot(arms.Shift, barrel);
            // Along the barrel as it stood when the frame began; the aim may have swung a little since.
            Assert.True(Math.Abs(Cross(arms.Shift, barrel)) <= 0.1f * arms.Shift.Length(), $"{arms.Shift} across {barrel}");
        }
        Assert.InRange(kick, least, most);
        animator.SetBool("shooting", false);
        Game.Run(0.6);
        Assert.Equal(default, arms.Shift);

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    // The figure goes as it dies, so its remains take the killing hit's flash, and they are thrown away from whoever
    // dealt it, whichever side that was.
    [Theory]
    [InlineData(-6)]
    [InlineData(6)]
    public void TheRemainsFlashAndAreThrownAwayFromTheKillingBlow(float shooterAt)
    {
        var unit = PlayerUnit.Load("private").getEnemyPrefab().Spawn(Vector2.Zero);
        var shooter = new SceneObject("shooter") { LocalPosition = new(shooterAt, 0) };
        Scene.Add(shooter);
        Game.Run(0.5);
        unit.Require<HealthCounter>().getHit(10_000, DamageType.Bullet, shooter);
        Game.Frame();
        var remains = Scene.Find<DeadBodyController>()!.Owner;
        Assert.True(remains.GetInTree<VisualGroup>()!.Flash > 0.5f, "the remains were not lit by the blow");
        Game.Run(0.4);
        Assert.Equal(0, remains.GetInTree<VisualGroup>()!.Flash);
        float drift = remains.GetAllInTree<Body>().Average(part => part.Owner.Position.X);
        Assert.True(drift * -MathF.Sign(shooterAt) > 0.5f, $"the parts went to {drift}");
    }

    // A dead figure stays whole for a beat, tipping over away from the blow as drawn, and only then comes apart, with
    // the tip set into its parts.
    [Fact]
    public void TheRemainsToppleAsOneBeforeTheyComeApart()
    {
        var unit = PlayerUnit.Load("private").getEnemyPrefab().Spawn(Vector2.Zero);
        var shooter = new SceneObject("shooter") { LocalPosition = new(-6, 0) };
        Scene.Add(shooter);
        Game.Run(0.5);
        unit.Require<HealthCounter>().getHit(10_000, DamageType.Bullet, shooter);
        Game.Frame();
        var remains = Scene.Find<DeadBodyController>()!.Owner;
        var picture = remains.GetInTree<VisualGroup>()!;
        var parts = remains.GetAllInTree<Body>().Select(part => part.Owner).ToList();
        var start = Shape();
        Game.Run(0.15);
        Assert.Equal(start, Shape());
        Assert.True(picture.Lean < -5, $"leant {picture.Lean} degrees, not away from the blow");
        Game.Run(0.4);
        Assert.Equal(0, picture.Lean);
        Assert.True(Shape().Zip(start).Any(pair => Math.Abs(pair.First - pair.Second) > 0.3f), "the parts held together");

        List<float> Shape() => [.. parts.Skip(1).Select(part => Vector2.Distance(part.Position, parts[0].Position))];
    }

    // Played by keys: a jump at a run lands pressed down and springs up, and a blast on the player's own unit bumps the
    // camera, which otherwise holds still over him, a rifle's hit too.
    [Fact]
    public void ALandingAtARunPressesTheSoldierDownAndABlastOnHimBumpsTheCamera()
    {
        PreparedSave.Own("private", 2);
        PracticeGround.Stand(Game, "private");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        var picture = unit.GetInTree<VisualGroup>()!;
        Game.Hands.Hold(Key.D);
        Game.Run(0.3);
        Game.Hands.Press(Key.Space);
        float deepest = 0;
        for (double time = 0; time < 1.5; time += HeadlessGame.FrameTime)
        {
            Game.Frame();
            deepest = Math.Max(deepest, picture.Squash);
        }
        Assert.InRange(deepest, 0.08f, 0.14f);
        Assert.Equal(0, picture.Squash);
        Game.Hands.Release(Key.D);
        Game.Run(2);

        var camera = CameraController.instance;
        var rest = camera.Position;
        var health = unit.Require<HealthCounter>();
        var rifle = PlayerUnit.Load("private").getEnemyPrefab().Spawn(unit.Position + new Vector2(6, 0));
        Game.Frame();
        health.getHit(health.maxHealth * 0.1f, DamageType.Bullet, rifle.Find("muzzle"));
        Assert.Equal(0, Moved(), 3);
        Game.Run(0.7);
        health.getHit(health.maxHealth * 0.1f, DamageType.Explosion, rifle.Find("muzzle"));
        Assert.InRange(Moved(), 0.05f, 0.5f);
        Game.Run(0.5);
        Assert.Equal(rest.Y, camera.Position.Y);
        Assert.Equal(rest.X, camera.Position.X, 0.01f);

        float Moved()
        {
            float moved = 0;
            for (int frame = 0; frame < 10; frame++)
            {
                Game.Frame();
                moved = Math.Max(moved, camera.shaken.Length());
            }
            return moved;
        }
    }

    // A tracer shows the streak it has flown at its own thickness, growing from its head until it is whole: squeezed
    // to its flight, a new shot was a dot beside its muzzle flash.
    [Fact]
    public void ATracerIsCutToItsFlightAtItsOwnThickness()
    {
        var shooter = PlayerUnit.Load("private").getEnemyPrefab().Spawn(Vector2.Zero);
        Game.Run(0.3);
        var animator = shooter.Require<Animator>();
        animator.SetBool("shooting", true);
        List<float> shares = [];
        for (int frame = 0; frame < 40 && shares.Count < 10; frame++)
        {
            Game.Frame();
            var list = new DrawList();
            list.Build();
            foreach (var quad in list.Quads)
            {
                if (!quad.Sprite.Path.EndsWith("shots/tracer"))
                    continue;
                animator.SetBool("shooting", false);
                var (screen, source) = (quad.Screen, quad.Source);
                float along = (screen.B - screen.A).Length() / (source.B - source.A).Length();
                float across = (screen.D - screen.A).Length() / (source.D - source.A).Length();
                Assert.Equal(1, along / across, 2);
                shares.Add((source.B - source.A).Length() / quad.Sprite.Bounds.Width);
            }
        }
        Assert.Equal(10, shares.Count);
        Assert.InRange(shares[0], 0.2f, 0.5f);
        Assert.Equal(shares.Order(), shares);
        Assert.True(shares[^1] >= 1, $"still cut at {shares[^1]}");
    }

    // A kill thumps the view only when the blow had weight: a blast, a heavy gun's shot or one hard hit. A rifle
    // wearing a soldier down leaves it still, as a steady fight's every kill would blur it.
    [Theory]
    [InlineData("private", DamageType.Bullet, 0.2f, false)]
    [InlineData("private", DamageType.Bullet, 0.6f, true)]
    [InlineData("private", DamageType.Explosion, 0.2f, true)]
    [InlineData("bazooka", DamageType.Bullet, 0.2f, true)]
    public void OnlyAKillWithWeightShakesTheView(string weapon, DamageType type, float share, bool shakes)
    {
        var camera = new CameraController { leftBound = -50, rightBound = 50 };
        var watched = new SceneObject("watched");
        Scene.Add(new SceneObject("camera").With(new Camera(), camera));
        Scene.Add(watched);
        camera.setFollowTarget(watched);
        var unit = PlayerUnit.Load("private").getEnemyPrefab().Spawn(Vector2.Zero);
        var shooter = PlayerUnit.Load(weapon).getEnemyPrefab().Spawn(new Vector2(-5, 0));
        Game.Run(0.5);
        var health = unit.Require<HealthCounter>();
        float moved = 0;
        for (int hit = 0; hit < 10 && !health.isDead(); hit++)
        {
            health.getHit(health.maxHealth * share, type, shooter.Find("muzzle"));
            for (int frame = 0; frame < 8; frame++)
            {
                Game.Frame();
                moved = Math.Max(moved, camera.shaken.Length());
            }
        }
        Assert.True(health.isDead());
        Assert.Equal(shakes, moved > 0.01f);
    }
    // Played by keys: pulling up from a run, turning and pushing off each scuff dust at the feet. The pull-up rocks the
    // picture forward, as drawn only, and gives way on the very frame that a new press comes, so that nothing drawn
    // holds the soldier back.
    [Fact]
    public void StoppingTurningAndJumpingScuffDustAndAPressLeavesThePullUpAtOnce()
    {
        PreparedSave.Own("private", 2);
        PracticeGround.Stand(Game, "private");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        var (animator, picture) = (unit.Require<Animator>(), unit.GetInTree<VisualGroup>()!);
        var scuff = Effect.Load("scuff").Layers[0];
        int Dust() => Scene.FindAll<Particles>().Where(dust => dust.Settings == scuff).Sum(dust => dust.Count);
        Game.Run(0.5);
        Assert.Equal(0, Dust());

        Game.Hands.Hold(Key.D);
        Game.Run(0.5);
        Assert.Equal(0, Dust());
        Game.Hands.Release(Key.D);
        Game.Frame();
        Assert.True(animator.IsIn("halt"), animator.State);
        Game.Frame();
        Assert.True(Dust() > 0, "no dust on pulling up");
        Assert.True(picture.Lean * MathF.Sign(unit.Rotation.Right.X) < -1, $"leaned {picture.Lean}");
        Game.Hands.Hold(Key.D);
        Game.Frame();
        Assert.True(animator.IsIn("run") && !animator.IsIn("halt"), animator.State);
        Assert.Equal(0, picture.Lean);
        Game.Hands.Release(Key.D);
        Game.Run(1);

        foreach (var (key, what) in new[] { (Key.A, "turning"), (Key.Space, "pushing off") })
        {
            Assert.Equal(0, Dust());
            Game.Hands.Press(key);
            Game.Frame();
            Game.Frame();
            Assert.True(Dust() > 0, $"no dust on {what}");
            Game.Run(1.5);
        }
    }

    // Played by keys: held up at cover with the run key down as he fires at a foe close beyond it, he kicks up dust at
    // it, the legs slow to a tread and the body leans into it, and once a jump takes him over they stride at full pace again. The unit stands
    // where an unheld run would leave it.
    [Fact]
    public void ARunHeldUpAtCoverTreadsAndLeansIntoItUntilItIsClear()
    {
        PreparedSave.Own("private", 2);
        var soldier = PracticeGround.Stand(
            Game, "private", "!cover { kind: sandbags, at: [12, 0] }", "!enemy { unit: private, at: [18, 0], facingLeft: false, sight: 1 }");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        unit.Require<HealthCounter>().setCounting(false);
        Scene.FindAll<EnemyUnitController>().ForEach(enemy => enemy.Owner.Require<HealthCounter>().setCounting(false));
        var (animator, picture) = (unit.Require<Animator>(), unit.GetInTree<VisualGroup>()!);
        float full = animator.GetFloat("stride");
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        Game.Run(0.3);
        Assert.Equal(full, animator.GetFloat("stride"));
        var scuff = Effect.Load("scuff").Layers[0];
        int dust = 0;
        for (double time = 0; time < 3; time += HeadlessGame.FrameTime)
        {
            Game.Frame();
            dust = Math.Max(dust, Scene.FindAll<Particles>().Where(puff => puff.Settings == scuff).Sum(puff => puff.Count));
        }
        Assert.True(dust > 0, "no dust where he pushed into the cover");
        Assert.True(animator.IsIn("run"), animator.State);
        Assert.InRange(animator.GetFloat("stride"), 0.2f * full, 0.4f * full);
        Assert.True(picture.Lean * MathF.Sign(unit.Rotation.Right.X) < -3, $"leaned {picture.Lean}");

        var held = soldier.Position.X;
        Game.Hands.Press(Key.Space);
        Game.Run(1.5);
        Assert.True(soldier.Position.X > held + 4, $"still held at {soldier.Position}");
        Assert.Equal(full, animator.GetFloat("stride"));
        Assert.Equal(0, picture.Lean);
    }
}
