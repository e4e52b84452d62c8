/*
 * Checks rigs and animators: how a sheet of parts becomes placed sprites, how an animator's state
 * follows its movement, and whether a busy crowd allocates. The rig test reads the parts of an
 * unspawned figure. The animation tests spawn theirs through Soldier, then step the game and read
 * the state or the allocation count.
 */
using System.Numerics;

namespace Brakmoor.Tests;

public sealed class FigureTests : GameTest
{
    [Fact]
    public void ARigStandsAsListedInItsSidesColours()
    {
        Game.Content.AddFile("rigs/test.yaml", """
            sheet: units/private
            parts:
              - { name: hand, parent: arm, sprite: head, at: [24, 0], hidden: true }
              - { name: arm, sprite: /units/private/torso, at: [0, -48], angle: 90, far: true }
            """);
        var rig = Rig.Build("test", Side.Enemy);
        var (hand, arm) = (rig.Child("hand").Require<SpriteView>(), rig.Child("arm").Require<SpriteView>());
        // At 24 sheet units to one world unit, with the sheet's y pointing down, the arm stands at
        // (0, 2). Its 90 degree turn swings the hand's offset of 1 from sideways to downwards,
        // hence (0, 1).
        Assert.Equal(new Vector2(0, 1), hand.Position);
        Assert.Equal((0, false, Side.Enemy, 1, true), (hand.Order, hand.Owner.Active, hand.Side, arm.Order, arm.Far));
    }

    [Fact]
    public void LegsFollowAJumpButNotALift()
    {
        var animator = Soldier();
        List<string> states = [];
        for (int step = 0; step < 30; step++)
            Move(step is > 5 and < 20 ? 4 : 0);
        Assert.Equal(["idle"], states);
        // Thirty steps from 15 down to -14 rise and fall like a jump, whereas the steady 4 above
        // must leave the state at idle.
        for (float speed = 15; speed > -15; speed--)
            Move(speed);
        for (int step = 0; step < 30; step++)
            Move(0);
        Assert.Equal(["idle", "air", "land", "idle"], states);

        void Move(float speed)
        {
            animator.Position += new Vector2(0, speed * Clock.PhysicsStep);
            Game.Frame();
            if (states.LastOrDefault() != animator.State)
                states.Add(animator.State);
        }
    }

    [Fact]
    public void ACrowdRunsAndFiresWithoutAllocating()
    {
        for (int i = 0; i < 100; i++)
        {
            var animator = Soldier();
            animator.SetBool("running", true);
            animator.SetBool("shooting", true);
        }
        // A second of play first lets one-time allocations happen before the count is taken.
        Game.Run(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
            GameLoop.Advance(1 / 60.0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Animator Soldier() =>
        Spawn(new AirSense(), new Animator("units/biped"), new Trigger(), Rig.Build("units/private")).Require<Animator>();

    private sealed class Trigger : Component
    {
        public int Shots { get; private set; }

        public void performShoot() => Shots++;
    }
}
