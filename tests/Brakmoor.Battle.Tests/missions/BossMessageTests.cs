/*
 * Plays a peer's messages into a spawned boss and checks which of them change its state. Where a
 * test sends one, it sets local authority on the receiving behaviour, delivers the message through
 * FromPeer and reads the stage number or the queue's count. The same message takes effect without
 * local authority and is ignored with it.
 */
namespace Brakmoor.Tests;

public sealed class BossMessageTests : PeerTest
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void OnlyTheSideWithAuthorityEndsAStage(bool authority, int stageAfter)
    {
        var boss = Boss("monster").GetInTree<BossController>()!;
        boss.stages[0].setLocalAuthority(authority);

        FromPeer(boss.stages[0].getBehaviourMessageBuilder('E'));

        Assert.Equal(stageAfter, boss.currentStage);
    }

    /// <summary>
    /// Index 0 without authority leaves one minion waiting; index 3 is outside the list, so the
    /// count stays 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 3, 0)]
    [InlineData(true, 0, 0)]
    public void AMinionNeedsAuthorityAndAnIndexInTheList(bool authority, ushort index, int waiting)
    {
        var queue = Boss("giant").GetInTree<mGiantBossMinionsQeueController>()!;
        queue.setLocalAuthority(authority);

        FromPeer(queue.getBehaviourMessageBuilder('S').addUShorts(index));

        Assert.Equal(waiting, queue.waitingCount);
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, 1, false)]
    public void AThrowNeedsAuthorityAndThatManyMinions(bool authority, short count, bool throws)
    {
        var stage = Boss("giant").GetInTree<mGiantMinionThrowStageController>()!;
        // Queues one minion first, so a count of 1 can be met and empties the queue, while a count
        // of 2 asks for more than wait and leaves that one there.
        FromPeer(stage.minionQeue.getBehaviourMessageBuilder('S').addUShorts(0));
        stage.setLocalAuthority(authority);
        if (!authority)
            stage.startStage();

        FromPeer(stage.getBehaviourMessageBuilder('M').addShorts(count));
        stage.performThrow();

        Assert.Equal(throws ? 0 : 1, stage.minionQeue.waitingCount);
    }

    /// <summary>The other device's giant may be a little ahead, so its count can come before this one's stage.</summary>
    [Fact]
    public void ACountThatComesEarlyWaitsForTheThrowingStage()
    {
        var stage = Boss("giant").GetInTree<mGiantMinionThrowStageController>()!;
        var throwing = () => stage.Owner.Require<Animator>().GetBool("throwing");
        FromPeer(stage.minionQeue.getBehaviourMessageBuilder('S').addUShorts(0));
        stage.setLocalAuthority(false);

        // Sent before startStage, the count must be kept without setting "throwing"; startStage
        // then acts on it with no second message.
        FromPeer(stage.getBehaviourMessageBuilder('M').addShorts(1));
        Assert.False(throwing(), "It threw from another stage");

        stage.startStage();
        Assert.True(throwing());
        stage.performThrow();
        Assert.Equal(0, stage.minionQeue.waitingCount);
    }

    [Fact]
    public void AnEmptyQueueThrowsNobody()
    {
        var queue = Boss("giant").GetInTree<mGiantBossMinionsQeueController>()!;

        // Must neither throw an exception nor take the count below zero.
        queue.throwNextMinion();

        Assert.Equal(0, queue.waitingCount);
    }

    private static SceneObject Boss(string name) => Template.Load($"bosses/{name}").Spawn(Vector2.Zero);
}
