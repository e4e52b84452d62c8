using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// The Defender's card promises that his plate stays up while he fires and guards only his front: a gunner's fire
/// costs him the same with the trigger held, and far more once he has turned his back.
/// </summary>
public sealed class DefenderPlateTests : GameTest
{
    private float lostInTwoSeconds(bool firing, bool turnedAway)
    {
        PracticeGround.Load(Game, "!enemy { unit: gunner, at: [30, 0] }");
        PreparedSave.Own("defender", 1);
        LevelsSettings.getCurrentLevelSettings()!.enemyLevel = 1;
        var soldier = new MissionPlayer(Game).Begin("defender");
        Game.RunUntil(() => soldier.Stands);
        var me = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => me.currentHealth < me.maxHealth);
        Game.Hands.Release(Key.D);
        if (turnedAway)
        {
            Game.Hands.Hold(Key.A);
            Game.Run(0.1);
            Game.Hands.Release(Key.A);
        }

        if (firing)
            Game.Hands.Hold(Key.J);
        float before = me.currentHealth;
        Game.Run(2);
        return before - me.currentHealth;
    }

    [Fact]
    public void HisPlateStaysUpWhileHeFiresAndGuardsOnlyHisFront()
    {
        float standing = lostInTwoSeconds(firing: false, turnedAway: false);
        float firing = lostInTwoSeconds(firing: true, turnedAway: false);
        float back = lostInTwoSeconds(firing: false, turnedAway: true);
        Assert.True(standing > 0, "the gunner never hit him");
        Assert.InRange(firing, standing * 0.8f, standing * 1.2f);
        Assert.True(back > standing * 2, $"with his back turned he lost {back}, facing the gun {standing}");
    }
}
