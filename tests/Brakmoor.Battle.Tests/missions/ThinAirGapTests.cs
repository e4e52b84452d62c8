using Brakmoor.Playtest;

namespace Brakmoor.Battle.Tests;

/// <summary>
/// The last gap of Thin Air, between the ferry's landing and the machine's crag, is the way on: every card offered
/// there must clear it with a press as the jump ring lights or a newcomer's moment after it. A Juggernaut once fell
/// against its far face every time, so a planless run that had bought one lost every life after it there.
/// </summary>
public sealed class ThinAirGapTests : GameTest
{
    private const int ThinAir = 19;
    private const float NearBank = 98, FarBank = 101.5f;

    public static TheoryData<string, double> Jumps
    {
        get
        {
            var cases = new TheoryData<string, double>();
            foreach (var unit in new[] { "private", "defender", "gunner", "juggernaut", "tank" })
            {
                cases.Add(unit, 0);
                cases.Add(unit, 0.4);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void APressFromTheRingOnClearsTheLastGap(string unit, double reaction)
    {
        PreparedSave.Before(ThinAir);
        if (unit != "private")
            PreparedSave.Own(unit, 1);
        Game.Load(ThinAir);
        MoneyManager.instance.setMoney(1000);
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        // Only the gap is asked about here: the guards are out of the way, the machine stays, so the mission goes on.
        foreach (var enemy in Soldier.Enemies.ToList())
            enemy.kill();
        var body = BaseUiManager.instance.getUnitControl()!.playerObject!;
        body.Position = new(NearBank - 10, 2);
        Game.RunUntil(() => soldier.Stands);
        var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => hint.ActiveInScene || soldier.Position.X > NearBank, 4, "the jump ring");
        Assert.True(hint.ActiveInScene, $"{unit}: the ring never lit before the lip, at {soldier.Position}");
        Game.Run(reaction);
        Game.Hands.Press(Key.Space);
        Game.RunUntil(() => soldier.Position.X > FarBank + 1 || !soldier.IsAlive, 4, "the far side");
        Game.Hands.Release(Key.D);
        Assert.True(soldier.IsAlive && soldier.Position.X > FarBank, $"{unit} ended at {soldier.Position}");
    }
}
