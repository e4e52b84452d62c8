using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class TrainingLastLifeTests : OnlineTest
{
    public TrainingLastLifeTests() => PreparedSave.Before(SceneNumbers.LastMission);

    // The training has no death dialog, so the next choice is where a newcomer learns what killed him.
    [Fact]
    public void TheNextChoiceSaysWhatEndedTheLastLife()
    {
        Game.EnterLobby();
        Game.Train(attack: true);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Game.Hands.Press(Key.Right);
        Game.Run(0.2);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => MainGameController.instance.lastLifeCause is not null, 90, "a death with a cause");
        string line = UnitSelectionController.LastLife(MainGameController.instance.lastLifeCause!);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 30);
        Game.Run(0.5);
        Assert.True(Sight.Reads(line), $"The choice did not say \"{line}\".");
    }
}
