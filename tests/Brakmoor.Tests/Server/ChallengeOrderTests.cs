/*
 * Checks the operator's challenge order from both ends: one test reads the weekly state over three
 * weeks from a server set to 5, 3, and the other builds the schedule directly with orders that it
 * must refuse.
 */
using Brakmoor.Playtest;
using Brakmoor.Server;

namespace Brakmoor.Tests;

/// <summary>An operator who lists the challenges that the weeks go through.</summary>
public sealed class ChallengeOrderTests : BackendTest
{
    protected override Dictionary<string, string?> Settings => new() { [ChallengeSchedule.OrderSetting] = "5, 3" };

    [Fact]
    public async Task TheWeeksGoThroughTheListedChallengesInTurn()
    {
        var ann = await Player("Ann");
        List<(int Index, int Next)> weeks = [];
        for (int week = 0; week < 3; week++)
        {
            var state = Json<BrawlData>(await ann.Send(ServerFunctions.GetChallengesState));
            weeks.Add((state.index, state.nextIndex));
            Assert.Equal(ChallengeSchedule.DefaultCount, state.count);
            // The state's start is when the next week begins, so this moves the clock exactly onto
            // the rollover and the next pass reads the following week.
            Calendar.Advance(DateTimeOffset.FromUnixTimeMilliseconds(state.start) - Calendar.GetUtcNow());
        }

        // The list goes round from whichever week the calendar is in.
        List<(int, int)> expected = weeks[0].Index == 5 ? [(5, 3), (3, 5), (5, 3)] : [(3, 5), (5, 3), (3, 5)];
        Assert.Equal(expected, weeks);
    }

    [Theory]
    [InlineData("8")]
    [InlineData("-1")]
    [InlineData("2,,4")]
    [InlineData("third")]
    public void APositionOutsideTheCatalogueStopsTheServer(string order)
    {
        // The constructor itself must throw, before any week is asked for, and the message must
        // name the setting to the operator.
        var fault = Assert.Throws<BadSetting>(
            () => new ChallengeSchedule(Server.Backend.Database, Calendar, ChallengeSchedule.DefaultCount, order));
        Assert.Contains(ChallengeSchedule.OrderSetting, fault.Message);
    }
}
