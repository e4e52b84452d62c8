/*
 * Marks the round won when the cage's health counter dies, and shows the result four seconds
 * later.
 */
namespace Brakmoor.Game;

/// <summary>Reach the cage and break it.</summary>
public sealed class BrawlRaceController : BrawlObjective
{
    public HealthCounter cageHealthCounter = null!;

    public override bool isGoal(HealthCounter counter) => counter == cageHealthCounter;

    protected override void OnFirstFrame() => cageHealthCounter.addDeathAction(() => winAfter(4));
}
