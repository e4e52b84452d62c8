/*
 * Runs Animator on small YAML definitions and checks the poses it sets and the events it raises.
 * Animate stores a definition as content and spawns one object holding the listener, the animator
 * and an arm to move. Events call methods of the listener by name, and these write to Heard, which
 * the tests compare after running the game. The listener and the arm are fields, fresh for each
 * test case, so Animate is meant to be called once in a test.
 */
using System.Numerics;

namespace Brakmoor.Tests;

public sealed class AnimatorTests : GameTest
{
    /// <summary>
    /// In a loop the values lead back to the first one: the angle is 0 at the start, 70 at 0.035
    /// and 0 again at 0.07. At 0.03 it is therefore 60, which LocalAngle shows as -60.
    /// </summary>
    private const string Gun = """
        parameters: { shooting: bool, pace: 1 }
        states:
          ready: {}
          shoot: { while: shooting, loop: 0.07, finish: true, speed: pace,
            ease: linear, arm.angle: [0, 70], events: { 0.03: fire } }
        """;

    private const string Dialog = """
        realTime: true
        parameters: { out: trigger, wide: bool }
        states:
          open: { length: 0.1, then: shown, arm.scale: [0, 1], events: { end: note(opened) } }
          shown: {}
          wide: { while: wide, arm.x: 48, arm.active: false, Listener.Level: 7 }
          close: { when: out, hold: true, length: 0.1, events: { end: note(closed) } }
        """;

    private readonly Listener listener = new();
    private readonly SceneObject arm = new("arm") { LocalPosition = new(1, 0) };

    [Theory]
    [InlineData(1 / 144.0)]
    [InlineData(1 / 30.0)]
    [InlineData(0.25)]
    public void EventsFallOnTheSameStepAndPoseAtAnyFrameRate(double frame)
    {
        var animator = Animate(Gun);
        // Set from the physics step and not between frames, so that the shooting starts and stops
        // on the same step at any frame rate.
        listener.Step = () => animator.SetBool("shooting", Clock.StepCount is >= 5 and < 17);
        while (Clock.Time < 1)
            Game.Frame(frame);
        // Shots are 0.07 apart, which is no whole number of steps, hence gaps of 3, 4 and 3. Each
        // reads -60 because the arm is posed for the moment of the event, not for the end of the
        // step.
        Assert.Equal(["6: -60", "9: -60", "13: -60", "16: -60"], listener.Heard);
        Assert.Equal("ready", animator.State);
    }

    [Fact]
    public void ALoopShorterThanAStepLosesNoEventEvenToADisabledEarAndGameTimeStandsInAPause()
    {
        var animator = Animate(Gun);
        listener.Enabled = false;
        animator.SetBool("shooting", true);
        animator.SetFloat(Animator.IdOf("pace"), 7);
        animator.Speed = 2;
        Game.Run(1);
        Clock.Speed = 0;
        Game.Run(1);
        // Pace 7 times speed 2 shortens the loop to 0.07 / 14 = 0.005, which makes 200 shots in
        // the first second. The second one, at clock speed 0, adds none.
        Assert.Equal(200, listener.Heard.Count);
    }

    [Fact]
    public void OneLongRealFrameCrossesStatesInOrderAndCarriesTheRestOver()
    {
        Animate("""
            realTime: true
            states:
              a: { length: 1, then: b, events: { end: note(a), 0.5: [count(3), note(half)] } }
              b: { then: c, events: { 0: note(b) } }
              c: { length: 2, ease: linear, arm.angle: [0, -100] }
            """);
        Clock.Speed = 0;
        Game.Frame(1.5);
        // Events follow their time, not their order in the text, so those at 0.5 come before the
        // end of a. State b has no length and is passed through, but still raises its event.
        Assert.Equal(["3", "half", "a", "b"], listener.Heard);
        // Of the 1.5 seconds, a uses 1 and c gets 0.5, a quarter of its length: -25 in the
        // definition, 25 as LocalAngle.
        Assert.Equal(25, arm.LocalAngle, 0.01);
    }

    [Fact]
    public void ATriggerWaitsForItsUseReachesEveryLayerOnceAndCanRestartAState()
    {
        var animator = Animate("""
            parameters: { go: trigger, stage: int, dead: bool }
            layers:
              one: { a: {}, b: { when: go & stage >= 2 & !dead, length: 1, events: { 0: note(one) } } }
              two: { a: {}, c: { when: go & stage = 2, events: { 0: note(two) } } }
            """);
        animator.SetTrigger("go");
        animator.SetTrigger("unknown");
        Game.Run(0.1);
        // The trigger is set but stage is still 0, so it stays pending; the unknown name is
        // ignored.
        Assert.Empty(listener.Heard);
        animator.SetInt("stage", 2);
        Game.Run(0.1);
        animator.SetTrigger("go");
        Game.Run(0.1);
        animator.SetTrigger("go");
        animator.ResetTrigger("go");
        Game.Run(0.1);
        // The first pair comes from the waiting trigger, the second from restarting states that
        // were already current. The third trigger was withdrawn before use.
        Assert.Equal(["one", "two", "one", "two"], listener.Heard);
    }

    [Fact]
    public void UnanimatedPropertiesReturnToRestUnlessHeld()
    {
        var animator = Animate(Dialog);
        foreach (bool wide in new[] { true, false, true })
        {
            animator.SetBool("wide", wide);
            Game.Run(0.2);
            Assert.Equal(wide ? (3, false, 7) : (1, true, 0), (arm.LocalPosition.X, arm.Active, listener.Level));
        }
        // No state animates y, so a change made from outside must survive.
        arm.LocalPosition += Vector2.UnitY;
        animator.SetTrigger("out");
        Game.Run(0.5);
        // The close state does not set x either, but its hold keeps the 3 that wide left instead
        // of going back to 1.
        Assert.Equal((new Vector2(3, 1), "close"), (arm.LocalPosition, animator.State));
        // This overload asks for exactly one "closed" and lets other entries be.
        Assert.Single(listener.Heard, "closed");
    }

    [Fact]
    public void DeactivationResetsEvenFromAnEventAndAValueSetOnActivationHolds()
    {
        var animator = Animate(Dialog);
        // Switches the owner off from within an event, while the animator is still at work on it.
        listener.Noted = () => animator.Owner.Active = false;
        animator.SetBool("wide", true);
        animator.SetTrigger("out");
        Game.Run(0.2);
        Assert.Equal((false, false, "open"), (animator.Owner.Active, animator.GetBool("wide"), animator.State));
        animator.Owner.Active = true;
        animator.SetBool("wide", true);
        // A frame this short shows that the value set just after activation is not wiped by a late
        // reset.
        Game.Frame(0.001);
        Assert.Equal(3, arm.LocalPosition.X);
    }

    [Fact]
    public void ACopyMadeInMidClipRunsByItselfFromTheTrueRestPose()
    {
        var animator = Animate(Dialog);
        animator.SetBool("wide", true);
        Game.Frame();
        var copy = Scene.Copy(animator.Owner);
        Game.Run(0.2);
        // The arm was at 3 and inactive when copied, yet the copy has the rest pose and, as its
        // own note shows, plays from open.
        Assert.Equal((1, true), (copy.Child("arm").LocalPosition.X, copy.Child("arm").Active));
        Assert.Equal(["opened"], copy.Require<Listener>().Heard);
        Assert.Equal((3, 0), (arm.LocalPosition.X, listener.Heard.Count));
    }

    [Fact]
    public void InheritedLayersAddUpBlendAndFade()
    {
        Game.Content.AddFile("animators/base.yaml", """
            parameters: { aim: 0.25, kick: bool }
            layers:
              aim: { aim: { by: aim, arm.angle: [0, 80] } }
              gun: { ready: {}, kick: { while: kick, arm.angle: 99, arm.y: 9 } }
            """);
        var animator = Animate("{ inherits: base, layers: { gun: { kick: { fade: 0.2, arm.angle: 10, arm.y: ~ } } } }");
        Game.Frame();
        // A quarter of the way from 0 to 80 is 20. Halfway through its fade the kick adds 5 of its
        // 10, giving -25 below, and the ~ removes the inherited arm.y.
        Assert.Equal(-20, arm.LocalAngle, 0.01);
        animator.SetBool("kick", true);
        Game.Run(0.1);
        Assert.Equal(-25, arm.LocalAngle, 0.01);
        Assert.Equal(0, arm.LocalPosition.Y);
    }

    [Fact]
    public void LooksAndUiRectanglesAreAnimatedAndRestored()
    {
        var view = arm.Add(new SpriteView("units/private/head"));
        var (rect, group) = (arm.Add(new UiRect { Width = 10 }), arm.Add(new UiGroup()));
        rect.Offset = new(5, 5);
        var animator = Animate("""
            states:
              lit: { arm.sprite: torso, arm.color: "#FF0000", arm.alpha: 0.5, arm.y: 20, arm.UiRect.Width: 64 }
              plain: {}
            """);
        Game.Frame();
        // The sprite name is resolved beside the current one, alpha goes to the group and not the
        // colour, and y 20 is taken from the resting offset: 5 - 20 = -15.
        Assert.Equal(("units/private/torso", new Color(1, 0, 0), 0.5f, new Vector2(5, -15), 64), Look());
        animator.Play("plain");
        Game.Frame();
        Assert.Equal(("units/private/head", Color.White, 1, new Vector2(5, 5), 10), Look());

        (string, Color, float, Vector2, float?) Look() => (view.Sprite!.Path, view.Color, group.Alpha, rect.Offset, rect.Width);
    }

    /// <summary>
    /// string.GetHashCode would not do here, since .NET varies it from process to process.
    /// </summary>
    [Fact]
    public void IdsAreFixedBecauseRecordingsStoreThem() => Assert.Equal(unchecked((int)0xBF9CF968), Animator.IdOf("foobar"));

    private Animator Animate(string yaml)
    {
        Game.Content.AddFile("animators/test.yaml", yaml);
        return Spawn(listener, new Animator("test"), arm).Require<Animator>();
    }

    private abstract class Ear : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Private in the base class, where a plain reflection lookup on Listener would miss it;
        /// the event count(3) must still find it.
        /// </summary>
        private void count(int number) => Heard.Add($"{number}");
    }

    private sealed class Listener : Ear
    {
        public float Level { get; set; }

        public Action? Step { get; set; }

        public Action? Noted { get; set; }

        public void fire() => Heard.Add($"{Clock.StepCount}: {Owner.Child("arm").LocalAngle:0}");

        protected override void OnPhysicsStep() => Step?.Invoke();

        private void note(string text)
        {
            // Recorded before the hook runs, so the note is kept even if the hook switches the
            // owner off.
            Heard.Add(text);
            Noted?.Invoke();
        }
    }
}
