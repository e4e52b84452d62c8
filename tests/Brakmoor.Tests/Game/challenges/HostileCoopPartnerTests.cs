/*
 * Fuzzes a running boss fight with up to six messages a frame, each either a command from Commands
 * or a behaviour message to a random networked object, often with mutated bytes. The test first
 * brings both players past the preview and into the fight, with HostSpawns playing the host's part
 * when this game is the guest. State is then compared around each message when this game is host;
 * a guest has to follow the partner, so for it only the end of the run is checked.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// A co-op partner who sends bent messages to everything networked while a boss fights: its stages, the giant's minion
/// queue, the challenge and its objective, and bent commands. The host's own decisions must not move.
/// </summary>
public sealed class HostileCoopPartnerTests : PeerTest
{
    private const int Causeway = 41;
    private const int SlagPit = 46;
    private const int Frames = 1500;
    private const int MessagesEachFrame = 6;

    /// <summary>
    /// Well-formed commands from both roles, some of which contradict the role the partner really
    /// has. Command sends them as they are or mutated.
    /// </summary>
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
    [InlineData(Causeway, true)]
    [InlineData(Causeway, false)]
    [InlineData(SlagPit, true)]
    [InlineData(SlagPit, false)]
    public void NoBentMessageMovesTheBossOrEndsTheChallenge(int scene, bool host)
    {
        // Each case gets its own fixed seed, 82 and 83 for scene 41 and for scene 46 92 and 93, so
        // a failing run can be repeated.
        var random = new Random(scene * 2 + (host ? 1 : 0));
        PreparedSave.Before(SceneNumbers.LastMission);
        Connection.setHost(host);
        BrawlGameController.currentBrawl = ChallengeMatchTests.Challenge(scene);
        Game.Load(scene);
        Game.Frame();
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        Match.skipPreview();
        Game.RunUntil(() => Match.previewShown && !SceneTransitionManager.Instance.transiting, limit: 60);
        Game.Frame();
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        // A guest waits for the host's order to bring in the boss; without it there would be no
        // CycleStage to find below.
        if (!host)
            FromPeer(new SpawnBrawlBossRunnableMessage());
        FromPeer(new RunnableMessageUnitSelected((int)UnitType.Gunner, host: !host));
        if (!host)
            Game.Pace = () => HostSpawns(UnitType.Gunner, UnitType.Bazooka);
        new MissionPlayer(Game).Begin("bazooka");
        Game.Pace = null;
        var boss = Scene.Find<CycleStage>()!.Owner;
        var queue = Scene.Find<mGiantBossMinionsQeueController>();
        int stagesSeen = 0, thrown = 0;

        for (int frame = 0; frame < Frames && boss.Exists(); frame++, Game.Frame())
        {
            // Collected afresh each frame because objects come and go during the fight. The match
            // and the health counters are left out since a guest rightly obeys a win or a death
            // sent through them, which would end the fight early.
            var targets = Scene.FindAll<mNetworkBehaviour>().FindAll(target => target != Match && target is not HealthCounter);
            for (int i = 0; i < MessagesEachFrame; i++)
            {
                // No frame runs between the two snapshots, so the boss's own progress cannot
                // explain a difference: only the message can.
                var before = State(boss, queue);
                if (random.Next(4) == 0)
                    Command(random);
                else
                    Bend(targets[random.Next(targets.Count)], random);
                if (host)
                    Assert.Equal(before, State(boss, queue));
            }
            // Each stage seen sets its own bit. With four stages a full cycle gives 1 + 2 + 4 + 8
            // = 15, the same as (1 << 4) - 1 in the check below.
            stagesSeen |= 1 << Cycle(boss).Stage;
            // Containers beyond those still waiting in the queue have been thrown; the highest
            // count is kept because they may be gone by the last frame.
            thrown = Math.Max(thrown, Scene.FindAll<mMinionThrowContainer>().Count - (queue?.waitingCount ?? 0));
        }

        Assert.Equal(scene, Scene.Number);
        // One boss may carry several stage components, so distinct owners are counted. Repeated
        // spawn commands must still leave a single boss.
        Assert.Single(Scene.FindAll<CycleStage>().Select(stage => stage.Owner).Distinct());
        Assert.False(ChallengePlayer.IsWon);
        if (host)
        {
            // The fight went through the whole cycle, and the giant's throws, on the host's own say.
            Assert.Equal((1 << Cycle(boss).Stages) - 1, stagesSeen);
            Assert.True(queue is null || thrown > 0);
        }
    }

    /// <summary>
    /// The boss may be driven by either of two controller types, so both are read into one pair;
    /// Require fails if neither is present.
    /// </summary>
    private static (int Stage, int Stages) Cycle(SceneObject boss) => boss.Get<BossController>() is { } cycle
        ? (cycle.currentStage, cycle.stages.Length)
        : (boss.Require<mBossController>().currentStage, boss.Require<mBossController>().stages.Length);

    /// <summary>What only the host decides: the boss's stage, the minions made and whether the challenge is over.</summary>
    private static (int, int, int, bool) State(SceneObject boss, mGiantBossMinionsQeueController? queue) =>
        (Cycle(boss).Stage, queue?.waitingCount ?? 0, Scene.FindAll<mMinionThrowContainer>().Count, ChallengePlayer.IsWon);

    /// <summary>The host brings in both units once the guest's spawn machine is ready.</summary>
    private void HostSpawns(UnitType hosts, UnitType guests)
    {
        // Sends nothing before the spawn has been called for, and stops once the co-player is in,
        // so the hook may run repeatedly.
        if (!Match.onSpawnCalled || Match.coplayerSpawned)
            return;
        FromPeer(new RunnableMessageUnitSpawn((int)hosts, host: true));
        FromPeer(new RunnableMessageUnitSpawn((int)guests, host: false));
    }

    private void Command(Random random)
    {
        byte[] sound = ObjectGraph.Write(Commands[random.Next(Commands.Length)]);
        // One command in four goes out intact, so valid orders at the wrong moment are tried as
        // well as broken bytes.
        Connection.MessageReceived(random.Next(4) == 0 ? sound : Mutation.Of(sound, random), mNetworkEventCode.RUNNABLE_MESSAGE);
    }

    private void Bend(mNetworkBehaviour target, Random random)
    {
        // A third of the categories come from three fixed letters, a third from 0 to 7 and a third
        // from A to Z, since the upper bound of Next is exclusive.
        byte category = random.Next(3) switch
        {
            0 => (byte)"ESM"[random.Next(3)],
            1 => (byte)random.Next(8),
            _ => (byte)random.Next('A', 'Z' + 1),
        };
        var frame = target.getBehaviourMessageBuilder(category);
        // The small ranges straddle the ends of short lists: the integers, for example, run from
        // -1 to 4, so both usable and impossible indexes turn up.
        frame = random.Next(4) switch
        {
            0 => frame.addUShorts((ushort)random.Next(5)),
            1 => frame.addShorts((short)random.Next(-2, 6)),
            2 => frame.addFloats(random.Next(-30, 600), random.Next(9)).addBooleans(true),
            _ => frame.addInts(random.Next(-1, 5), 1),
        };
        byte[] bytes = [.. frame.getMessageData()];
        const int Header = mNetworkBehaviourMessage.HeaderSize;
        // Two messages in three have their payload mutated. The header stays as the builder wrote
        // it, so the damage falls on what the target has to read.
        if (random.Next(3) > 0)
            bytes = [.. bytes[..Header], .. Mutation.Of(bytes[Header..], random)];
        Connection.MessageReceived(bytes, mNetworkEventCode.BEHAVIOUR_MESSAGE);
    }
}
