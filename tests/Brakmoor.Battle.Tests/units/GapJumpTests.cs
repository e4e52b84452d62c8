using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Battle.Tests;

/// <summary>A bog as wide as the moor's, run at by each card that the campaign offers there.</summary>
public sealed class GapJumpTests : GameTest
{
    private const float Lip = 24, Width = 2.3f;

    /// <summary>How far back from the lip a press by the body's middle clears it, the danger sign standing there.</summary>
    private const float Marks = 3f;

    // A press as the ring lights, or a reaction's 0.3 s or a slow one's after it, clears the bog, even for the slow
    // Defender, whose ring once lit only at the lip; the line comes early enough to be read
    // before then, and the sign by the soldier shows dim on the way and lit with the ring, ahead of him; and one who
    // walks in without a press still falls in.
    [Theory]
    [InlineData("private")]
    [InlineData("commando")]
    [InlineData("infantry")]
    [InlineData("marksman")]
    [InlineData("defender")]
    public void APressFromTheRingOnClearsTheBogAndAWalkerFallsIn(string unit)
    {
        foreach (double late in new[] { 0, 0.3, 0.55, double.NaN })
        {
            if (unit != "private")
                PreparedSave.Own(unit, 1);
            PracticeGround.LoadWithPit(Game, Lip, Lip + Width, $"!hazard {{ at: [{Lip + Width / 2}, -2], width: {Width} }}");
            var soldier = new MissionPlayer(Game).Begin(unit);
            Game.RunUntil(() => soldier.Stands);
            var panel = BaseUiManager.instance.getUnitControl()!;
            var hint = panel.jumpButton!.Child("hint");
            var sign = panel.Owner.Find("jump sign")!;
            Game.Hands.Hold(Key.D);
            double read = 0, dim = 0;
            Game.RunUntil(() =>
            {
                read += Sight.Reads(JumpHint.GapLine) ? HeadlessGame.FrameTime : 0;
                dim += sign.ActiveInScene && !hint.ActiveInScene ? HeadlessGame.FrameTime : 0;
                return hint.ActiveInScene || soldier.Position.X > Lip;
            });
            Assert.True(hint.ActiveInScene, $"{unit}: the ring never lit before the lip");
            Assert.True(read >= 1, $"{unit}: the line was up for only {read:0.00} s before the ring lit");
            Assert.True(dim >= 0.5, $"{unit}: the sign stood dim for only {dim:0.00} s before the ring lit");
            Game.Frame();
            float ahead = sign.Require<UiRect>().Offset.X - Camera.Main!.WorldToScreen(soldier.Position).X;
            Assert.True(sign.ActiveInScene && sign.Require<UiGroup>().Alpha > 0.6f && ahead is > 20 and < 150,
                $"{unit}: with the ring the sign was {(sign.ActiveInScene ? "" : "not ")}up at alpha {sign.Require<UiGroup>().Alpha}, {ahead} ahead");
            if (!double.IsNaN(late))
            {
                Game.Run(late);
                Game.Hands.Press(Key.Space);
            }
            else
            {
                // A player reacts to the light in about 0.3 s and must still see his feet on the bank as he presses.
                var feet = panel.playerObject!.Find("feet")!.Require<Collider>();
                double lit = Clock.Time;
                Game.RunUntil(() => feet.Bounds.Min.X > Lip, 3);
                Assert.True(Clock.Time - lit >= 0.5, $"{unit}: lit only {Clock.Time - lit:0.00} s before his feet were over the bog");
            }
            Game.Run(2);
            Game.Hands.Release(Key.D);
            bool cleared = soldier.Position.X > Lip + Width && soldier.Position.Y > -1;
            Assert.True(cleared == !double.IsNaN(late), $"{unit}, {late} s after the ring: ended at {soldier.Position}");
        }
    }

    // A newcomer presses as he reaches the marks or the sign among them, well before the ring lights: from anywhere on
    // them every card that the moor offers lands on the far bank, not short of the bog to walk in.
    [Theory]
    [InlineData("private")]
    [InlineData("commando")]
    [InlineData("defender")]
    public void APressFromAnywhereOnTheMarksClearsTheBog(string unit)
    {
        foreach (float early in new[] { Marks, 2f })
        {
            if (unit != "private")
                PreparedSave.Own(unit, 1);
            PracticeGround.LoadWithPit(Game, Lip, Lip + Width, $"!hazard {{ at: [{Lip + Width / 2}, -2], width: {Width} }}");
            var soldier = new MissionPlayer(Game).Begin(unit);
            Game.RunUntil(() => soldier.Stands);
            Game.Hands.Hold(Key.D);
            Game.RunUntil(() => soldier.Position.X > Lip - early);
            Game.Hands.Press(Key.Space);
            Game.Run(2);
            Game.Hands.Release(Key.D);
            Assert.True(soldier.Position.X > Lip + Width && soldier.Position.Y > -1,
                $"{unit}, pressed {early} short of the lip: ended at {soldier.Position}");
        }
    }

    // A newcomer who stops where the ring lit, then jumps from standing with the run key, still lands on the far bank,
    // however long he stood there; the slow Defender too.
    [Theory]
    [InlineData("defender")]
    [InlineData("private")]
    public void AJumpFromStandingWhereTheRingLitClearsTheBog(string unit)
    {
        foreach (double stood in new[] { 0.0, 0.5, 2 })
        {
            if (unit != "private")
                PreparedSave.Own(unit, 1);
            PracticeGround.LoadWithPit(Game, Lip, Lip + Width, $"!hazard {{ at: [{Lip + Width / 2}, -2], width: {Width} }}");
            var soldier = new MissionPlayer(Game).Begin(unit);
            Game.RunUntil(() => soldier.Stands);
            var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
            Game.Hands.Hold(Key.D);
            Game.RunUntil(() => hint.ActiveInScene || soldier.Position.X > Lip);
            Game.Hands.Release(Key.D);
            Game.Run(stood);
            Game.Hands.Hold(Key.D);
            Game.Hands.Press(Key.Space);
            Game.Run(2);
            Game.Hands.Release(Key.D);
            Assert.True(soldier.Position.X > Lip + Width && soldier.Position.Y > -1,
                $"{unit}, stood {stood} s where the ring lit: ended at {soldier.Position}");
        }
    }

    // A unit that stops at the lip is told the keys of a running jump, and following them clears the bog; one that
    // stops short of it is told nothing.
    [Fact]
    public void OneStoppedAtTheLipIsToldToRunAndJump()
    {
        string line = JumpHint.GapStandsLine(gap: "bog");
        PracticeGround.LoadWithPit(Game, Lip, Lip + Width, $"!hazard {{ at: [{Lip + Width / 2}, -2], width: {Width} }}");
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Game.Run(1);
        Assert.False(Sight.Reads(line), "told of a gap far ahead");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X > Lip - 1.2f);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => Sight.Reads(line), 2);
        Assert.True(Sight.Reads(line), $"nothing said at the lip, standing at {soldier.Position}");
        Game.Hands.Hold(Key.D);
        Game.Hands.Press(Key.Space);
        Game.Run(0.2);
        Assert.False(Sight.Reads(line), "the line stayed through the jump");
        Game.Run(2);
        Game.Hands.Release(Key.D);
        Assert.True(soldier.Position.X > Lip + Width && soldier.Position.Y > -1, $"ended at {soldier.Position}");
    }

    // At the moor's bog, a Defender stopped where the ring lit who presses Space alone goes straight up and lands on
    // the same bank: the jump itself tells him to hold the key toward the far bank, before any wait at the lip would.
    // With that key held, the same press clears the bog and says nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AJumpFromStandingAtTheBogWithoutTheRunKeySaysToHoldIt(bool holdsRun)
    {
        const int TheBladefury = 8;
        const float NearBank = 30, FarBank = 27.7f;
        string line = JumpHint.GapStandsLine("A", "Space", "bog");
        PreparedSave.Before(TheBladefury);
        PreparedSave.Own("defender", 1);
        Game.Load(TheBladefury);
        MoneyManager.instance.setMoney(1000);
        var soldier = new MissionPlayer(Game).Begin("defender");
        Game.RunUntil(() => soldier.Stands);
        // The packs on the near side are out of the way; those beyond the bog stay, so the mission goes on.
        foreach (var enemy in Soldier.Enemies.Where(enemy => enemy.Position.X > NearBank).ToList())
            enemy.kill();
        BaseUiManager.instance.getUnitControl()!.playerObject!.Position = new(NearBank + 8, 0);
        Game.RunUntil(() => soldier.Stands);
        var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
        Game.Hands.Hold(Key.A);
        Game.RunUntil(() => hint.ActiveInScene || soldier.Position.X < NearBank, 5);
        Game.Hands.Release(Key.A);
        Assert.True(hint.ActiveInScene, $"the ring never lit before the lip, at {soldier.Position}");
        Game.Run(0.2);
        Assert.False(Sight.Reads(line), "told before the jump");
        if (holdsRun)
            Game.Hands.Hold(Key.A);
        Game.Hands.Press(Key.Space);
        bool told = false;
        for (double t = 0; t < 2; t += HeadlessGame.FrameTime)
        {
            Game.Frame();
            told |= Sight.Reads(line);
        }

        Game.Hands.Release(Key.A);
        Assert.True(told != holdsRun, $"told {told}, holding the run key {holdsRun}");
        Assert.True(holdsRun ? soldier.Position.X < FarBank : soldier.Position.X > NearBank, $"ended at {soldier.Position}");
    }

    // At The Bladefury each card that the moor offers presses with the front of its feet anywhere on the marks, from
    // their far end to the lip, and lands on the far bank alive. One that runs on without a press dies in the bog, and
    // what is left of him goes down into it rather than being thrown onto a bank, where it read as a jump that had
    // made it.
    [Theory]
    [InlineData("private")]
    [InlineData("infantry")]
    [InlineData("marksman")]
    [InlineData("commando")]
    [InlineData("defender")]
    public void AtTheBladefuryAPressOnTheMarksLandsOnTheFarBankAndAWalkerSinks(string unit)
    {
        const float NearBank = 30, FarBank = 27.7f;
        foreach (string press in new[] { "marks' end", "middle", "lip", "none" })
        {
            PreparedSave.Before(8);
            if (unit != "private")
                PreparedSave.Own(unit, 1);
            Game.Load(8);
            MoneyManager.instance.setMoney(1000);
            // The marks are drawn from the lip back to their picture's origin.
            float marks = Scene.FindAll<SpriteView>().Where(view => view.Owner.Parent?.Name == "takeoff").Max(view => view.Owner.Position.X);
            Assert.InRange(marks, NearBank + 1, NearBank + 4);
            float early = press switch { "marks' end" => marks - NearBank, "middle" => (marks - NearBank) / 2, "lip" => 0, _ => float.NaN };
            var soldier = new MissionPlayer(Game).Begin(unit);
            Game.RunUntil(() => soldier.Stands);
            Assert.Equal(unit, soldier.Kind.Name, ignoreCase: true);
            // The packs on the near side are out of the way; those beyond the bog stay, so the mission goes on.
            foreach (var enemy in Soldier.Enemies.Where(enemy => enemy.Position.X > NearBank).ToList())
                enemy.kill();
            var body = BaseUiManager.instance.getUnitControl()!.playerObject!;
            body.Position = new(NearBank + 8, 0);
            Game.RunUntil(() => soldier.Stands);
            var feet = body.Find("feet")!.Require<Collider>();
            string what = $"{unit}, pressed with his front foot at the {press}, {early} from the lip";
            var fallen = Scene.FindAll<DeadBodyController>().ToHashSet();
            Game.Hands.Hold(Key.A);
            if (float.IsNaN(early))
            {
                Game.RunUntil(() => !soldier.IsAlive, 3);
                Game.Run(0.8);
                var parts = Scene.FindAll<DeadBodyController>().Except(fallen).SelectMany(remains => remains.Owner.GetAllInTree<Body>()).ToList();
                Assert.NotEmpty(parts);
                Assert.All(parts, part => Assert.True(part.Position.Y < -0.5f,
                    $"{unit}: {part.Owner.Name} of what was left lay at {part.Position}, on a bank"));
                Game.Hands.Release(Key.A);
                continue;
            }
            Game.RunUntil(() => feet.Bounds.Min.X < NearBank + early, 3);
            Game.Hands.Press(Key.Space);
            Game.Run(1.5);
            Game.Hands.Release(Key.A);
            Assert.True(soldier.IsAlive && soldier.Position.X < FarBank && soldier.Position.Y > -1, $"{what}: ended at {soldier.Position}");
        }
    }
}
