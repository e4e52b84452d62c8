/*
 * Runs a stage that is nothing but a timed spell of seeking: startStage starts the seekers, waits,
 * then calls stopStage. Subclasses vary only the list of seekers.
 */
namespace Brakmoor.Game;

/// <summary>Lets the body's own chaser and weapons loose for a while, by running their seekers.</summary>
public abstract class SeekingStage : BossStage
{
    public TargetSeeker chaseSeeker = null!;
    public TargetSeeker smashSeeker = null!;
    public float duration;

    protected virtual List<TargetSeeker> seekers => [chaseSeeker, smashSeeker];

    public override void startStage() => Run(seek());

    public override void stopStage()
    {
        // Must precede the base call, which can start the next stage at once; stopping afterwards
        // could halt seekers that stage had just started.
        seekers.ForEach(seeker => seeker.stopSeeking());
        base.stopStage();
    }

    private IEnumerator<Wait> seek()
    {
        seekers.ForEach(seeker => seeker.startSeeking());
        yield return Wait.Seconds(duration);
        stopStage();
    }
}

public sealed class MonsterBossStageChasing : SeekingStage;

public sealed class TwinChaseStage : SeekingStage
{
    public TargetSeeker shootSeeker = null!;

    protected override List<TargetSeeker> seekers => [.. base.seekers, shootSeeker];
}
