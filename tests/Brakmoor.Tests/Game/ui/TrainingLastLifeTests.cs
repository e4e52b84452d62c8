/*
 * Plays one training life to a real death, then looks for the cause the match recorded, first on
 * the field and afterwards in the next unit choice.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class TrainingLastLifeTests : OnlineTest
{
    public TrainingLastLifeTests() => PreparedSave.Before(SceneNumbers.LastMission);

    // The training has no death dialog: the field says what killed him as he falls, and the next choice again.
    [Fact]
    public void TheNextChoiceSaysWhatEndedTheLastLife()
    {
        CloneFirstCardInTraining();
        // The key stays down until a cause is recorded, which is what the wait looks for, not the
        // death itself.
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => MainGameController.instance.lastLifeCause is not null, 90, "a death with a cause");
        string cause = MainGameController.instance.lastLifeCause!;
        // What kills him is left to the fight, so the expected line is built from the recorded
        // cause.
        string line = UnitSelectionController.LastLife(cause);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => Sight.Reads(cause), 5, "the cause on the field");
        Assert.True(mUiManager.mInstance.deathNoteKiller.Owner.ActiveInScene && mUiManager.mInstance.deathNoteKiller.Sprite is not null);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 30);
        Game.Run(0.5);
        Assert.True(Sight.Reads(line), $"The choice did not say \"{line}\".");
    }
}
