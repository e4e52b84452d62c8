/*
 * Checks that a mission's stored lives stay with their own mission through kills, deletions and
 * file damage. Save writes a recognisable number of empty rounds, and running the game briefly
 * lets them reach the disk, so tests that skip this step catch the save while it is still under
 * way.
 */
namespace Brakmoor.Tests;

public sealed class ResumePointTests : GameTest
{
    public ResumePointTests() =>
        new PersistedValue(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.SecondMission), 0).setValue(1);

    private static GameSavingManager Saving => GameSavingManager.Instance;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AKillNeverPairsOneMissionWithAnothersLives(int framesUntilKill)
    {
        Save(mission: 9, rounds: 1);
        Game.Run(0.2);
        Save(mission: 10, rounds: 2);
        // Kills the game from 0 to 3 frames after the second save, to hit different stages of the
        // write.
        for (int i = 0; i < framesUntilKill; i++)
            Game.Frame();
        Game.Restart(killed: true);

        var found = (Saving.hasSave(9), Saving.hasSave(10), Saving.loadMissionState()!.Count);
        // The count tells whose lives were found, 1 for mission 9 and 2 for mission 10. Finding
        // neither mission is also accepted, with any count.
        Assert.True(found is (true, false, 1) or (false, true, 2) or (false, false, _), found.ToString());
    }

    [Fact]
    public void ADeletedOrDamagedPointIsNone()
    {
        Save(mission: 9, rounds: 1);
        Saving.deleteSave();
        Game.Run(0.2);
        Assert.False(Saving.hasSave(9));

        Save(mission: 9, rounds: 3);
        Game.Run(0.2);
        Game.Restart(killed: true);
        Assert.True(Saving.hasSave(9));
        // Save stores 100 coins per round, so three rounds give 300.
        Assert.Equal(300, new PersistedValue(PersistedKey.SAVED_BLU_COINS, 0).getValue());

        string file = Directory.GetFiles(Game.DataFolder, "77svdgm*").Single();
        // Cuts the last five bytes off, and the point must then count as absent.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^5]);
        Assert.False(Saving.hasSave(9));
    }

    // A mission that ends forgets its own lives, one still on its way to the disk included, and never another's.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissionsEndForgetsOnlyItsOwnLives(bool written)
    {
        Save(mission: 9, rounds: 1);
        Game.Run(0.2);
        Saving.deleteSave(10);
        Assert.True(Saving.hasSave(9));
        Assert.Equal(9, Saving.savedMission);

        Save(mission: 10, rounds: 2);
        // Without this wait the deletion meets a save not yet on the disk. The later wait gives
        // such a write time to land if it was not called off.
        if (written)
            Game.Run(0.2);
        Saving.deleteSave(10);
        Game.Run(0.2);
        Assert.False(Saving.hasSave(10));
        Assert.Null(Saving.savedMission);
    }

    [Fact]
    public void EachLoadAnswersLivesOfItsOwn()
    {
        Save(mission: 9, rounds: 2);
        Game.Run(0.2);
        for (int load = 0; load < 2; load++)
        {
            Assert.True(Saving.hasSave(9));
            var rounds = Saving.loadMissionState()!;
            Assert.Equal(2, rounds.Count);
            // Changes the loaded list, so a list shared between loads would hold 3 rounds the
            // second time.
            rounds.Add([]);
        }
    }

    private static void Save(int mission, int rounds) => Saving.saveMissionState(
        mission, [.. Enumerable.Range(0, rounds).Select(_ => new List<UnitMovementsRecord>())], rounds * 100);
}
