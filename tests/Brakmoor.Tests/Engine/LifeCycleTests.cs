/*
 * Checks when components are created, enabled, stepped and destroyed, and how scenes are searched,
 * loaded and copied. Most tests spawn Diary components, which write each step they receive to the
 * shared log, then run frames and compare what Take returns. Take also empties the log, so each
 * comparison covers just what happened since the last one. The small components at the end provoke
 * a case, such as spawning during a physics step or throwing in a frame.
 */
namespace Brakmoor.Tests;

public sealed class LifeCycleTests : GameTest
{
    private readonly List<string> log = [];

    [Fact]
    public void StepsComeInOrderAndDestructionWaitsForTheFramesEnd()
    {
        var target = Spawn(new Diary("a", log), new SceneObject("child").With(new Diary("b", log)));
        Assert.Equal("a.create a.enable b.create b.enable", Take());
        target.Destroy();
        // Destroy only marks the object. It still lives through the coming frame, and the steps
        // below show its disabling and destruction after the late ones.
        Assert.True(target.Exists());
        Game.Frame();
        // Each step goes through the whole tree, parent before child, before the next step begins.
        Assert.Equal(
            "a.first b.first a.physics b.physics a.frame b.frame a.late b.late a.disable b.disable a.destroy b.destroy", Take());
        Assert.False(target.Exists() || target.Require<Diary>().Exists());
    }

    [Fact]
    public void CreationWaitsForActivationButNotForEnabling()
    {
        var diary = new Diary("a", log) { Enabled = false };
        var target = Scene.Add(new SceneObject { Active = false }.With(diary));
        Game.Frame();
        Assert.Equal("", Take());
        target.Active = true;
        Game.Frame();
        // The object is now active but the component is still disabled, so it is created and gets
        // no other step.
        Assert.Equal("a.create", Take());
        (diary.Enabled, Clock.Speed) = (true, 0);
        // With the clock stopped, enabling and the frame steps still happen, but no physics step.
        Game.Frame();
        Assert.Equal("a.enable a.first a.frame a.late", Take());
    }

    [Fact]
    public void ANewcomerHasItsFirstFrameBeforeItsFirstPhysicsStepAndAPauseStopsOnlyThose()
    {
        Spawn(new Spawner(() => Spawn(new Diary("b", log))));
        Game.Frame(0.1);
        // The newcomer arrives in the middle of a long frame's physics steps. It gets its first
        // frame at once, then takes part in the remaining ones.
        Assert.Equal("b.create b.enable b.first b.physics b.physics b.physics b.physics b.frame b.late", Take());
        Clock.Speed = 0;
        Game.Frame(0.1);
        Game.Frame(0.1);
        Assert.Equal("b.frame b.late b.frame b.late", Take());
    }

    [Fact]
    public void LookUpsGoByTypeOrInterfaceInComponentOrderAndParentsFirst()
    {
        Second own = new(), inHidden = new();
        First next = new(), inShown = new();
        var hidden = new SceneObject("hidden") { Active = false }.With(inHidden);
        var shown = new SceneObject("shown").With(inShown);
        var root = Spawn(own, next, shown, hidden);
        Assert.Same(own, root.Get<IMarked>());
        Assert.Equal([own, next], root.GetAll<IMarked>());
        // The shown child holds a First, so the search for a Second there finds nothing. Index 1
        // is the hidden one because own comes first.
        Assert.Equal((null, inHidden), (root.Children[0].GetInTree<Second>(), root.GetAllInTree<Second>(includeInactive: true)[1]));
        Assert.Equal([own, next, inShown], root.GetAllInTree<IMarked>());
        Assert.Equal([own, next, inShown, inHidden], Scene.FindAll<IMarked>(includeInactive: true));
        Assert.Same(next, Scene.Find<First>());
        Assert.Same(next, hidden.GetInParents<First>());
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnStep()
    {
        Spawn(new Faulty(), new Diary("a", log));
        // The harness reports the error after the frame, so Frame throws here, yet the diary
        // behind the faulty component has had its frame and late steps.
        Assert.Throws<Playtest.PlaytestFailure>(() => Game.Frame());
        Assert.EndsWith("a.frame a.late", Take());
    }

    [Fact]
    public void ASceneReloadsRoundASurvivor()
    {
        Game.Content.AddScene(900, () => [new SceneObject().With(new Diary("s", log))]);
        Game.Load(900);
        // The survivor writes to a list of its own, so its steps stay out of the log compared
        // below.
        var survivor = Spawn(new Diary("kept", []));
        survivor.SurviveSceneLoads();
        var load = Scene.Load(900, held: true);
        Game.Run(0.1);
        Assert.DoesNotContain("destroy", Take());
        // A held load waits at 0.9 with the old scene still running; releasing it lets the next
        // frame destroy that scene and create the new one.
        Assert.Equal(0.9f, load.Progress);
        load.Held = false;
        Game.Frame();
        Assert.StartsWith("s.disable s.destroy s.create s.enable s.first", Take());
        Assert.True(load.IsDone && survivor.Require<Diary>().IsRunning);
        // The reloaded diary and the survivor make two; a third would mean that the old scene had
        // stayed.
        Assert.Equal(2, Scene.FindAll<Diary>().Count);
    }

    [Fact]
    public void ReferencesAndCallbacksInsideACopyFollowIt()
    {
        SceneObject outside = Spawn(), part = new("part") { Active = false };
        // Targets holds one object inside the original and one outside it, and Click captures the
        // inner one. In the copy, the inner references must point to the copied part and the outer
        // one must stay as it is.
        var links = new Links { Targets = [part, outside], Click = () => part.Name = "clicked" };
        var original = Spawn(links, new Body { Kind = BodyKind.Static }, new BoxCollider(), part);
        var copy = Scene.Copy(original);
        copy.Position = new(10, 0);
        copy.Require<Links>().Click();
        Assert.Equal([copy.Children[0], outside], copy.Require<Links>().Targets);
        Assert.Equal(("part", "clicked", false), (part.Name, copy.Children[0].Name, copy.Children[0].Active));
        // The colliders' centres, at 0 and 10, show that moving the copy moves its own collider
        // and leaves the original's in place.
        Assert.Equal([0f, 10], Scene.FindAll<Collider>().Select(collider => collider.Bounds.Centre.X));
        Assert.Same(copy, copy.Require<Collider>().Body?.Owner);
    }

    private string Take()
    {
        string story = string.Join(' ', log);
        log.Clear();
        return story;
    }

    private sealed class Links : Component
    {
        public required List<SceneObject> Targets { get; init; }

        public required Action Click { get; init; }
    }

    private interface IMarked;

    private sealed class First : Component, IMarked;

    private sealed class Second : Component, IMarked;

    private sealed class Spawner(Action spawn) : Component
    {
        private bool done;

        protected override void OnPhysicsStep()
        {
            // Without this guard each physics step would spawn another newcomer.
            if (!done)
                spawn();
            done = true;
        }
    }

    private sealed class Faulty : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException();
    }

    private sealed class Diary(string name, List<string> log) : Component
    {
        protected override void OnCreate() => log.Add($"{name}.create");

        protected override void OnEnable() => log.Add($"{name}.enable");

        protected override void OnFirstFrame() => log.Add($"{name}.first");

        protected override void OnPhysicsStep() => log.Add($"{name}.physics");

        protected override void OnFrame() => log.Add($"{name}.frame");

        protected override void OnLateFrame() => log.Add($"{name}.late");

        protected override void OnDisable() => log.Add($"{name}.disable");

        protected override void OnDestroy() => log.Add($"{name}.destroy");
    }
}
