/*
 * Reports two finished missions to the analytics and reads the event names back from the data
 * folder, where the end of the campaign must appear once.
 */
using System.Text.Json;

namespace Brakmoor.Tests;

public sealed class CampaignEndTests : GameTest
{
    [Fact]
    public void TheCampaignEndsWithTheLastMissionOfTheCatalogueWhereverItLies()
    {
        MissionAfterTheLast.Start(Game, "moor");
        AnalyticsManager.Instance.init();
        Game.Frame();

        GlobalCallbacksManager.Instance.missionCompleted(0, 3, SceneNumbers.LastMission, 5);
        GlobalCallbacksManager.Instance.missionCompleted(0, 3, MissionAfterTheLast.Scene, 2);

        // Each line is one JSON object. Names beginning with "level" are dropped, and the rest
        // must match in order.
        var names = File.ReadLines(Path.Combine(Game.DataFolder, AnalyticsFile.Name))
            .Select(line => JsonElement.Parse(line).GetProperty("name").GetString()).Where(name => !name!.StartsWith("level"));
        Assert.Equal([$"mission{SceneNumbers.LastMission}CompletedFirstTime", "singleplayerCompleted"], names);
    }
}
