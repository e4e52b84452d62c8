namespace Brakmoor.Game;

/// <summary>The way into the opening screen, and the capsules that the player has earned but not yet opened.</summary>
public sealed class ContainersManager : Singleton<ContainersManager>
{
    public const string SCREEN_PATH = "prefabs/ui/ContainerOpened";

    private readonly PersistedProString owedIds = new("owedCapsules");
    private SceneObject? screen;

    public CapsuleType CurrentContainerType { get; private set; } = null!;

    public List<CapsuleFinalDrop> CurrentDrop { get; private set; } = [];

    /// <summary>Oldest first.</summary>
    public CapsuleType[] Owed
    {
        get => [.. (owedIds.getValue() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(id => CapsuleSettings.findCapsuleType(int.Parse(id)))
            .OfType<CapsuleType>()];
        private set => owedIds.setValue(string.Join(',', value.Select(capsule => capsule.capsuleId)));
    }

    /// <summary>Creates the manager.</summary>
    public void initialise()
    {
    }

    public void openContainer(CapsuleType type) => open(type, type.openCapsule());

    public void openContainerRestored(int capsuleID, List<CapsuleFinalDrop> lines) =>
        open(CapsuleSettings.getCapsuleType(capsuleID), lines);

    /// <summary>Call it in the frame that stores the achievement, so that both reach the disk together.</summary>
    public void oweCapsule(CapsuleType type) => Owed = [.. Owed, type];

    /// <summary>Opens the capsule earned last, if there is one.</summary>
    public void openOwedCapsule()
    {
        if (screen.Exists() || Owed is not [.. var rest, var last])
            return;
        Owed = rest;
        openContainer(last);
    }

    /// <summary>Opens each in turn, for as long as the player stays in this scene.</summary>
    public void openOwedCapsules()
    {
        StopRoutines();
        Run(openInTurn());
    }

    /// <summary>Picks up what an earlier run left: first an interrupted opening, then the capsules still owed.</summary>
    public void resumeCapsules()
    {
        if (!screen.Exists() && CapsuleRecord.read() is var (id, lines))
            openContainerRestored(id, lines);
        openOwedCapsules();
    }

    // The record is written here, in the frame in which the caller gives up the capsule or its price.
    private void open(CapsuleType type, List<CapsuleFinalDrop> lines)
    {
        (CurrentContainerType, CurrentDrop) = (type, lines);
        CapsuleRecord.write(type, lines);
        screen = Template.Load(SCREEN_PATH).Spawn();
    }

    private IEnumerator<Wait> openInTurn()
    {
        int scene = Scene.Number;
        while (Owed.Length > 0)
        {
            yield return Wait.Until(() => !screen.Exists());
            if (Scene.Number != scene)
                yield break;

            // A screen that went away with its scene has left its content uncredited.
            if (CapsuleRecord.read() is var (id, lines))
                openContainerRestored(id, lines);
            else
                openOwedCapsule();
        }
    }
}
