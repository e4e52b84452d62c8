namespace Brakmoor.Content;

/// <summary>The machine that comes down to its place, clones there and leaves.</summary>
internal sealed class FlyingMachinePiece : Piece
{
    public override SceneObject Build(Battlefield field)
    {
        var craft = Craft("machines/flyer", out var spawnPlace, out var smoke, out var hum, out var rotor);
        float speed = ArrivalSpeed(StartHeight - Lowest);
        var controller = craft.Add(new FlyingSpawnMachineController
        {
            spawnPlace = spawnPlace,
            spawningSmoke = smoke,
            spawningSound = hum,
            heliSound = rotor,
            spawnHeight = Lowest + Sway(speed),
            startHeight = StartHeight,
            flyingYSpeed = speed,
            wobbleCycles = 3,
        });
        var gauge = controller.cloningGauge = Markers.CloningGauge(out controller.cloningFill);
        gauge.LocalPosition = new(0, GaugeHeight);
        return craft.With(gauge);
    }

    /// <summary>
    /// Where it waits while the player chooses: in the top of the view, so that the descent is short and seen whole,
    /// and low enough that the climb out ends above the view. From over the view the descent was a wait of its own.
    /// </summary>
    private const float StartHeight = 15;

    /// <summary>Where it sinks to as its unit comes out, which sets the pod on the ground below its place.</summary>
    private float Lowest => At.Y - 0.4f;

    /// <summary>
    /// It gathers speed all the way down to its spawn height and then brakes, at half that rate, into the sway. For
    /// the two to cover the drop to its lowest, a quarter and a half of the speed's square, it meets the spawn
    /// height at this speed, which it keeps as its top speed.
    /// </summary>
    private static float ArrivalSpeed(float drop) => MathF.Sqrt(drop * 4 / 3);

    /// <summary>How far it sinks below its spawn height as it brakes from that speed into the sway.</summary>
    private static float Sway(float speed) => speed * speed / 2;

    /// <summary>Over the rotor, clear of the unit beneath.</summary>
    private const float GaugeHeight = 5.5f;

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
