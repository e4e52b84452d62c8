using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A life that walks out ahead of its clone is told, while it walks, to let the clone lead.</summary>
public sealed class CloneDueHintTests : GameTest
{
    private const int TheMachine = 9;

    // The first life stops a little way out and stands there, then walks on or not. Where it lingered in the pod
    // first, its clone comes out late, and the second life, leaving at once, is told over the pod to wait for it; where
    // it left at once, the clone walks out ahead and the second life, about to run past it while it stands, is told to
    // keep behind it (and so, once it is out, is the first), unless the clone stays where it stands, as on a plate, and will never lead. No line shows twice.
    [Theory]
    [InlineData(true, true, @"^Clone 1 sets off in [2-9] s: wait and let it lead$", "^" + CloneDueHint.Passed)]
    [InlineData(false, true, null, "^" + CloneDueHint.Passed)]
    [InlineData(false, false, null, null)]
    public void ALifeThatWalksOutAheadOfItsCloneIsToldToLetItLead(bool lingers, bool walksOn, string? marked, string? told)
    {
        PreparedSave.Before(TheMachine);
        Game.Load(TheMachine);
        var player = new MissionPlayer(Game);
        string? heard = null, waited = null;
        for (int life = 0; life < 2; life++)
        {
            MoneyManager.instance.setMoney(1000);
            var soldier = player.Begin("private");
            if (life == 0 && lingers)
                Game.Run(3);
            Game.Hands.Hold(Key.D);
            var due = Scene.Find<CloneDueMark>()!;
            var mark = due.text;
            for (int frame = 0; soldier.IsAlive && frame < 5 / HeadlessGame.FrameTime; frame++, Game.Frame())
            {
                // The first life stands a while a little way out.
                Game.Hands.Hold(Key.D, life > 0 || frame < 1.5 / HeadlessGame.FrameTime || (walksOn && frame > 3 / HeadlessGame.FrameTime));
                var shown = Sight.Labels.Select(label => label.Text).Where(text => text.Length > 0).ToList();
                Assert.True(shown.Count == shown.Distinct().Count(), $"a line shows twice: {string.Join(" | ", shown)}");
                if (life == 0)
                    continue;
                if (heard is null && (heard = shown.FirstOrDefault(text => text.Contains(CloneDueHint.Lead))) is not null && !lingers)
                {
                    // In time: the unit has not yet got past the clone it is told to keep behind.
                    float past = soldier.Position.X - Scene.Find<CloneController>()!.Owner.Position.X;
                    Assert.True(past < 1, $"told {past:0.0} past the clone");
                }
                if (waited is null && mark.Owner.ActiveInScene && Math.Abs(soldier.Position.X - due.machine.Owner.Position.X) > 4)
                    waited = mark.Text;
            }
            Assert.True(life > 0 || heard is null, "the first life, with no clone, was told to let one lead");
            Input.SendReleaseAll();
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
            Assert.True(player.Continue(), $"life {life + 1} did not end");
        }

        if (marked is not null)
            Assert.Matches(marked, waited ?? "nothing");
        if (told is null)
            Assert.DoesNotContain(CloneDueHint.Passed, heard ?? "");
        else
            Assert.Matches(told, heard ?? "nothing");
    }

    // The first life sets off at once and the second lingers in the pod before it walks out, so when the third is out,
    // clone 1 is already out ahead and clone 2 still lingers. Told to wait for clone 2, the third life would linger as
    // long, and every life after it longer still; it is told to go, and nothing on its way out counts down to clone 2.
    [Fact]
    public void ALifeIsNotToldToWaitForACloneThatOnlyLingered()
    {
        PreparedSave.Before(TheMachine);
        Game.Load(TheMachine);
        var player = new MissionPlayer(Game);
        foreach (float lingers in (float[])[0, 4])
        {
            MoneyManager.instance.setMoney(1000);
            player.Begin("private");
            Game.Run(lingers);
            Game.Hands.Hold(Key.D);
            Game.Run(1.5);
            Game.Hands.Release(Key.D);
            Game.RunUntil(() => GameTimeController.instance.gameTime > 12);
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
            Assert.True(player.Continue());
        }

        MoneyManager.instance.setMoney(1000);
        var unit = player.Begin("private");
        Game.Frame();
        var mark = Scene.Find<CloneDueMark>()!.text;
        Assert.True(mark.Owner.ActiveInScene, "no line over the pod");
        Assert.Equal("Clone 1 is out ahead of you: follow it; clone 2 comes later", mark.Text);
        Game.Hands.Hold(Key.D);
        List<string> counts = [];
        for (float until = GameTimeController.instance.gameTime + 3; GameTimeController.instance.gameTime < until; Game.Frame())
            counts.AddRange(Sight.Labels.Select(label => label.Text).Where(text => text.Contains("comes out")));
        Assert.Empty(counts);
        Assert.False(mark.Owner.ActiveInScene, "the word to go stayed once the unit had left the pod");
        Assert.True(unit.IsAlive);
    }
}
