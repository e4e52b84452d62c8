using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A life that runs on far ahead of a clone that lingered is told to wait for it before it meets the enemies.</summary>
public sealed class AloneAheadHintTests : GameTest
{
    private const int TheAssault = 7;

    // The first life lingers in the pod, as a newcomer reading the screen does, then runs on until it falls. The second
    // runs on at once: before the enemies have hurt it much, it is told how long clone 1 needs to get there, and falling
    // there, the death dialog says that it fell alone ahead of that clone. Kept behind the clone instead, it is told
    // neither.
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
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => !first.IsAlive, 40, "the first life to fall");
        Input.SendReleaseAll();
        Assert.True(player.Continue(), "the first life did not end");

        var soldier = player.Begin("private");
        string? told = null;
        float? hurtWhenTold = null;
        var health = soldier.Health!;
        // Told, the runner goes on a second more and falls there, short of where clone 1's life takes it.
        for (int frame = 0, after = 0; soldier.IsAlive && frame < 40 / HeadlessGame.FrameTime && after < 1 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            var clone = Scene.Find<CloneController>();
            Game.Hands.Hold(Key.D, !keepsBehind || clone is { dead: false } && clone.Owner.Position.X > soldier.Position.X + 2);
            if (told is null && (told = Sight.Labels.Select(label => label.Text).FirstOrDefault(text => text.Contains("gets here in"))) is not null)
                hurtWhenTold = 1 - health.currentHealth / health.maxHealth;
            if (told is not null)
                after++;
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
}
