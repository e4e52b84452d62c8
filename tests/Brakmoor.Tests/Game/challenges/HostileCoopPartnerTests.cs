using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// A co-op partner who sends bent messages to everything networked while the giant fights: its stages, its minion
/// queue, the challenge and its objective, and bent commands. The host's own decisions must not move.
/// </summary>
public sealed class HostileCoopPartnerTests : PeerTest
{
    private const int Causeway = 41;
    private const int Frames = 1500;
    private const int MessagesEachFrame = 6;

    private static readonly mNetworkRunnableMessage[] Commands =
    [
        new SpawnBrawlBossRunnableMessage(),
        new BrawlPlayerReadyRunnableMessage(true),
        new BrawlPlayerReadyRunnableMessage(false),
        new LoadSceneWaiting.SceneBothLoadedRunnableMessage(),
        new LoadSceneWaiting.SceneLoadedRunnableMessage(true),
        new RunnableMessageUnitSelected((int)UnitType.Bazooka, host: false),
        new RunnableMessageUnitSpawn((int)UnitType.Bazooka, host: true),
        new RunnableMessageCloningStart(),
    ];

    private static BrawlGameController Match => BrawlGameController.getBrawlInstance();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoBentMessageMovesTheGiantOrEndsTheChallenge(bool host)
    {
        var random = new Random(host ? 41 : 14);
        PreparedSave.Before(SceneNumbers.LastMission);
        Connection.setHost(host);
        BrawlGameController.currentBrawl = ChallengeMatchTests.Challenge(Causeway);
        Game.Load(Causeway);
        Game.Frame();
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        Match.skipPreview();
        Game.RunUntil(() => Match.previewShown && !SceneTransitionManager.Instance.transiting, limit: 60);
        Game.Frame();
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        if (!host)
            FromPeer(new SpawnBrawlBossRunnableMessage());
        FromPeer(new RunnableMessageUnitSelected((int)UnitType.Gunner, host: !host));
        if (!host)
            Game.Pace = () => HostSpawns(UnitType.Gunner, UnitType.Bazooka);
        new MissionPlayer(Game).Begin("bazooka");
        Game.Pace = null;
        var giant = Scene.Find<mGiantBossController>()!;
        var queue = Scene.Find<mGiantBossMinionsQeueController>()!;
        int stagesSeen = 0, thrown = 0;

        for (int frame = 0; frame < Frames && giant.Exists(); frame++, Game.Frame())
        {
            var targets = Scene.FindAll<mNetworkBehaviour>().FindAll(target => target != Match && target is not HealthCounter);
            for (int i = 0; i < MessagesEachFrame; i++)
            {
                var before = State(giant, queue);
                if (random.Next(4) == 0)
                    Command(random);
                else
                    Bend(random.Next(3) == 0 ? queue : targets[random.Next(targets.Count)], random);
                if (host)
                    Assert.Equal(before, State(giant, queue));
            }
            stagesSeen |= 1 << giant.currentStage;
            thrown = Math.Max(thrown, Scene.FindAll<mMinionThrowContainer>().Count - queue.waitingCount);
        }

        Assert.Equal(Causeway, Scene.Number);
        Assert.Single(Scene.FindAll<mGiantBossController>());
        Assert.False(ChallengePlayer.IsWon);
        if (host)
        {
            // The fight went through the whole cycle, throws included, on the host's own say.
            Assert.Equal((1 << giant.stages.Length) - 1, stagesSeen);
            Assert.True(thrown > 0);
        }
    }

    /// <summary>What only the host decides: the giant's stage, the minions it has made and whether the challenge is over.</summary>
    private static (int, bool, int, int, bool) State(mGiantBossController giant, mGiantBossMinionsQeueController queue) =>
        (giant.currentStage, giant.stages[giant.currentStage].Enabled, queue.waitingCount,
            Scene.FindAll<mMinionThrowContainer>().Count, ChallengePlayer.IsWon);

    /// <summary>The host brings in both units once the guest's spawn machine is ready.</summary>
    private void HostSpawns(UnitType hosts, UnitType guests)
    {
        if (!Match.onSpawnCalled || Match.coplayerSpawned)
            return;
        FromPeer(new RunnableMessageUnitSpawn((int)hosts, host: true));
        FromPeer(new RunnableMessageUnitSpawn((int)guests, host: false));
    }

    private void Command(Random random)
    {
        byte[] sound = ObjectGraph.Write(Commands[random.Next(Commands.Length)]);
        Connection.MessageReceived(random.Next(4) == 0 ? sound : Mutation.Of(sound, random), mNetworkEventCode.RUNNABLE_MESSAGE);
    }

    private void Bend(mNetworkBehaviour target, Random random)
    {
        byte category = random.Next(3) switch
        {
            0 => (byte)"ESM"[random.Next(3)],
            1 => (byte)random.Next(8),
            _ => (byte)random.Next('A', 'Z' + 1),
        };
        var frame = target.getBehaviourMessageBuilder(category);
        frame = random.Next(4) switch
        {
            0 => frame.addUShorts((ushort)random.Next(5)),
            1 => frame.addShorts((short)random.Next(-2, 6)),
            2 => frame.addFloats(random.Next(-30, 600), random.Next(9)).addBooleans(true),
            _ => frame.addInts(random.Next(-1, 5), 1),
        };
        byte[] bytes = [.. frame.getMessageData()];
        const int Header = mNetworkBehaviourMessage.HeaderSize;
        if (random.Next(3) > 0)
            bytes = [.. bytes[..Header], .. Mutation.Of(bytes[Header..], random)];
        Connection.MessageReceived(bytes, mNetworkEventCode.BEHAVIOUR_MESSAGE);
    }
}
