/*
 * Assembles the object trees of the plain and the locked capsule, and the stars, sparks and
 * waiting animators that the card table and the flourish reuse. Both public builders end in the
 * private Build, which makes the parts and, in the same expression, writes them into the fields of
 * the controller it was given. The locked kind differs by its controller type and by a box of
 * doors. Parts that come into play later start hidden, or carry an animator that starts disabled.
 */
namespace Brakmoor.Content;

/// <summary>The large capsule that the player cracks. Its kind supplies the coloured parts.</summary>
internal static class CapsuleFigure
{
    public const string Path = "prefabs/ui/Capsule";

    public const string LockedPath = "prefabs/ui/LockedCapsule";

    public static SceneObject Build() => Build(new CapsuleVisualizationController(), null);

    /// <summary>The richer kinds come behind two armoured doors, which the first tap throws open.</summary>
    public static SceneObject BuildLocked()
    {
        // Made before the tree, because the out arguments write the door images into it. Build
        // then fills the inherited fields of the same instance and adds it as a component.
        var capsule = new LockedCapsuleVisualizationController();
        return Build(capsule, Kit.Box(
            Kit.Image().Named("left").As(out capsule.topPartImage),
            Kit.Image().Named("right").As(out capsule.topPartImage2),
            Kit.Box(Shards().Named("shards").Hidden(), capsule.rareCapsuleShardAnimator = Waiting("shards")),
            capsule.capsuleOpeningAnimator = Waiting("doors"),
            new CapsuleOpening { capsule = capsule }));
    }

    /// <summary>A ring of stars that flies apart once.</summary>
    public static SceneObject Stars(int count) => Emitter("sparkle", new()
    {
        Burst = count,
        Life = new(0.6f, 1.2f),
        Speed = new(5, 13),
        Spin = new(-200, 200),
        Size = new(0.5f, 1.3f),
        Colors = [Color.White, Color.White, Color.Clear],
    });

    /// <summary>An animator that stands still until the rules enable it.</summary>
    public static Animator Waiting(string name) => new($"ui/opening/{name}") { Enabled = false };

    /// <summary>
    /// Emits at a rate, where Stars and Shards burst. The capsule asks for an area of 16 by 18 at
    /// rate 14, a card for 7 by 9 at rate 5.
    /// </summary>
    public static SceneObject Sparkles(Vector2 area, float rate) => Emitter("sparkle", new()
    {
        Rate = rate,
        Area = area,
        Life = new(0.8f, 1.6f),
        Direction = 90,
        Spread = 30,
        Speed = new(0.6f, 2),
        Size = new(0.4f, 1.1f),
        Colors = [Color.Clear, Color.White, Color.White, Color.Clear],
    });

    /// <summary>
    /// The doors are null for the plain capsule. The shard emitter is caught twice: its object as
    /// stage1, and its Particles in a local that the closing Set hands to the controller.
    /// </summary>
    private static SceneObject Build(CapsuleVisualizationController capsule, SceneObject? doors) => Kit.Box(
        Kit.Box(Kit.Image().Sized(1100, 1100).As(out capsule.backgroundImage), new Animator("ui/opening/rays")).Floating(),
        Kit.Box(Kit.Glow(Theme.White, 1000).As(out capsule.stage2Glow), new Animator("ui/opening/glow"))
            .Floating().Hidden().As(out capsule.stage2),
        Kit.Image().As(out capsule.laserRenderer).As(out capsule.laser),
        Part("glass").As(out capsule.capsule),
        Kit.Box(Part("pane-left"), Part("pane-right"), capsule.shardAnimator = Waiting("panes")).Hidden(),
        Kit.Box(
            Sparkles(new(16, 18), 14).As(out capsule.passiveParticleSystem),
            Kit.Image().Named("bottom").As(out capsule.botClosureImage),
            Kit.Image().Named("top").As(out capsule.topClosureImage),
            capsule.capsulePassiveParticles = Waiting("closures")),
        doors,
        Shards().As<Particles>(out var shards).Hidden().As(out capsule.stage1),
        Kit.Box(
            new UiImage(Sprite.Load("ui/frames/glow")),
            Kit.Glow(Theme.White, 1400).As(out capsule.energyBlastOverlay),
            Part("ring").Floating(),
            new UiGroup { BlocksClicks = false },
            new Animator("ui/opening/blast")).Sized(900, 900).Floating().Hidden().As(out capsule.energyBlast),
        capsule).Named("capsule").Set<CapsuleVisualizationController>(self => self.stage1ShardedParticles = shards);

    private static SceneObject Shards() => Emitter("shard", new()
    {
        Burst = 28,
        Area = new(5, 5),
        Life = new(0.5f, 1),
        Speed = new(8, 24),
        Gravity = 30,
        Spin = new(-500, 500),
        Size = new(0.5f, 1.3f),
    });

    /// <summary>
    /// The sprite name serves as object name and as picture: "shard" loads ui/opening/shard. The
    /// with expression sets Sprites, Local and RealTime last, so a caller's own values for them
    /// would be overwritten.
    /// </summary>
    private static SceneObject Emitter(string sprite, ParticleSettings settings) => Kit.Figure(new SceneObject(sprite).With(
        new Particles(settings with { Sprites = [Sprite.Load($"ui/opening/{sprite}")], Local = true, RealTime = true })));

    private static SceneObject Part(string id) => Kit.Image($"ui/opening/{id}").Named(id);
}
