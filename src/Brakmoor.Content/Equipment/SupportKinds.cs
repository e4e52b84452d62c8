/*
 * Equipment that helps its owner: a mint, an incubator, and two services whose drone flies out.
 * The services prepare their own tools first and then hand their controller to Launch, which sets
 * up the drone and attaches the controller.
 */
namespace Brakmoor.Content;

public sealed class MintKind : EquipmentKind
{
    public int Interval { get; init; }

    public int Amount { get; init; }

    protected override void Equip(SceneObject root) => root.With(
        new EquipmentCoinGenerationController { generationPlace = root.Child("spout"), interval = Interval, amount = Amount });
}

public sealed class IncubatorKind : EquipmentKind
{
    public PlayerUnit[] Hatches { get; init; } = [];

    /// <summary>
    /// The root itself is not turned, so the hatch at x = -1 lies in front, on the side that the
    /// equipment looks to.
    /// </summary>
    protected override void Equip(SceneObject root) =>
        root.With(new IncubatorController { spawnPlace = root.AddChild("hatch", new(-1, 0)), units = Hatches });
}

/// <summary>Its rig has a part "drone" that flies out to work.</summary>
public abstract class ServiceKind : EquipmentKind
{
    /// <summary>
    /// Needs a rig part named "drone". Its fields are set before the service is attached, so the
    /// service joins the root complete.
    /// </summary>
    protected static void Launch(SceneObject root, ServiceDrone service)
    {
        // The drone hangs in a rig that is turned to the left.
        service.drone = root.Child("drone").Add(new UnitRotator { reverse = true });
        (service.droneMaxSpeed, service.ascendMaxSpeed, service.droneSpeeding) = (11, 7, 12);
        root.With(service);
    }
}

public sealed class MedStationKind : ServiceKind
{
    public float Reload { get; init; }

    protected override void Equip(SceneObject root)
    {
        var kit = root.Child("kit");
        // The "kit" part serves twice, as the place to throw from and as the single object in
        // throwObjects, matching objectCount of 1.
        var throwing = root.Add(new MultiplayerUnitObjectThrowing
        {
            objectPrefab = Template.Load("drops/medkit"),
            throwPlace = kit,
            throwObjects = [kit],
            objectCount = 1,
        });
        Launch(root, new MedStationController { throwingController = throwing, reloadTime = Reload });
    }
}

public sealed class RepairBotKind : ServiceKind
{
    /// <summary>Health a second.</summary>
    public float Repairs { get; init; }

    protected override void Equip(SceneObject root)
    {
        var sparks = Effect.Load("beam-end").Build();
        // Switched off before it joins the rig; the controller gets the same object as its sparks.
        sparks.Active = false;
        root.Child("tip").With(sparks);
        Launch(root, new RepairBotController { sparks = sparks, repairRate = Repairs });
    }
}
