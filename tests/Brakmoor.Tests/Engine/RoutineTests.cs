/*
 * Checks when routines and delayed calls resume, pause and end. Nearly every test starts Tick or
 * Gate on the shared runner, advances the game by frames of known length and compares the ticks
 * counter. Tick counts before it waits, so its count is one more than the waits it has completed.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class RoutineTests : GameTest
{
    private readonly Runner runner = Spawn(new Runner()).Require<Runner>();
    private int ticks;

    [Fact]
    public void ALoopOfWaitsStartsAtOnceAndDoesNotDrift()
    {
        runner.Run(Tick(Wait.Seconds(0.1f)));
        Assert.Equal(1, ticks);
        for (int i = 0; i < 335; i++)
            Game.Frame(0.03);
        // 335 frames of 0.03 make 10.05 seconds: the first tick and 100 waits. If each wait were
        // rounded up to whole frames, 0.12 seconds, there would be only 84 ticks.
        Assert.Equal(101, ticks);
    }

    [Fact]
    public void APauseHoldsGameTimeAndPhysicsWaitsOnly()
    {
        runner.Run(Tick(Wait.Seconds(0.1f)));
        runner.Run(Tick(Wait.PhysicsStep));
        runner.Run(Tick(Wait.RealSeconds(0.5f)));
        (ticks, Clock.Speed) = (0, 0);
        Game.Run(1);
        // The first ticks were cleared above, so these two are the real-time wait passing twice in
        // one second.
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void NestedStepsRunInEveryPhysicsStepOfALongFrameAndStopWithTheirRoutine()
    {
        var routine = runner.Run(Tick(Wait.For(Tick(Wait.PhysicsStep))));
        Game.Frame(0.1);
        routine.Stop();
        Game.Frame(0.1);
        // Starting gives one tick outside and one inside. The frame of 0.1 holds five physics
        // steps, and nothing is added after Stop.
        Assert.Equal(2 + 5, ticks);
    }

    [Fact]
    public void RoutinesOutlastDisablingButNotDeactivation()
    {
        var routine = runner.Run(Tick(Wait.Frame));
        runner.Enabled = false;
        Game.Frame();
        runner.Owner.Active = false;
        runner.Owner.Active = true;
        Game.Frame();
        // The second tick came while the runner was disabled. Switching the owner off ended the
        // routine, and switching it on again does not revive it.
        Assert.Equal((2, false), (ticks, routine.IsRunning));
    }

    [Fact]
    public void AConditionPassesAtOnceIfItHoldsAndIsAskedEachFrameOfAPause()
    {
        bool open = false;
        runner.Run(Gate(() => true));
        runner.Run(Gate(() => open));
        Clock.Speed = 0;
        Game.Frame();
        Assert.Equal(10, ticks);
        open = true;
        Game.Frame();
        Assert.Equal(20, ticks);
    }

    [Fact]
    public void AFailingRoutineEndsAloneAndIsReported()
    {
        var failing = runner.Run(Fail());
        runner.Run(Tick(Wait.Frame));
        Assert.Throws<PlaytestFailure>(() => Game.Frame());
        Game.Frame();
        // One tick at the start and one in each frame, including the frame in which the other
        // routine failed.
        Assert.Equal((3, false), (ticks, failing.IsRunning));

        static IEnumerator<Wait> Fail()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void DelayedCallsRepeatUntilCancelled()
    {
        void Count() => ticks++;
        runner.CallAfter(0.5f, Count, repeat: 0.25f);
        Game.Run(1);
        runner.CancelCalls(Count);
        Game.Run(1);
        // Calls fall at 0.5, 0.75 and 1 second. Cancelling works because two delegates for the
        // same method and target are equal.
        Assert.Equal(3, ticks);
    }

    private IEnumerator<Wait> Gate(Func<bool> open)
    {
        yield return Wait.Until(open);
        ticks += 10;
    }

    private IEnumerator<Wait> Tick(Wait wait)
    {
        while (true)
        {
            ticks++;
            yield return wait;
        }
    }

    private sealed class Runner : Component;
}
