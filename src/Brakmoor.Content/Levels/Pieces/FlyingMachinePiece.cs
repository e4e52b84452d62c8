namespace Brakmoor.Content;

/// <summary>The machine that comes down to its place, clones there and leaves.</summary>
internal sealed class FlyingMachinePiece : Piece
{
    public override SceneObject Build(Battlefield field)
    {
        var craft = Craft("machines/flyer", out var spawnPlace, out var smoke, out var hum, out var rotor);
        var controller = craft.Add(new FlyingSpawnMachineController
        {
            spawnPlace = spawnPlace,
            spawningSmoke = smoke,
            spawningSound = hum,
            heliSound = rotor,
            spawnHeight = At.Y + 3 + Sway(Speed) - Sway(2.6f),
            startHeight = 22,
            flyingYSpeed = Speed,
            wobbleCycles = 3,
        });
        var gauge = controller.cloningGauge = Markers.CloningGauge(out controller.cloningFill);
        gauge.LocalPosition = new(0, GaugeHeight);
        return craft.With(gauge);
    }

    /// <summary>
    /// Fast enough that a life starts a few seconds after the choice: at a slower pace the descent from over the view
    /// took longer than the cloning itself.
    /// </summary>
    private const float Speed = 4.5f;

    /// <summary>Over the rotor, clear of the unit beneath.</summary>
    private const float GaugeHeight = 5.5f;

    /// <summary>
    /// How far the machine sinks below its spawn height as it brakes from its top speed into the sway, so that a faster
    /// machine hangs as low as the slow one did when its unit comes out.
    /// </summary>
    private static float Sway(float speed) => speed * speed / 2;

    public static SceneObject Craft(
        string rig, out SceneObject spawnPlace, out Particles smoke, out SoundSource hum, out SoundSource rotor)
    {
        var craft = new SceneObject("flying machine").With(
            new Animator("machines/flyer"),
            Parts.Figure(rig),
            Parts.Loop("hum", "audio/sfx/machines/cloningLoop", out hum, volume: 0),
            Parts.Loop("engine", "audio/sfx/units/rotorLoop", out rotor, volume: 0.4f),
            Parts.Emitter("steam", "steam", default),
            spawnPlace = new SceneObject("spawn place") { LocalPosition = new(0, 1) });
        rotor.Enabled = false;
        smoke = craft.Child("steam").Require<Particles>();
        return craft;
    }
}

/// <summary>The ship that sets out from its place and drops the clone between <see cref="From"/> and <see cref="To"/>.</summary>
internal sealed class AirdropPiece : Piece
{
    public float From { get; set; }

    public float To { get; set; }

    public float Speed { get; set; } = 9;

    /// <summary>How far below its flight it hovers in sight while the player chooses.</summary>
    public float HoverBelow { get; set; } = 7;

    public StoryCard[] Story { get; set; } = [];

    public override SceneObject Build(Battlefield field)
    {
        var ship = FlyingMachinePiece.Craft("machines/dropship", out var spawnPlace, out var smoke, out var hum, out var rotor);
        ship.With(new AirDropSpawnMachineController
        {
            spawnPlace = spawnPlace,
            spawningSmoke = smoke,
            spawningSound = hum,
            heliSound = rotor,
        });
        return new SceneObject("airdrop").With(
            new AirdropController
            {
                spawnMachine = ship,
                machineFlySpeed = Speed,
                flightStart = At.X,
                spawnStart = From,
                flightEnd = To,
                hoverBelow = HoverBelow,
                storyCards = StoryCard.Templates(Story),
            },
            ship);
    }
}
