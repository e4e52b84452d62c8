using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The dialog between two lives: what it says of the death, and when a key moves it on.</summary>
public sealed class DeathDialogTests : GameTest
{
    private static DeathDialogController Dialog => UiManager.getInstance()!.deathDialog;

    // A unit or a piece of equipment is named and pictured in the enemy's colours, so that it can be told among the
    // others on screen; a hazard is named alone.
    [Theory]
    // The commando chases, or a runner goes through him and out of his short gun's reach alive.
    [InlineData("!enemy { unit: commando, at: [20, 0], chases: true, facingLeft: true, sight: 30 }", "Shot by a Commando", "units/commando")]
    [InlineData("!enemy { unit: tank, at: [24, 0], facingLeft: true, sight: 30 }", "Blown up by a Tank", "units/tank")]
    // A spread's pellets, each its own shot, must still say whose gun they left; a weapon that is no plain gun says
    // what it does.
    [InlineData("!enemy { unit: butcher, at: [14, 0], facingLeft: true, sight: 30 }", "Blasted by a Butcher", "units/butcher")]
    [InlineData("!enemy { unit: pyro, at: [12, 0], facingLeft: true, sight: 30 }", "Burnt by a Pyro", "units/pyro")]
    [InlineData("!equipment { kind: flameturret, at: [12, 0] }", "Burnt by a Flame Turret", "equipment/flameturret")]
    [InlineData("!equipment { kind: launcher, at: [24, 0] }", "Blown up by a Launcher", "equipment/launcher")]
    // A plural name takes no article.
    [InlineData("!equipment { kind: landmines, at: [14, 0] }", "Blown up by Land Mines", "equipment/landmines")]
    // What an enemy sets down is no unit, and is named and pictured as it stands.
    [InlineData("drops/sentry", "Shot by a sentry gun", "props/sentry")]
    [InlineData("drops/mine", "Blown up by a mine", "sprite:units/sapper/mine")]
    [InlineData("!gunNest { at: [14, 0], health: 99999 }", "Shot by a gun nest", "props/gun-nest")]
    [InlineData("!hazard { at: [10.5, -2], width: 3 }", "Fell into the bog", null)]
    // A trap that hangs from a roof is fired by no unit.
    [InlineData("!laser { at: [14, 6], length: 9, damage: 5000 }", "Burnt by a laser", "sprite:props/laser/emitter")]
    public void ItSaysWhatKilledTheUnitAndWhatItsBarFillsTowards(string killer, string cause, string? pictured)
    {
        if (killer.StartsWith("!hazard"))
            PracticeGround.LoadWithPit(Game, 9, 12, killer);
        else if (killer.StartsWith("drops/"))
            PracticeGround.Load(Game);
        else
            PracticeGround.Load(Game, killer);
        new MissionPlayer(Game).Begin("private");
        if (killer.StartsWith("drops/"))
            Template.Load(killer).Spawn(new Vector2(18, 1)).broadcastEnemy();
        // A nest fires only ahead, and a unit runs through it.
        if (!killer.StartsWith("!gunNest"))
            Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Dialog.Owner.ActiveInScene, 30);
        Assert.Equal(cause, Dialog.cause.Text);
        Assert.True(Sight.Reads(DeathDialogController.BarLine));
        var picture = Dialog.killer!;
        Assert.Equal(pictured is not null, picture.Owner.ActiveInScene);
        if (pictured is not null)
            Assert.Same(pictured.StartsWith("sprite:") ? Sprite.Load(pictured[7..]).For(Side.Enemy) : Rig.Picture(pictured, Side.Enemy), picture.Sprite);
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
    }

    // Enter goes on once the dialog has been read; Space, the jump a player strikes in play, never does. An Enter made
    // while the unit fell is kept until then; a key struck as the dialog came up, or still down from the fight, was
    // meant for the unit and is let go, and without a press it stands on.
    [Theory]
    [InlineData(Key.Enter, -1f, true)]
    [InlineData(Key.Enter, 0f, false)]
    [InlineData(Key.Enter, 0.6f, true)]
    [InlineData(Key.Space, 0f, false)]
    [InlineData(Key.Space, -2f, false)]
    [InlineData(Key.Space, 2f, false)]
    [InlineData(null, 3f, false)]
    public void AKeyMovesItOnOnlyOnceItHasBeenSeen(Key? key, float pressAt, bool goesOn)
    {
        PracticeGround.Stand(Game, "private");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        // Below -1 the key goes down as the unit falls and stays down until a moment after the dialog is up.
        if (pressAt < 0)
        {
            Game.Run(0.5);
            if (pressAt < -1)
                Game.Hands.Hold(key!.Value);
            else
                Game.Hands.Press(key!.Value);
        }
        Game.RunUntil(() => Dialog.Owner.ActiveInScene, 5);
        float shown = Clock.RealTime;
        if (pressAt < -1)
        {
            Game.Run(0.8);
            Game.Hands.Release(key!.Value);
        }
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
    // A player who shoots with the mouse clicks on as his unit falls: clicks beside the window before it has been read
    // leave it standing, and one after that moves on at once.
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(DeathDialogController.ReadTime + 0.3f, true)]
    public void AClickBesideItMovesOnOnlyOnceItHasBeenRead(float clickAt, bool goesOn)
    {
        PracticeGround.Stand(Game, "private");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Game.RunUntil(() => Dialog.Owner.ActiveInScene, 5);
        float shown = Clock.RealTime;
        Game.Run(clickAt);
        var beside = new Vector2(Dialog.panel.Bounds.Centre.X, Dialog.panel.Bounds.Min.Y / 2);
        for (int i = 0; i < 3; i++)
        {
            Game.Hands.Click(beside);
            Game.Run(0.1);
        }
        Game.RunUntil(() => SceneTransitionManager.Instance.transiting || Clock.RealTime - shown > 4);
        float wentOnAfter = Clock.RealTime - shown;
        if (goesOn)
            Assert.InRange(wentOnAfter, clickAt, clickAt + 0.6f);
        else
            Assert.True(wentOnAfter > 4, $"went on after {wentOnAfter} s");
    }

    // The next life's cards stand where they stood: a click made where the player saw one, while the dialog is still
    // up, moves it on and picks that card, so that one click does what he aimed at.
    [Fact]
    public void AClickOnACardsPlaceMovesOnAndPicksThatCard()
    {
        PreparedSave.Own("commando");
        PracticeGround.Load(Game);
        Vector2 commando = default;
        new MissionPlayer(Game).Begin(money =>
        {
            commando = Scene.FindAll<UnitCardController>().Single(card => card.unit?.getIUnitName() == "Commando")
                .Owner.Require<UiRect>().Bounds.Centre;
            return PlayerUnit.Load("private");
        }, null);
        Game.RunUntil(() => Scene.Find<PlayerCharacter>() is not null, 10);
        Game.Run(1);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Game.RunUntil(() => Dialog.Owner.ActiveInScene, 5);
        Game.Run(DeathDialogController.ReadTime + 0.5f);

        Game.Hands.Click(commando);
        Game.RunUntil(() => Scene.FindAll<UnitCardController>().Exists(card => card.Owner.Require<Toggle>().IsOn), 10);
        var picked = Scene.FindAll<UnitCardController>().Single(card => card.Owner.Require<Toggle>().IsOn);
        Assert.Equal("Commando", picked.unit?.getIUnitName());
    }

    // A kill just before a life's death scene ends sends its coin off as the clock stops for the dialog, and the next
    // round's reload took it away unpaid: whether it paid hung on a frame, and a planless run of the Ferry lost the
    // coins for its fourth card that way. The first life times the death scene; in the second a far enemy falls a
    // moment before its end.
    [Fact]
    public void ACoinStillFlyingAsTheLifeEndsIsPaid()
    {
        PreparedSave.Before(SceneNumbers.SecondMission);
        Game.Load(SceneNumbers.SecondMission);
        var player = new MissionPlayer(Game);
        float scene = 0;
        for (int life = 0; life < 2; life++)
        {
            var soldier = player.Begin("private");
            Game.RunUntil(() => soldier.Stands);
            float died = GameTimeController.instance.gameTime;
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
            int paid = MoneyManager.instance.getMoney();
            if (life == 1)
            {
                Game.RunUntil(() => GameTimeController.instance.gameTime >= died + scene - 0.1f);
                Assert.False(Dialog.Owner.ActiveInScene, "the death scene ended early");
                var far = Soldier.Enemies.MinBy(enemy => enemy.Position.X)!;
                paid += far.Owner.Require<EnemyRewarder>().finalAmount is > 0 and var amount ? amount
                    : UnitsSettings.getUnit((int)far.Owner.Require<Character>().unitId)!.reward;
                far.kill();
            }
            Game.RunUntil(() => Dialog.Owner.ActiveInScene, 10, "the death dialog");
            scene = GameTimeController.instance.gameTime - died;
            if (life == 0)
                Assert.True(player.Continue());
            else
                Assert.Equal(paid, MoneyManager.instance.getMoney());
        }
    }
}
