namespace Brakmoor.Content;

/// <summary>The prologue's script: its cards, the intro's actors, and the match object that tells it all.</summary>
internal sealed class ProloguePiece : Piece
{
    /// <summary>Above a soldier's muzzle, and less than his height over the fence.</summary>
    private const float LintelHeight = 3.1f;

    public StoryCard[] Story { get; set; } = [];

    public StoryCard[] FirstLife { get; set; } = [];

    public StoryCard[] SecondLife { get; set; } = [];

    /// <summary>The id of Frederico's machine.</summary>
    public string Machine { get; set; } = "";

    /// <summary>Who stands in the way once the intro is over.</summary>
    public Piece[] Enemies { get; set; } = [];

    /// <summary>The inventor's flight: where he stands, where he jumps and where he stops.</summary>
    public float[] Flight { get; set; } = [];

    /// <summary>The x at which an enemy's bullet prompts the player to shoot.</summary>
    public float ShootWarning { get; set; }

    /// <summary>The x past which the first life is reminded to jump, once a shot is on its way to him.</summary>
    public float JumpWarning { get; set; }

    /// <summary>
    /// The x of a knee-high fence that keeps a beginner from running past the machine. Shots fly through the gap above
    /// it; a lintel over the gap, too low to squeeze under, keeps him from jumping it.
    /// </summary>
    public float Barrier { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var runner = Actor.Build("people/inventor", Side.Player, Flight[0]).With(
            new InventorPrologController
            {
                startFleeCameraPosition = Flight[0] + 16,
                jumpPosition = Flight[1],
                stopPosition = Flight[2],
            });
        var stayer = Actor.Build("people/inventor", Side.Player, Flight[2]).With(new InventorController());
        var enemies = new SceneObject("enemies")
            .With(Enemies.Select(field.Place))
            .With(stayer, Tripwire.Build(JumpWarning, WarnToJump));
        enemies.Active = false;
        var intro = new SceneObject("intro").With(runner);
        field.Link(() => Stage(field.Named(Machine), intro));
        return new SceneObject("prologue").With(
            new PrologObjectsController { cinematicsObjects = [intro], gameplayObjects = [enemies] },
            intro,
            enemies,
            new SceneObject("barrier") { LocalPosition = new(Barrier, 0), Layer = GameLayers.Wall }.With(
                new BoxCollider { Size = new(1, 2) },
                // On a layer that stops units and lets shots through: as a wall it took every shot fired in a jump,
                // and a beginner who jumped as taught saw the machine's bar stand still.
                new SceneObject("lintel") { Layer = GameLayers.Sensor }.With(
                    new BoxCollider { Size = new(1, 40), Offset = new(0, LintelHeight + 20) })),
            new SceneObject("shoot warning") { LocalPosition = new(ShootWarning, 4) }
                .With(new BoxCollider { Size = new(2, 12), IsTrigger = true }, new IngameTrigger()));
    }

    public SceneObject Match(Battlefield field) => new SceneObject("match").With(
        new GameTimeController(),
        new CloningManager(),
        new VictoryConditions(),
        new PrologGameController
        {
            storyTipCards = StoryCard.Templates(Story),
            gameplayTipCards = StoryCard.Templates(FirstLife),
            gameplayTip2Cards = StoryCard.Templates(SecondLife),
            tapToContinuePrefab = PrologueHud.TapToContinue,
            introPrefab = PrologueHud.Intro,
            runPromptPrefab = PrologueHud.RunToContinue,
            shootPromptPrefab = PrologueHud.ShootToContinue,
            leftBound = field.Level.Bounds.X,
            shootWarningTrigger = field.Named<IngameTrigger>(Id!),
        });

    /// <summary>
    /// How long before a shot reaches the unit the reminder to dodge it holds the game, in seconds. A player goes on,
    /// then jumps, and his rise must clear the shot before it arrives; raised later, as when the shot was a few units
    /// off, it struck him before his feet left the ground; raised much earlier, his jump came down in front of it.
    /// </summary>
    public const float DodgeTime = 0.75f;

    private static void WarnToJump()
    {
        if (PrologGameController.getInstance() is { curRound: 1 } match)
            match.Run(WhenShotAt(match));
    }

    /// <summary>The reminder is about dodging, so it waits for a shot that is coming at the unit; a life that ends first goes without.</summary>
    private static IEnumerator<Wait> WhenShotAt(PrologGameController match)
    {
        var unit = BaseUiManager.instance.IfExists()?.getUnitControl()?.playerObject;
        while (unit is { ActiveInScene: true } && unit.Get<HealthCounter>() is not { currentHealth: <= 0 })
        {
            if (ShotComingAt(unit))
            {
                match.ShowJumpWarning();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    private static bool ShotComingAt(SceneObject unit) => Scene.FindAll<BulletController>().Any(shot =>
    {
        if (!shot.Owner.ActiveInScene || shot.impacted || shot.Owner.Layer != GameLayers.EnemyBullet)
            return false;
        float gap = unit.Position.X - shot.Position.X, way = MathF.Sign(shot.Owner.Rotation.Right.X);
        // Only a shot met head on: one from a guard left behind, fired into his back at point blank, cannot be jumped
        // after the line.
        if (unit.Get<UnitRotator>()?.isFacingRight() == way > 0)
            return false;
        // The unit's own run closes the gap too.
        float closing = (shot.getBody()?.Velocity.X ?? 0) * way - (unit.Get<Body>()?.Velocity.X ?? 0) * way;
        return gap * way > 0 && closing > 0 && MathF.Abs(gap) / closing <= DodgeTime;
    });

    private static void Stage(SceneObject machine, SceneObject intro)
    {
        SceneObject[] marchers = [Marcher(machine.Position, "pellets"), Marcher(machine.Position, "grenade")];
        intro.With(marchers);
        machine.GetInTree<FredericoController>()!.Owner.With(new FredericoPrologController
        {
            machineAnimator = machine.GetInTree<Animator>()!,
            spawnedClone = marchers[0],
            spawnedClone2 = marchers[1],
        });
    }

    /// <summary>One of Frederico's clones, which fires after the fleeing inventor as it marches off.</summary>
    private static SceneObject Marcher(Vector2 at, string projectile)
    {
        var figure = Parts.Figure("units/private", Side.Enemy, order: -5);
        return new SceneObject("marcher") { LocalPosition = at, LocalRotation = Rotation.FacingLeft, Active = false }.With(
            new Animator("props/marcher"),
            figure,
            new mCloneShootingManager
            {
                shootplace = figure.Child("muzzle"),
                bulletPrefab = Projectile.Load(projectile).Friendly(GameLayers.EnemyBullet, Side.Enemy),
            });
    }
}

internal sealed class PrologueModule : IContentModule
{
    public void Register(ContentCatalog catalog) => catalog.AddScene(SceneNumbers.Prologue, () =>
    {
        var field = new Battlefield("levels/missions/06-prologue.yaml");

        // The intro opens on Frederico's end.
        field.Objects[0].LocalPosition = new(field.Level.Bounds.Y, Battlefield.CameraHeight);
        return [field.Level.Pieces.OfType<ProloguePiece>().Single().Match(field), PrologueHud.Build(), .. field.Objects];
    });
}
