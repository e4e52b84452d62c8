/*
 * Walks a private right and then left at the start of each mission and checks on every frame that
 * his whole width is in view.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The camera of every campaign mission, as the first life meets it after the preview.</summary>
public sealed class CampaignCameraTests : GameTest
{
    public static TheoryData<int> Missions => [.. Enumerable.Range(SceneNumbers.FirstMission, 30)];

    [Theory]
    [MemberData(nameof(Missions))]
    public void TheOwnUnitStaysInViewWalkingAwayFromTheMachineAndBack(int scene)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        var soldier = new MissionPlayer(Game).Begin("private");
        // Misses are collected rather than asserted at once, so a failure lists every frame and
        // how far the unit stood outside.
        var unseen = new List<string>();
        foreach (var (key, seconds) in new[] { (Key.D, 6.0), (Key.A, 3.0) })
        {
            Game.Hands.Hold(key);
            // The walk ends early if he dies, which does not count as a failure.
            for (double walked = 0; walked < seconds && soldier.IsAlive; walked += HeadlessGame.FrameTime)
            {
                Game.Frame();
                var (body, view) = (soldier.Bounds, Camera.Main!.View);
                if (body.Min.X < view.Min.X || body.Max.X > view.Max.X)
                    unseen.Add($"{key} {walked:0.00}s: unit {body.Min.X:0.0}..{body.Max.X:0.0}, view {view.Min.X:0.0}..{view.Max.X:0.0}");
            }
            Game.Hands.Release(key);
        }
        Assert.Empty(unseen);
    }
}
