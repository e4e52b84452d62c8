namespace Brakmoor.Game;

/// <summary>Makes a minion every few seconds at its own position and lines up the oldest three for the giant.</summary>
public sealed class mGiantBossMinionsQeueController : mNetworkBehaviour
{
    private const char SpawnMessage = 'S';

    /// <summary>Templates with an <see cref="mMinionThrowContainer"/>, taken in turn; an empty entry is a pause.</summary>
    public Template?[] minions = [];
    public float interval;

    /// <summary>The x of the minion that is thrown next.</summary>
    public float firstMinionPosition;
    public float secondMinionPosition;
    public float thirdMinionPosition;

    private readonly Queue<mMinionThrowContainer> minionQeue = [];
    private int currentMinion;
    private float lastSpawnTime;

    public int waitingCount => minionQeue.Count;

    /// <summary>The newest stays behind while it has not set off yet, or is still on its way into the line.</summary>
    public int getMinionsToThrowCount()
    {
        float age = GameTimeController.instance.gameTime - lastSpawnTime;
        return waitingCount > 0 && age < (waitingCount < 4 ? 4 : 1) ? waitingCount - 1 : waitingCount;
    }

    public void throwNextMinion()
    {
        if (!minionQeue.TryDequeue(out var next))
            return;
        next.throwMinion();
        pushMinionsForward();
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() != SpawnMessage || isForged(message))
            return;
        var template = minions.ElementAtOrDefault(message.getNextUShort());
        message.require(template is not null);
        minionQeue.Enqueue(template.Spawn(Position).Require<mMinionThrowContainer>());
        pushMinionsForward();
    }

    protected override void OnPhysicsStep()
    {
        float now = GameTimeController.instance.gameTime;
        if (now <= lastSpawnTime + interval)
            return;
        lastSpawnTime = now;
        if (hasAuthority() && minions[currentMinion] is not null)
        {
            var message = getBehaviourMessageBuilder(SpawnMessage).addUShorts((ushort)currentMinion);
            sendNetworkBehaviourMessage(message, reliable: true, toAll: true);
        }

        currentMinion = (currentMinion + 1) % minions.Length;
    }

    private void pushMinionsForward()
    {
        foreach (var (minion, x) in minionQeue.Zip([firstMinionPosition, secondMinionPosition, thirdMinionPosition]))
            minion.goToPosition(x);
    }
}
