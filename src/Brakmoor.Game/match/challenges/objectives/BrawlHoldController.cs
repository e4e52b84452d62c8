namespace Brakmoor.Game;

/// <summary>
/// Waves from both sides, and a machine that must stand until the countdown runs out within one life: its fall costs
/// the life, and the next round counts from the full time again.
/// </summary>
public sealed class BrawlHoldController : BrawlDefendController
{
    /// <summary>How long the camera stays on the fallen machine before the life ends, as in a mission.</summary>
    private const float FallToDeath = 3;

    public DefendMachineController machine = null!;

    public override bool isGoal(HealthCounter counter) => counter.Owner == machine.Owner;

    public override bool guarded => true;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        machine.Owner.Require<HealthCounter>().addDeathAction(() => CallAfter(FallToDeath, match.KillCurrentPlayer));

        // The preview runs on the round's clock as well, and must not count down to a win.
        if (match.curRound > 1)
            BrawlUIManager.getBrawlInstance()?.showDefendingTime(machine.defendTime);
    }

    /// <summary>The countdown stands where the other challenges show the time.</summary>
    protected override void OnFrame()
    {
    }
}
