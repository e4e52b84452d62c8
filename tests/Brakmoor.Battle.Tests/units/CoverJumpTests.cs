using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class CoverJumpTests : GameTest
{
    // The warmonger climbs only while jump is held. A squad's file jumps as one, and its rear follows over what its
    // front has cleared.
    public static IEnumerable<object[]> Jumpers => [.. Enum.GetValues<UnitType>()
        .Where(unit => unit is not (UnitType.Unset or UnitType.Helicopter or UnitType.Warmonger)
            && (int)unit < BaseEquipmentUnit.FirstId)
        .Select(unit => unit.ToString().ToLowerInvariant())
        .SelectMany(unit => new[] { "sandbags", "regions/foundry/cover-1" }
            .SelectMany(cover => new[] { 0f, 2.5f }.Select(shortBy => new object[] { unit, cover, shortBy })))];

    /// <summary>
    /// A tap of jump while running, from the cover's face to a little short of it, carries the unit onto or over it: the
    /// lowest jump rises well over the tallest low cover, so a newcomer's early or late press is never held up there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Jumpers))]
    public void ATapOfJumpNearLowCoverClearsIt(string unit, string cover, float shortBy)
    {
        PreparedSave.Own(unit);
        PracticeGround.Stand(Game, unit, $"!cover {{ kind: {cover}, at: [14, 0] }}");
        var members = Scene.FindAll<PlayerCharacter>();
        members.ForEach(member => member.Owner.Require<HealthCounter>().setCounting(false));
        var face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds;
        Game.Hands.Hold(Key.D);
        // A squad's press comes as its front, the member the camera follows, nears the cover.
        Game.RunUntil(() => members.Max(member => member.Owner.Require<Collider>().Bounds.Max.X) >= face.Min.X - shortBy, 8);
        Game.Hands.Press(Key.Space);
        Game.Run(4);
        Assert.All(members, member => Assert.True(member.Position.X > face.Max.X,
            $"stopped at {member.Position.X:0.0} before cover at {face.Min.X:0.0} to {face.Max.X:0.0}"));
    }

    // A squad held at cover by the run key goes over it as one, as a single soldier does, with no press.
    [Theory]
    [InlineData("squad")]
    [InlineData("battalion")]
    public void ASquadHeldAtCoverClimbsItAsOne(string unit)
    {
        PreparedSave.Own(unit);
        PracticeGround.Load(Game, "!cover { kind: sandbags, at: [14, 0] }");
        new MissionPlayer(Game).Begin(unit);
        var members = Scene.FindAll<PlayerCharacter>();
        var face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds;
        Game.Hands.Hold(Key.D);
        Game.Run(6);
        Assert.All(members, member => Assert.True(member.Position.X > face.Max.X, $"stopped at {member.Position.X:0.0}"));
    }

    /// <summary>
    /// Standing at the foot of cover, a jump clears it whenever run is held at some time in the air, pressed before
    /// the jump, with it or after take-off; a jump on the spot lands back where it left.
    /// </summary>
    [Theory]
    [InlineData("crate", -0.2, true)]
    [InlineData("sandbags", 0.0, true)]
    [InlineData("sandbags", 0.15, true)]
    [InlineData("regions/foundry/cover-1", 0.15, true)]
    [InlineData("sandbags", null, false)]
    public void AStandingJumpAtCoverClearsItOnlyWithRunHeld(string cover, double? runAfterJump, bool clears)
    {
        var (soldier, face) = StandAtCover(cover);
        if (runAfterJump < 0)
        {
            Game.Hands.Hold(Key.D);
            Game.Run(-runAfterJump.Value);
        }
        Game.Hands.Press(Key.Space);
        if (runAfterJump >= 0)
        {
            Game.Run(runAfterJump.Value);
            Game.Hands.Hold(Key.D);
        }
        Game.Run(2);
        Assert.Equal(clears, soldier.Position.X > face.Max.X);
    }

    // A jump on the spot takes away the ring and the line that asked for it, and lands the unit as held up as before:
    // the ring lights again at once and a line says what the jump lacked, by the keys he uses.
    [Theory]
    [InlineData(Key.D, "Keep D held through the jump to clear the sandbags")]
    [InlineData(Key.Right, "Keep the right arrow held through the jump to clear the sandbags")]
    public void AJumpThatLandsBackAtCoverSaysToKeepRunHeld(Key run, string line)
    {
        var (soldier, _) = StandAtCover("sandbags", run);
        var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
        Assert.True(Sight.Reads(JumpHint.HeldUpLine("sandbags", run: KeyNames.Of(run))));
        Game.Hands.Press(Key.Space);
        Assert.False(hint.ActiveInScene);
        Game.RunUntil(() => !soldier.Stands, 1);
        Game.RunUntil(() => soldier.Stands, 2);
        Game.Run(0.1);
        Assert.True(hint.ActiveInScene);
        Assert.True(Sight.Reads(line));
    }

    // A bazooka stands still while J is down, so at cover, firing at a foe far beyond it, the line for the jump asks
    // first for J to be let go, and reads plainly again once it is.
    [Fact]
    public void AUnitHeldStillByFireIsToldToLetGoBeforeTheJump()
    {
        PreparedSave.Own("bazooka");
        var bazooka = PracticeGround.Stand(
            Game, "bazooka", "!cover { kind: sandbags, at: [10, 0] }", "!enemy { unit: private, at: [24, 0], sight: 1 }");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Scene.FindAll<EnemyUnitController>().ForEach(enemy => enemy.Owner.Require<HealthCounter>().setCounting(false));
        var face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds;
        string plain = JumpHint.HeldUpLine("sandbags");
        // A first Bazooka is told as its gun can fire that it stops to fire; that line has had its turn by the cover.
        Game.Run(HintPacing.Between);
        // J goes down as he reaches the cover, before the line for the jump has come.
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => bazooka.Bounds.Max.X >= face.Min.X - 0.05f, 8);
        Game.Hands.Hold(Key.J);
        Game.Run(1);
        Assert.True(Sight.Reads("Let go of J, then hold D and press Space to jump the sandbags"));
        Game.Hands.Release(Key.J);
        Game.Run(0.2);
        Assert.True(Sight.Reads(plain));
        Assert.False(Sight.Reads("Let go of J"));
    }

    /// <summary>
    /// A runner held at low cover with the run key down goes over it by himself a moment later, as a press would take
    /// him. Firing at a foe that his shots reach, he first fires over it a while, and stays behind it for good while
    /// that foe stands close beyond it. Fire held at nothing keeps no one back, and a wall too high to jump is climbed
    /// by no one.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 0, "low", 0.2, true)]
    [InlineData(new[] { Key.Right }, 0, "low", 0.2, true)]
    [InlineData(new[] { Key.D }, 15, "low", 0.2, true)]
    [InlineData(new[] { Key.D, Key.J }, 0, "low", 0.2, true)]
    [InlineData(new[] { Key.D, Key.J }, 15, "low", 0.2, false)]
    [InlineData(new[] { Key.D, Key.J }, 24, "low", 1, true)]
    [InlineData(new[] { Key.D }, 0, "high", 0.2, false)]
    [InlineData(new[] { Key.D, Key.J }, 0, "high", 0.2, false)]
    [InlineData(new[] { Key.D, Key.J }, 15, "high", 0.2, false)]
    public void ARunnerHeldAtCoverClimbsItUnlessHeFiresAtAFoeClose(Key[] keys, int foeAt, string cover, double stays, bool climbs)
    {
        string block = cover == "low" ? "!cover { kind: sandbags, at: [10, 0] }" : "!ground { from: 10, to: 12, top: 4 }";
        string[] pieces = foeAt > 0 ? [block, $"!enemy {{ unit: private, at: [{foeAt}, 0], sight: 1 }}"] : [block];
        var soldier = PracticeGround.Stand(Game, "private", pieces);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Scene.FindAll<EnemyUnitController>().ForEach(enemy => enemy.Owner.Require<HealthCounter>().setCounting(false));
        float face = cover == "low" ? Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds.Min.X : 10;
        Array.ForEach(keys, key => Game.Hands.Hold(key));
        Game.RunUntil(() => soldier.Bounds.Max.X >= face - 0.05f, 8);
        // Held there for less than his moment, longer while he fires at a foe, he has not yet left the ground.
        Game.Run(stays);
        Assert.True(soldier.Stands && soldier.Position.X < face, $"off at {soldier.Position} within {stays} s");
        Game.Run(2);
        Assert.Equal(climbs, soldier.Position.X > face + 1);
    }

    /// <summary>
    /// Whenever his shots gain or lose their target the runner's wait at cover changes length, here by fire tapped
    /// faster than either wait; the run held there still takes him over it within a few seconds.
    /// </summary>
    [Fact]
    public void ARunnerWhoseTargetFlickersStillClimbsCover()
    {
        var soldier = PracticeGround.Stand(
            Game, "private", "!cover { kind: sandbags, at: [10, 0] }", "!enemy { unit: private, at: [24, 0], sight: 1 }");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Scene.FindAll<EnemyUnitController>().ForEach(enemy => enemy.Owner.Require<HealthCounter>().setCounting(false));
        float face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds.Min.X;
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Bounds.Max.X >= face - 0.05f, 8);
        for (int spell = 0; spell < 16 && soldier.Position.X < face + 1; spell++)
        {
            Game.Hands.Hold(Key.J, spell % 2 == 0);
            Game.Run(0.25);
        }
        Assert.True(soldier.Position.X > face + 1, $"still at {soldier.Position} after 4 s at the cover");
    }

    /// <summary>
    /// Units pass through one another, so a foe ahead is no step: a runner, firing or not, goes through one on flat
    /// ground, or up to the cover that the foe stands before, without leaving the ground.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ARunnerNeverJumpsBecauseAFoeStandsAhead(bool fires, bool cover)
    {
        string[] pieces = cover
            ? ["!enemy { unit: private, at: [14, 0], sight: 1 }", "!cover { kind: sandbags, at: [17, 0] }"]
            : ["!enemy { unit: private, at: [14, 0], sight: 1 }"];
        var soldier = PracticeGround.Stand(Game, "private", pieces);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Scene.FindAll<EnemyUnitController>().ForEach(enemy => enemy.Owner.Require<HealthCounter>().setCounting(false));
        float stopAt = cover ? Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds.Min.X - 0.05f : 18;
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J, fires);
        for (int frame = 0; frame < 6 / HeadlessGame.FrameTime && soldier.Bounds.Max.X < stopAt; frame++, Game.Frame())
            Assert.True(soldier.Stands, $"left the ground at {soldier.Position}");
        Assert.True(soldier.Bounds.Max.X >= stopAt, $"stopped at {soldier.Position}");
    }

    /// <summary>
    /// Runs the private up against the cover, firing at a foe far beyond it so that he stays at it long enough to be
    /// told how to jump it, and lets go of both there, before he would go over by himself.
    /// </summary>
    private (Soldier Soldier, Rect Face) StandAtCover(string cover, Key run = Key.D)
    {
        var soldier = PracticeGround.Stand(
            Game, "private", $"!cover {{ kind: {cover}, at: [10, 0] }}", "!enemy { unit: private, at: [24, 0], sight: 1 }");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        var face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds;
        Game.Hands.Hold(run);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => soldier.Bounds.Max.X >= face.Min.X - 0.05f, 8);
        Game.Run(0.7);
        Game.Hands.Release(run);
        Game.Hands.Release(Key.J);
        Game.Run(0.3);
        Assert.True(soldier.Position.X < face.Min.X, $"over the cover at {soldier.Position.X:0.0} before a jump");
        return (soldier, face);
    }
}
