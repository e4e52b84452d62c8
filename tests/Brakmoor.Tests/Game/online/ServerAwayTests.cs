/*
 * Checks the game without its server, stopped either before the restart or after the main menu has
 * settled. The online buttons must answer with a message, and a mission won offline must keep its
 * record after the game is killed.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class ServerAwayTests : OnlineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlineButtonsSaySoAndMissionsStillCount(bool signedInFirst)
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        if (!signedInFirst)
            StopServer();
        Game.Restart();
        Game.StartAtMainMenu();
        Game.Settle();
        if (signedInFirst)
            StopServer();

        foreach (string button in (string[])["Challenges", "Multiplayer"])
        {
            // Waits for the last message to go, so that the text found after the click belongs to
            // this button.
            Game.RunUntil(() => !Sight.Reads("no connection"));
            Game.Hands.Click(button);
            Game.RunUntil(() => Sight.Reads("no connection") || Sight.Reads("Multiplayer is not available"));
        }

        Game.Load(SceneNumbers.FirstMission);
        foreach (var (unit, level) in Army.At(SceneNumbers.FirstMission))
            PreparedSave.Own(unit, level);
        var result = new MissionPlayer(Game).Play(Plan.Of(SceneNumbers.FirstMission));
        Game.Run(0.2);
        Game.Restart(killed: true);
        Assert.True(result.Won);
        Assert.Equal(result.Lives, LevelsProgressManager.getClonesRecord(SceneNumbers.FirstMission));
    }
}
