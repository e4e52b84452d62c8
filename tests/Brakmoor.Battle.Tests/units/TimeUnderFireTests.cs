using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// A unit standing in the open under one foe of the first missions: the call to pull back and its bar's alarm come
/// while there is still time to act on them, under a heavy gun as under a rifle.
/// </summary>
public sealed class TimeUnderFireTests : GameTest
{
    // The rifleman drains a Private slowly, the infantry's burst and the gunner's heavy gun fast: at the low mark those
    // two left him less than a second.
    [Theory]
    [InlineData("private", HealthBar.HeavyFireCall)]
    [InlineData("infantry", HealthBar.HeavyFireCall)]
    [InlineData("gunner", HealthBar.HeavyFireCall)]
    public void TheCallToPullBackComesSecondsBeforeTheFireKills(string enemy, string call)
    {
        PreparedSave.Own("private", 2);
        PracticeGround.Load(Game, $"!enemy {{ unit: {enemy}, at: [14, 0], sight: 30 }}");
        var soldier = new MissionPlayer(Game).Begin("private");
        var bar = Scene.Find<PlayerCharacter>()!.Owner.GetInTree<HealthBar>()!;
        var me = bar.Owner.GetInParents<HealthCounter>()!;
        float? called = null, alarmed = null, calledAtShare = null;
        Game.RunUntil(() =>
        {
            float now = GameTimeController.instance.gameTime;
            if (called is null && ToastMessageManager.isShowing(call))
                (called, calledAtShare) = (now, me.getHealthPercentage());
            if (alarmed is null && bar.alarming)
                alarmed = now;
            return !soldier.IsAlive;
        }, 30);
        Assert.False(soldier.IsAlive, "the foe never killed him");
        float died = GameTimeController.instance.gameTime;
        Assert.NotNull(called);
        Assert.True(died - called >= 1.8f, $"told {died - called:0.00} s before he fell");
        Assert.True(died - alarmed >= 1.8f, $"the bar beat {died - alarmed:0.00} s before he fell");
        Assert.True(calledAtShare <= HealthBar.EarlyShare, $"told at {calledAtShare:P0} of his health");
    }

    // Under fire that would finish him soon, a unit is told to pull back only from a duel he is losing: the prologue's
    // first fight told a player to shoot and then, as his foe was about to fall, to pull back. Both take the same
    // fire; only the pace at which the foe's health goes differs.
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.02f, true)]
    public void AUnitIsToldToPullBackOnlyFromADuelItIsLosing(float foeLossPerTenth, bool told)
    {
        PreparedSave.Own("private", 2);
        PracticeGround.Load(Game, "!enemy { unit: gunner, at: [60, 0], sight: 5 }");
        new MissionPlayer(Game).Begin("private");
        var foe = Scene.Find<EnemyUnitController>()!.Owner.Require<HealthCounter>();
        var me = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        bool called = false;
        while (me.getHealthPercentage() > 0.45f && !foe.isDead())
        {
            me.getHit(me.maxHealth * 0.05f, DamageType.Bullet, foe.Owner);
            foe.getHit(foe.maxHealth * foeLossPerTenth, DamageType.Bullet, me.Owner);
            Game.Run(0.1);
            called |= ToastMessageManager.isShowing(HealthBar.HeavyFireCall);
        }
        Assert.Equal(told, called);
    }

    // A hard hit alarms the bar, and once no more come it calms above the low mark: it beats for fire that drains
    // the unit now, not for a loss long past.
    [Fact]
    public void ABarAlarmsWhileTheFireLastsAndCalmsOnceItStops()
    {
        PreparedSave.Own("private", 2);
        PracticeGround.Load(Game);
        new MissionPlayer(Game).Begin("private");
        var bar = Scene.Find<PlayerCharacter>()!.Owner.GetInTree<HealthBar>()!;
        var me = bar.Owner.GetInParents<HealthCounter>()!;
        me.getHit(me.maxHealth * 0.45f, DamageType.Bullet);
        Game.Run(0.1);
        Assert.True(bar.alarming, "a hit of nearly half left the bar calm");
        Game.Run(HealthBar.HitWindow);
        Assert.False(bar.alarming, "the bar beat on with no fire at it");
    }

    // A hit on the steered unit is heard apart from the battle's other hits; one on a foe is not.
    [Fact]
    public void AHitOnTheSteeredUnitAloneIsHeardAsItsOwnThud()
    {
        PreparedSave.Own("private", 2);
        PracticeGround.Load(Game, "!enemy { unit: private, at: [60, 0], sight: 5 }");
        new MissionPlayer(Game).Begin("private");
        var struck = mSfxManager.Instance.loadClip(mSfxClip.STRUCK.getFileName());
        bool heard() => mSfxManager.Instance.Owner.GetAll<SoundSource>().Any(source => source.Sound == struck);
        var foe = Scene.FindAll<EnemyUnitController>().MinBy(enemy => enemy.Position.X)!.Owner.Require<HealthCounter>();
        foe.getHit(10, DamageType.Bullet);
        Game.Run(0.1);
        Assert.False(heard(), "a hit on a foe sounded as one on the player");
        var me = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        me.getHit(10, DamageType.Bullet);
        Game.Run(0.1);
        Assert.True(heard(), "the player's unit was hit unheard");
    }
}
