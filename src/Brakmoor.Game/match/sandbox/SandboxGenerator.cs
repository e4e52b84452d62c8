namespace Brakmoor.Game;

/// <summary>Lays terrain ahead of the player. One seed holds for the match, so clones find the ground they walked on.</summary>
public sealed class SandboxGenerator : Component, MissionController
{
    public const float COORD_Y = -4.82f;

    private const float Lead = 80;

    /// <summary>How often it looks where the clones are; none walks far in that time.</summary>
    private const float CloneLook = 0.5f;

    public static SandboxGenerator instance = null!;

    /// <summary>One of these opens the field. Each has a <see cref="SandboxChunkController"/> at its left end.</summary>
    public Template[] firstStageChunkPrefabs = [];
    public Template[] secondStageChunkPrefabs = [];

    /// <summary>The x at which the first chunk begins.</summary>
    public float creationPosition;

    private readonly List<SceneObject> proximityTargets = [];
    private readonly List<CloneController> clones = [];
    private float nextCloneLook;
    private float currentCreationPosition;
    private Dice random = null!;
    private int seed;

    public void MissionAwake() => (instance, seed) = (this, Dice.Shared.Range(int.MinValue, int.MaxValue));

    public void RoundAwake()
    {
    }

    public void RoundStart()
    {
        (random, currentCreationPosition) = (new(seed), creationPosition);
        proximityTargets.Clear();
        clones.Clear();
        nextCloneLook = 0;
        addChunk(firstStageChunkPrefabs);
    }

    public void addProximityTarget(SceneObject target) => proximityTargets.Add(target);

    protected override void OnPhysicsStep()
    {
        // A clone may walk further than the life beside it, and must meet there what its own life met.
        if (Clock.Time >= nextCloneLook)
        {
            nextCloneLook = Clock.Time + CloneLook;
            clones.Clear();
            Scene.FindAll(clones);
        }
        if (proximityTargets.Exists(isNearEnd) || clones.Exists(clone => !clone.IsDead && isNearEnd(clone.Owner)))
            addChunk(secondStageChunkPrefabs);
    }

    private bool isNearEnd(SceneObject walker) => walker.Exists() && walker.Position.X + Lead > currentCreationPosition;

    private void addChunk(Template[] choice)
    {
        var chunk = random.Pick(choice).Spawn(new Vector2(currentCreationPosition, COORD_Y));
        currentCreationPosition += chunk.Require<SandboxChunkController>().length;
    }
}

public sealed class SandboxChunkController : Component
{
    public float length;
}
