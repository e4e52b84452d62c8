using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class MissionResultTests : GameTest
{
    // A mission that has one star to give says so beside it, so that the lone star does not read as one of three.
    [Theory]
    [InlineData(SceneNumbers.Prologue, true)]
    [InlineData(SceneNumbers.FirstMission, false)]
    public void AWinSaysWhenItsStarIsTheOnlyOne(int scene, bool single)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        Assert.Equal(single, LevelsSettings.getCurrentLevelSettings()!.singleStarLevel);
        var dialog = HudDialogs.Completed(() => { }, () => { });
        Scene.Add(dialog);
        dialog.Require<MissionCompletedDialogController>().setup(60, 1);
        Game.Run(2.5);

        Assert.Equal(single, Sight.Reads(MissionCompletedDialogController.OnlyStar));
    }
}
