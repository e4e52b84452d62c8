using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The Assault's briefing, read against the foes that the death line names.</summary>
public sealed class AssaultBriefingTests : GameTest
{
    // A newcomer read of the Infantry alone and was then "Shot by a Private": every kind he meets on the road is named
    // in the briefing by the name that his death card gives it.
    [Fact]
    public void TheBriefingNamesEveryKindOfFoeOnTheRoadAsTheDeathLineDoes()
    {
        PreparedSave.Before(7);
        Game.Load(7);
        string briefing = LevelsSettings.getCurrentLevelSettings()!.levelCopywriting;
        var kinds = Scene.FindAll<EnemyUnitController>()
            .Select(enemy => UnitsSettings.getIUnit(enemy.Owner.Require<Character>().unitId).getIUnitName())
            .Distinct().ToList();
        Assert.Equal(2, kinds.Count);
        Assert.All(kinds, name => Assert.Contains(name, briefing));
    }
}
