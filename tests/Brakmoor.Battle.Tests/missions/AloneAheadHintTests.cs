using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A life that runs on far ahead of a clone that lingered is told to wait for it before it meets the enemies.</summary>
public sealed class AloneAheadHintTests : GameTest
{
    private const int TheAssault = 7;

    // The first life lingers in the pod, as a newcomer reading the screen does, then runs on until it falls. The second
    // runs on at once: before the enemies have hurt it much, it is told how long clone 1 needs to get there, and falling
    // there, the death dialog says that it fell alone ahead of that clone. The pod's count for clone 1 gives way
    // while that line stands, so the two never speak of it at once. Kept behind the clone instead, it is told neither.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALifeFarAheadOfItsCloneIsToldToWaitForIt(bool keepsBehind)
    {
        PreparedSave.Before(TheAssault);
        Game.Load(TheAssault);
        var player = new MissionPlayer(Game);
        var first = player.Begin("private");
        Game.Run(8);
        player.RunInTillItFalls(Game, first, 40);

        var soldier = player.Begin("private");
        string? told = null;
        float? hurtWhenTold = null;
        var health = soldier.Health!;
        int both = 0;
        // Told, the runner goes on a second more and falls there, short of where clone 1's life takes it.
        for (int frame = 0, after = 0; soldier.IsAlive && frame < 40 / HeadlessGame.FrameTime && after < 1 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            var clone = Scene.Find<CloneController>();
            Game.Hands.Hold(Key.D, !keepsBehind || clone is { dead: false } && clone.Owner.Position.X > soldier.Position.X + 2);
            if (told is null && (told = Sight.Labels.Select(label => label.Text).FirstOrDefault(text => text.Contains("gets here in"))) is not null)
                hurtWhenTold = 1 - health.currentHealth / health.maxHealth;
            if (told is not null)
                after++;
            bool podSpeaks = Scene.FindAll<CloneDueMark>().Any(mark => mark.text.Owner.ActiveInScene && mark.text.Text.Contains("Clone 1"));
            both = podSpeaks && Sight.Labels.Any(label => label.Text.Contains("gets here in")) ? both + 1 : 0;
            // A frame as one line comes and the other goes is no contradiction anyone reads.
            Assert.True(both <= 2, "the pod's line and the line to wait spoke of clone 1 at once");
        }
        Input.SendReleaseAll();
        if (soldier.IsAlive)
            health.kill();
        Game.RunUntil(() => UiManager.getInstance()!.deathDialog.text.Owner.ActiveInScene, 10, "the death dialog");
        string dialog = UiManager.getInstance()!.deathDialog.text.Text;

        if (keepsBehind)
        {
            Assert.Null(told);
            Assert.DoesNotContain("alone", dialog);
            return;
        }
        Assert.Matches(@"^\u2190 Alone ahead: clone 1 gets here in \d+ s, wait for it$", told ?? "nothing");
        Assert.True(hurtWhenTold < 0.25f, $"told only once {hurtWhenTold:P0} of its health was gone");
        Assert.Matches(@"^You fell alone, \d+ s ahead of clone 1: next life, let it lead\.", dialog);
    }

    // The first life stands a while a little way out, then walks on. The second runs past its clone, still standing
    // there in sight a few steps back: that clone is no far one to wait for, so no count comes, though its life
    // reaches him only much later. The guard stands too far from the clone for the line that it stops to fire.
    [Fact]
    public void NoCountIsToldWithTheCloneAFewStepsBack()
    {
        PracticeGround.Load(Game, "!enemy { unit: infantry, at: [36, 0], sight: 12 }");
        var player = new MissionPlayer(Game);
        var first = player.Begin("private");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => first.Position.X > 8, 4);
        Game.Hands.Release(Key.D);
        Game.Run(14);
        player.RunInTillItFalls(Game, first, 20);

        var soldier = player.Begin("private");
        Game.Hands.Hold(Key.D);
        bool counted = false;
        Game.RunUntil(() =>
        {
            counted |= Sight.Labels.Any(label => label.Text.Contains("gets here in"));
            return soldier.Position.X > 20 || !soldier.IsAlive;
        }, 10);
        Game.Hands.Release(Key.D);
        for (int frame = 0; frame < 3 / HeadlessGame.FrameTime; frame++, Game.Frame())
            counted |= Sight.Labels.Any(label => label.Text.Contains("gets here in"));
        var clone = Scene.Find<CloneController>()!.Owner;
        Assert.True(soldier.Position.X - clone.Position.X is > 6 and < AloneAheadHint.Far, $"the unit at {soldier.Position.X} and its clone at {clone.Position.X}");
        Assert.False(counted, "a count to wait for a clone standing a few steps back");
    }

    // Two Private lives fight a little way along the stones and fall there. A Commando, quicker than either, then runs on
    // past both clones without firing, far beyond where their lives end, into the next pack: no clone will ever get
    // there to count down to, and it is told, once and in time to turn back, that it is alone far ahead of its clones.
    // One that keeps behind its clones is told nothing of the kind.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFastUnitThatOutrunsItsClonesIsToldItIsAlone(bool keepsBehind)
    {
        const int TheBladefury = 8;
        PreparedSave.Before(TheBladefury);
        PreparedSave.Own("commando", 2);
        Game.Load(TheBladefury);
        var player = new MissionPlayer(Game);
        for (int life = 0; life < 2; life++)
        {
            var soldier = player.Begin("private");
            Game.Hands.Hold(Key.A);
            Game.Hands.Hold(Key.J);
            Game.RunUntil(() => !soldier.IsAlive, 40, "a Private to fall");
            Input.SendReleaseAll();
            Assert.True(player.Continue());
        }

        MoneyManager.instance.setMoney(1000);
        var runner = player.Begin("commando");
        string line = "Alone, far ahead of your clones: fall back behind them \u2192";
        int told = 0;
        bool shown = false;
        float? toldAt = null;
        for (int frame = 0; runner.IsAlive && frame < 40 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            var clones = Scene.FindAll<CloneController>().Where(clone => !clone.dead && clone.Owner.ActiveInScene).ToList();
            Game.Hands.Hold(Key.A, !keepsBehind || clones.Exists(clone => clone.Owner.Position.X < runner.Position.X - 2));
            bool now = Sight.Labels.Any(label => label.Text == line);
            if (now && !shown)
            {
                told++;
                toldAt ??= Clock.Time;
            }
            shown = now;
        }
        Input.SendReleaseAll();

        if (keepsBehind)
        {
            Assert.Equal(0, told);
            return;
        }
        Assert.Equal(1, told);
        Assert.False(runner.IsAlive, "the runner did not fall");
        Assert.True(Clock.Time - toldAt > 2, $"told only {Clock.Time - toldAt:0.0} s before it fell");
    }
}
