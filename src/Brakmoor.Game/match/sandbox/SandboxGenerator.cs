namespace Brakmoor.Game;

/// <summary>Lays terrain ahead of the player. One seed holds for the match, so clones find the ground they walked on.</summary>
public sealed class SandboxGenerator : Component, MissionController
{
    public const float COORD_Y = -4.82f;

    private const float Lead = 80;

    public static SandboxGenerator instance = null!;

    /// <summary>One of these opens the field. Each has a <see cref="SandboxChunkController"/> at its left end.</summary>
    public Template[] firstStageChunkPrefabs = [];
    public Template[] secondStageChunkPrefabs = [];

    /// <summary>The x at which the first chunk begins.</summary>
    public float creationPosition;

    private readonly List<SceneObject> proximityTargets = [];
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
        addChunk(firstStageChunkPrefabs);
    }

    public void addProximityTarget(SceneObject target) => proximityTargets.Add(target);

    protected override void OnPhysicsStep()
    {
        foreach (var target in proximityTargets)
        {
            if (target.Exists() && target.Position.X + Lead > currentCreationPosition)
            {
                addChunk(secondStageChunkPrefabs);
                return;
            }
        }
    }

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
