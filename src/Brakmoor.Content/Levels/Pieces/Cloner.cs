namespace Brakmoor.Content;

/// <summary>The standing cloning machine of either side.</summary>
internal static class Cloner
{
    public static readonly Vector2 Size = new(4.6f, 7);

    private const float BarScale = 1.5f;

    // Among the terrain, behind every unit.
    private const int Order = -20;

    public static SceneObject Build(
        Side side, bool facingLeft, out Animator animator, out SceneObject spawnPlace, string? clips = null)
    {
        var figure = Parts.Figure("machines/cloner", side, order: Order);
        figure.LocalRotation = new(0, facingLeft);
        figure.Child("glow").Require<SpriteView>().Color = Color.Parse(side == Side.Enemy ? "#FF6A3D" : "#35D0E8");
        // The glass and frame are a picture of their own, so that a unit inside is drawn between them and the tube.
        // Both pictures take the side a match gives the machine: the front, no longer under the figure, kept our
        // cyan dome and glass on the rival's machine.
        var inside = new Nest { SortingLayer = SortingLayers.Terrain, Order = Order + 1 };
        var front = new SceneObject("front") { LocalRotation = figure.LocalRotation }.With(
            new VisualGroup { SortingLayer = SortingLayers.Terrain, Order = Order + 2 },
            new SideColorMarker(),
            figure.Child("glass"), figure.Child("frame"), figure.Child("dome"));
        figure.With(new SideColorMarker());
        var hum = Parts.Loop("hum", "audio/sfx/machines/cloningLoop", out _, volume: 0.14f);
        hum.Active = false;
        return new SceneObject("machine").With(
            animator = new Animator(clips ?? (side == Side.Enemy ? "machines/enemy-cloner" : "machines/cloner")),
            new Blasts(Size, "machine-break"),
            figure,
            new SceneObject("inside").With(inside),
            front,
            new PodFront { inside = inside, size = Size },
            hum,
            spawnPlace = new SceneObject("spawn place") { LocalPosition = new(0, 2.8f) },
            Parts.Emitter("bubbles", "bubbles", new(0, 1.4f)),
            Parts.Emitter("smoke", "smoke", new(0, 2)),
            Parts.Cue("vent", "vent", new(0, 3), "audio/sfx/machines/spawn"));
    }

    /// <summary>
    /// Gives it a body that shots hit and a death that throws its pieces when the wrecking clip ends, and answers the
    /// holder of its health bar.
    /// </summary>
    public static SceneObject MakeVulnerable(SceneObject machine, int layer, HealthCounter health, ShootableTarget target)
    {
        machine.Layer = layer;
        target.height = 0;
        var death = new MachineDeathController { deadBodyPrefab = new(Debris), isEnemy = layer == GameLayers.EnemyDesctructable };
        machine.With(
            Parts.BoxOnFoot(Size, trigger: true), health, target, death, Wear.On(machine, health), new MachineStruck(health));
        // A machine outweighs a soldier, and so does its bar.
        var bar = machine.AddChild("bar", new(0, 8.9f)).With(new BarKeptInView { halfWidth = Size.X / 2 });
        bar.LocalScale = new(BarScale, BarScale);
        return health.healthBarContainer = bar;
    }

    /// <summary>The machine's pieces, standing where it stood, which the blast under its foot throws apart.</summary>
    private static SceneObject Debris()
    {
        var rig = Parts.Figure("machines/cloner").With(new SideColorMarker());
        var debris = Remains.Of(rig, Size);
        rig.LocalPosition = default;
        return debris;
    }
}
