/*
 * Plays ranked skirmishes in the real scene to check who takes over when the peer drops out, whose
 * word decides a round, how machines, carrier and bars look, and how the computer drives its
 * units. A test usually reaches a stage through an inherited helper, then acts by peer messages,
 * held keys or direct kills while the game advances. The attacking flag also settles who hosts:
 * this device when true, the peer when false.
 */
using Brakmoor.Playtest;
using static Brakmoor.Game.MultiplayerGameController.NetworkMessageType;

namespace Brakmoor.Tests;

public sealed class SkirmishTests : SkirmishPeerTest
{
    /// <summary>
    /// Looked up afresh on every read; it is the defender's machine whichever side this device
    /// plays.
    /// </summary>
    private static HealthCounter Machine => SkirmishMachinesController.instance.getDefenderMachine().Require<HealthCounter>();

    /// <summary>Each unit on one layout, and those that follow a blind script on all.</summary>
    public static IEnumerable<object[]> Units =>
        from unit in Enum.GetValues<UnitType>()
        from layout in Enumerable.Range(1, 5)
        where (int)unit is > 0 and < 200
        where layout == (int)unit % 5 + 1 || unit is UnitType.Sapper or UnitType.Medic or UnitType.Engineer or UnitType.Sentinel
        select new object[] { unit, layout };

    /// <summary>
    /// The peer leaves before any unit is chosen, so PlayUntil must carry this device through its
    /// own choice to the fight. Round 1 shows that the loss cost no round.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOpponentLostInThePreviewIsPlayedByTheComputer(bool attacking)
    {
        Preview(attacking);
        HangUp();
        new SkirmishPlayer(Game).PlayUntil(() => SkirmishPlayer.IsFighting);
        Assert.Equal(1, SkirmishPlayer.Round);
    }

    /// <summary>
    /// With attacking false the peer hosts, and the test sends no spawn message from him. Two
    /// characters after the hang-up therefore show that this device made both units itself.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(3)]
    public void AHostLostBeforeHisSpawnsLeavesBothUnitsToThisDevice(double secondsOfCloning)
    {
        Clone(attacking: false);
        Game.Run(secondsOfCloning);
        HangUp();
        Game.Run(2);
        Assert.Equal(2, Scene.FindAll<MultiplayerPlayerCharacter>().Count);
    }

    [Fact]
    public void ALineLostInThePreviewEndsTheMatchForGood()
    {
        Preview(attacking: true);
        // Unlike HangUp, this loses the line on our own side, so no computer takes over and Round
        // must still be 0 after thirty seconds.
        Connection.onConnectionEnded(local: true);
        Game.Run(30);
        Assert.True(Sight.Reads("connection was lost") && SkirmishPlayer.Round == 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOutcomeThatTheHostNeverReportedCountsInAnEarlyRound(bool destroyed)
    {
        Clone(attacking: false);
        if (destroyed)
            FromPeer(Machine.getBehaviourMessageBuilder((byte)1));
        else
            FromPeer(Match.getBehaviourMessageBuilder((byte)AttackerSurrender));
        // The peer's message alone records no turn on this device. Only the hang-up fills it in,
        // from the outcome already seen: a destroyed machine gives Succes true, a surrender false.
        Assert.Null(SkirmishGameController.firstTurn);
        HangUp();
        Assert.Equal(destroyed, SkirmishGameController.firstTurn!.Succes);
    }

    /// <summary>
    /// On the host (attacking true) the peer's verdicts leave firstTurn null and the round open. On
    /// the other device, of the counts 99, 3 and 5, the 99 is passed over, 3 is stored, and 5 comes
    /// too late to replace it.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, 3)]
    public void OnlyTheHostEndsAStageAndOnlyOnce(bool attacking, int? stored)
    {
        Clone(attacking);
        FromPeer(Match.getBehaviourMessageBuilder((byte)AttackerSurrender));
        foreach (int rounds in new[] { 99, 3, 5 })
            FromPeer(Match.getBehaviourMessageBuilder((byte)FirstRoundEnded).addBooleans(true).addInts(rounds).addFloats(9, 20));
        FromPeer(Match.getBehaviourMessageBuilder((byte)MatchEnded).addBooleans(true));
        Game.Run(9);
        Assert.Equal((stored, !attacking), (SkirmishGameController.firstTurn?.Clones, Match.isRoundEnded()));
        Assert.False(SkirmishPlayer.HasEnded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAttackersCarrierHoversThroughTheCloningAndThenClimbsAway(bool attacking)
    {
        Clone(attacking);
        var carrier = Scene.Find<MultiplayerDescendingMachineController>()!;
        var side = attacking ? Side.Player : Side.Enemy;
        Assert.All(carrier.Owner.GetAllInTree<SpriteView>(), view => Assert.Equal(side, view.Side));
        // Three seconds on, the carrier may have drifted by 1.5 at most, so a climb begun during
        // the cloning fails here.
        float height = carrier.Position.Y;
        Game.Run(3);
        Assert.InRange(carrier.Position.Y, height - 1.5f, height + 1.5f);
        // It climbs away clear of the buttons in the top left corner, the surrender's flag among them: while any of it,
        // about 3 either side of its place and 2.5 above, stands over their column, its top stays under them.
        // A unit that runs on takes the camera on, which leaves the carrier at the screen's left.
        var corner = ((mUiManager)BaseUiManager.instance).moreButton.Require<UiRect>().Bounds;
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() =>
        {
            var camera = Camera.Main!;
            var (left, right) = (camera.WorldToScreen(carrier.Position + new Vector2(-3, 2.5f)), camera.WorldToScreen(carrier.Position + new Vector2(3, 2.5f)));
            // Screen Y grows upwards here. The check fails only when the carrier's span overlaps
            // the button's column while its top is above the button's lower edge; beside the
            // column any height is allowed.
            Assert.False(left.X < corner.Max.X && right.X > corner.Min.X && right.Y > corner.Min.Y,
                $"its top at {left}..{right} crossed the corner's buttons {corner}");
            return !carrier.Owner.Active;
        }, limit: 20);
        Assert.True(carrier.Position.Y >= 150);
    }

    // The rival's machine is his side's from dome to foot, attacking as defending, where its front stayed in our cyan.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachMachineIsDrawnInItsOwnersColours(bool attacking)
    {
        Clone(attacking);
        var machines = SkirmishMachinesController.instance;
        var (own, theirs) = attacking ? (machines.getAttackerMachine(), machines.getDefenderMachine())
            : (machines.getDefenderMachine(), machines.getAttackerMachine());
        Assert.True(MachineLooks.WrongParts(own, Side.Player) is [], string.Join(", ", MachineLooks.WrongParts(own, Side.Player)));
        Assert.True(MachineLooks.WrongParts(theirs, Side.Enemy) is [], string.Join(", ", MachineLooks.WrongParts(theirs, Side.Enemy)));
    }

    // A failed siege blows up the attacker's machine under the defender's verdict: it and its wreck stay in the
    // rival's colours to the end, so the defender reads it as the foe's machine going, not his own.
    [Fact]
    public void TheAttackersMachineBlowsUpInTheRivalsColours()
    {
        Clone(attacking: false);
        var machine = SkirmishMachinesController.instance.getAttackerMachine();
        var health = machine.Require<HealthCounter>();
        health.Enabled = true;
        health.kill();
        int seen = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            Game.Frame();
            // Wrecks are searched for in the whole scene, so distance picks out this machine's:
            // those less than 4 from its X.
            var wrecks = Scene.FindAll<DeadBodyController>()
                .Where(wreck => MathF.Abs(wreck.Owner.Position.X - machine.Position.X) < 4);
            var views = machine.GetAllInTree<SpriteView>().Concat(wrecks.SelectMany(wreck => wreck.Owner.GetAllInTree<SpriteView>()))
                .Where(view => view.Owner.ActiveInScene && view.Enabled).ToList();
            // Counts the frames with something on show. Without the minimum checked at the end, a
            // machine that vanished at once would pass for want of any view in the wrong colours.
            seen += views.Count > 0 ? 1 : 0;
            var own = views.Where(view => view.Side == Side.Player).Select(view => view.Owner.ToString()).ToList();
            Assert.True(own.Count == 0, $"frame {frame}: in our colours: {string.Join(", ", own.Distinct())}");
        }
        Assert.True(seen > 60, $"the machine showed in only {seen} frames of its blow-up");
    }

    // The cards raise the view, and a carrier cut by its top edge looks broken: it stays out of the picture through
    // the choice, and shows once the whole of it fits in the view.
    [Fact]
    public void TheCarrierIsSeenOnlyWhole()
    {
        // Clone would send the peer's unit at once; here it is held back so that the match stays
        // in the choice while the carrier is checked to be hidden.
        Preview(attacking: true);
        Game.RunUntil(() => SkirmishPlayer.Round == 1 && !SceneTransitionManager.Instance.transiting);
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        Game.RunUntil(() => SkirmishPlayer.IsChoosing);
        Game.Run(1);
        var carrier = Scene.Find<MultiplayerDescendingMachineController>()!.Owner;
        var views = carrier.GetAllInTree<Visual>();
        float Shown() => views.Max(view => view.Color.A);
        Assert.Equal(0, Shown());
        FromPeer(new RunnableMessageUnitSelected((int)UnitType.Private, host: false));
        new SkirmishPlayer(Game).PlayUntil(() => Match.playerSelectedUnit);
        Game.RunUntil(
            () =>
            {
                // The carrier may begin to show only when its top, 2 above its position, is below
                // the view's upper bound: with a bound of 10, its position must be under 8.
                Assert.True(Shown() == 0 || carrier.Position.Y + 2 < CameraController.instance.getTopBound());
                return Shown() == 1;
            },
            limit: 3);
    }

    [Fact]
    public void TheShelterWallLightsOnlyWhileSomeoneStandsInIt()
    {
        FightComputer(attacking: true);
        var wall = Scene.Find<IndesctructableWall>()!.Owner;
        float Lit() => wall.Child("sheet").Require<SpriteView>().Color.A;
        Assert.Equal(0, Lit());
        var unit = Match.currentPlayerUnitGO!;
        Game.Hands.Hold(Key.D);
        // Holding D walks the unit right, through the shelter. The wall must light while he is
        // within 3 of it, and be dark again only once he is more than 3 past it.
        Game.RunUntil(() => Lit() > 0.5f, limit: 10);
        Assert.InRange(MathF.Abs(unit.Position.X - wall.Position.X), 0, 3);
        Game.RunUntil(() => Lit() == 0, limit: 5);
        Game.Hands.Release(Key.D);
        Assert.True(unit.Position.X > wall.Position.X + 3);
    }

    [Fact]
    public void TheEndOfOneRoundDoesNotReachIntoTheNext()
    {
        FightComputer(attacking: true);
        Match.currentPlayerUnitGO!.Require<HealthCounter>().kill();
        Game.RunUntil(() => Match.playerDead);
        // Called when the unit is already dead, as a further end to the same round. The five
        // seconds in round two give any leftover of round one time to end it wrongly.
        Match.KillCurrentPlayer();
        Game.RunUntil(() => SkirmishPlayer.Round == 2);
        Game.Run(5);
        Assert.False(Match.isRoundEnded());
    }

    [Theory]
    [InlineData(UnitType.Private)]
    [InlineData(UnitType.Sapper)]
    public void ADeadUnitIsDrivenNoFurther(UnitType unit)
    {
        FightComputer(attacking: false, unit);
        Game.Frame();
        // The peer's unit is the computer's attacker here, whose way to our machine leads right.
        // From the kill on, runningRight must be false on each of the 90 frames.
        var body = Match.otherPlayerUnitGO!;
        body.Require<HealthCounter>().kill();
        for (int frame = 0; frame < 90; frame++, Game.Frame())
            Assert.False(body.Require<MultiplayerUnitMovement>().runningRight);
    }

    /// <summary>
    /// A unit numbered 7 is tried on layout 7 % 5 + 1 = 3 alone, while Sapper, Medic, Engineer and
    /// Sentinel get all five. Units that AICompatible accepts as attackers must damage the machine
    /// within the limit; the others are only run for a while, with no arrival demanded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Units))]
    public void TheComputerBringsEachOfItsAttackersToTheMachineOfAnyLayout(UnitType unit, int layout)
    {
        PreparedSave.Store(PersistedKey.BASE_LAYOUT_SELECTED, layout);
        FightComputer(attacking: false, unit);
        Match.currentPlayerUnitGO!.Require<HealthCounter>().kill();
        if (UnitsSettings.getUnit((int)unit)!.AICompatible(attacker: true))
            Game.RunUntil(() => Machine.getHealthPercentage() < 1, limit: 40);
        else
            Game.Run(20);
    }

    // On its way to the machine the computer's heavy unit leaves the ground only at the face of a step in its way,
    // never on open ground, and it still gets there.
    [Theory]
    [InlineData(UnitType.Juggernaut, 1)]
    [InlineData(UnitType.Juggernaut, 3)]
    [InlineData(UnitType.Tank, 2)]
    [InlineData(UnitType.Tank, 4)]
    [InlineData(UnitType.Giant, 5)]
    public void TheComputersHeavyUnitJumpsOnlyAtAStepInItsWay(UnitType unit, int layout)
    {
        PreparedSave.Store(PersistedKey.BASE_LAYOUT_SELECTED, layout);
        FightComputer(attacking: false, unit);
        Match.currentPlayerUnitGO!.Require<HealthCounter>().kill();
        var theirs = Scene.FindAll<MultiplayerCharacterChasingAI>().Single(driver => driver.Enabled).Owner;
        var body = theirs.Require<Body>();
        // It hops out of its pod first.
        Game.RunUntil(() => Scene.Age > 2 && body.Velocity.Y == 0);
        var steps = LayerMask.Of(GameLayers.Ground, GameLayers.Platform);
        List<float> openGroundTakeOffs = [];
        float lastUp = 0;
        Game.RunUntil(
            () =>
            {
                float up = body.Velocity.Y;
                // A take-off is the pass on which vertical speed goes from exactly 0 to positive,
                // so lastUp must be updated after this test.
                if (lastUp == 0 && up > 0)
                {
                    var feet = theirs.Find("feet")!.Require<Collider>().Bounds;
                    float ahead = MathF.Sign(theirs.Require<UnitRotator>().isFacingRight() ? 1 : -1);
                    // The ray starts 0.1 above the top of the feet and reaches 1 beyond their
                    // front edge: feet 1.2 wide give 0.6 + 1 = 1.6 from the centre. No hit means
                    // there was no step to jump.
                    if (Physics.Raycast(new(feet.Centre.X, feet.Max.Y + 0.1f), new(ahead, 0), feet.Size.X / 2 + 1, steps) is null)
                        openGroundTakeOffs.Add(theirs.Position.X);
                }
                lastUp = up;
                return Machine.getHealthPercentage() < 1;
            },
            limit: 40);
        Assert.True(openGroundTakeOffs.Count == 0, string.Join(", ", openGroundTakeOffs));
    }

    // The choice opens on the base standing still, so a guard that faced its own machine would stay so turned.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBasesGuardsFaceTheAttackers(bool attacking)
    {
        int[] slots = [0, 0, (int)UnitType.Tank, 0, 0];
        Opponent.CBase.SlotContent = slots;
        Opponent.setUnitLevel((int)UnitType.Tank, 1);
        // Preview's steps are repeated by hand because the slots must be written between preparing
        // the save and loading the scene. Both bases get the same single Tank, so one guard stands
        // whichever side defends.
        PreparedSave.Before(SceneNumbers.LastMission);
        for (int slot = 0; slot < slots.Length; slot++)
            UserProgressManager.Instance.getBaseProgress().setSlotContent(slot, slots[slot]);
        PreparedSave.Own("Tank");
        Connection.coPlayer = Opponent;
        Connection.setHost(attacking);
        Game.Load(SceneNumbers.Skirmish);
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        Game.RunUntil(() => SkirmishPlayer.Round == 1 && !SceneTransitionManager.Instance.transiting);
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        Game.Run(1);
        var guard = Scene.FindAll<MultiplayerAIMovement>().Single().Owner;
        // The attackers come from the left on both devices, so facing them is facing left.
        Assert.False(guard.Require<UnitRotator>().isFacingRight());
    }

    [Fact]
    public void TheForceWallStopsTheDefenderAndHisShots()
    {
        Clone(attacking: false);
        FromPeer(new RunnableMessageUnitSpawn(1, host: true));
        FromPeer(new RunnableMessageUnitSpawn(1, host: false));
        Game.Run(1);
        var soldier = Soldier.Steered!;
        // The order sends the soldier to 0, beyond the wall, so only being blocked can leave him
        // between 10 and 12. The interruption ends an order he cannot fulfil.
        new Pilot(Game, soldier) { Interrupted = () => Scene.Age > 25 }.Obey("go 0");
        Game.Hands.Hold(Key.J);
        for (int frame = 0; frame < 100; frame++, Game.Frame())
            Assert.All(Scene.FindAll<BulletController>(), shot => Assert.True(shot.Position.X > 7));
        Assert.InRange(soldier.Position.X, 10, 12);
    }

    // Attacking or defending against the computer, the unit steered on this device is his own: its bar stands larger than the rival's and,
    // brought low, beats and says so; the rival's, brought as low, does neither.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheUnitSteeredHereIsHisOwnOnEitherSide(bool attacking)
    {
        FightComputer(attacking);
        var units = Scene.FindAll<MultiplayerPlayerCharacter>().ToList();
        var own = units.Single(unit => unit.getLocalAuthority()).Owner.GetInTree<HealthBar>(includeInactive: true)!;
        var rival = units.Single(unit => !unit.getLocalAuthority()).Owner.GetInTree<HealthBar>(includeInactive: true)!;
        Assert.True(own.Owner.LocalScale.X > rival.Owner.LocalScale.X * 1.1f);
        foreach (var bar in new[] { rival, own })
        {
            var health = bar.Owner.GetInParents<HealthCounter>()!;
            // Each loses three quarters of its own maximum, such as 75 of 100, so only ownership
            // can explain a difference in alarm.
            health.getHit(health.maxHealth * 0.75f, DamageType.Bullet);
        }
        Game.Run(0.3);
        Assert.Equal((true, false, true), (own.alarming, rival.alarming, Sight.Reads(HealthBar.LowHealthCall)));
    }
}
