using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The dialog between two lives: what it says of the death, and when a key moves it on.</summary>
public sealed class DeathDialogTests : GameTest
{
    private static DeathDialogController Dialog => UiManager.getInstance()!.deathDialog;

    // A unit or a piece of equipment is named and pictured in the enemy's colours, so that it can be told among the
    // others on screen; a hazard is named alone.
    [Theory]
    [InlineData("!enemy { unit: commando, at: [20, 0], facingLeft: true, sight: 30 }", "Shot by a Commando", "units/commando")]
    [InlineData("!enemy { unit: tank, at: [24, 0], facingLeft: true, sight: 30 }", "Blown up by a Tank", "units/tank")]
    // A spread's pellets, each its own shot, must still say whose gun they left.
    [InlineData("!enemy { unit: butcher, at: [14, 0], facingLeft: true, sight: 30 }", "Shot by a Butcher", "units/butcher")]
    [InlineData("!equipment { kind: launcher, at: [24, 0] }", "Blown up by a Launcher", "equipment/launcher")]
    [InlineData("!hazard { at: [10.5, -2], width: 3 }", "Fell into the bog", null)]
    public void ItSaysWhatKilledTheUnitAndWhatItsBarFillsTowards(string killer, string cause, string? pictured)
    {
        if (killer.StartsWith("!hazard"))
            PracticeGround.LoadWithPit(Game, 9, 12, killer);
        else
            PracticeGround.Load(Game, killer);
        new MissionPlayer(Game).Begin("private");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Dialog.Owner.ActiveInScene, 30);
        Assert.Equal(cause, Dialog.cause.Text);
        Assert.True(Sight.Reads(DeathDialogController.BarLine));
        var picture = Dialog.killer!;
        Assert.Equal(pictured is not null, picture.Owner.ActiveInScene);
        if (pictured is not null)
            Assert.Same(Rig.Picture(pictured, Side.Enemy), picture.Sprite);
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
    }

    // Space goes on as Enter does, once the dialog has been read. An Enter made while the unit fell, or as the dialog
    // came up, is kept until then; a Space that soon was a jump and is let go, and without a press it stands on.
    [Theory]
    [InlineData(Key.Enter, -1f, true)]
    [InlineData(Key.Enter, 0f, true)]
    [InlineData(Key.Space, 0f, false)]
    [InlineData(Key.Space, 2f, true)]
    [InlineData(null, 3f, false)]
    public void AKeyMovesItOnOnlyOnceItHasBeenSeen(Key? key, float pressAt, bool goesOn)
    {
        PracticeGround.Load(Game);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        if (pressAt < 0)
        {
            Game.Run(0.5);
            Game.Hands.Press(key!.Value);
        }
        Game.RunUntil(() => Dialog.Owner.ActiveInScene, 5);
        float shown = Clock.RealTime;
        Game.Run(pressAt);
        if (pressAt >= 0 && key is { } pressed)
            Game.Hands.Press(pressed);
        Game.RunUntil(() => SceneTransitionManager.Instance.transiting || Clock.RealTime - shown > 4);
        float wentOnAfter = Clock.RealTime - shown;
        if (!goesOn)
            Assert.True(wentOnAfter > 4, $"went on by itself after {wentOnAfter} s");
        else
            Assert.InRange(wentOnAfter, Math.Max(pressAt, DeathDialogController.ReadTime), Math.Max(pressAt, DeathDialogController.ReadTime) + 0.2f);
    }
}
