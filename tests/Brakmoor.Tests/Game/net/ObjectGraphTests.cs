/*
 * Checks that object graphs survive being written and read, and that damaged or unsuitable ones
 * are refused. The first tests compare a value with what comes back, directly or through the
 * connection. The later ones spoil a life before it is written or alter the bytes afterwards, and
 * expect MalformedMessageException from the reader, while the last sends a long run of mutated
 * messages through the receiving code.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Brakmoor.Tests;

public sealed class ObjectGraphTests : PeerTest
{
    [Fact]
    public void StoredRoundsComeBackWholeWithoutTheirReplayState()
    {
        // The replay state is set while the rounds are written and reset before the comparison, so
        // the strict check passes only if the life comes back with false, false and 0.
        var life = Life();
        (life.isSpawned, life.ended, life.currentRecordPosition) = (true, true, 3);
        List<List<UnitMovementsRecord>> rounds = [[life, Life()], [], [new(1, 0, default, false, true, 0)]];

        var read = ObjectGraph.Read<List<List<UnitMovementsRecord>>>(ObjectGraph.Write(rounds));

        (life.isSpawned, life.ended, life.currentRecordPosition) = (false, false, 0);
        Assert.Equal([2, 0, 1], read.Select(round => round.Count));
        Assert.Equivalent(life, read[0][0], strict: true);
        // Assert.Equivalent compares members and not classes, so the record types need a check of
        // their own.
        Assert.Equal(life.records.Select(record => record.GetType()), read[0][0].records.Select(record => record.GetType()));
    }

    [Fact]
    public void AProfileArrivesWholeAndOnlyOnce()
    {
        var profile = Profile(1200, new(RegionCode.eu, 40), new(RegionCode.us, 90));
        FromPeer(new mSetCoplayerRunnableMessage(profile));
        // The second profile, with rating 5, must not replace the first, with rating 1200.
        FromPeer(new mSetCoplayerRunnableMessage(Profile(5)));
        Assert.Equivalent(profile, Connection.coPlayer, strict: true);
    }

    [Fact]
    public void EveryCommandIsOnTheClosedList()
    {
        var commands = typeof(mPlayer).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(mNetworkRunnableMessage)));
        // The instance is made without running a constructor, so commands with parameters need no
        // arguments. An abstract subclass would fail here, since it cannot be instantiated.
        Assert.All(commands, type => ObjectGraph.Write(RuntimeHelpers.GetUninitializedObject(type)));
    }

    [Fact]
    public void UnsoundLivesAreRefused()
    {
        byte[] sound = ObjectGraph.Write(new[] { Life(), Life() });
        // The replaced names keep their length, 21 characters for the class and 9 for the member,
        // so the bytes around them stay in place and only the name is wrong.
        Dictionary<string, byte[]> cases = new()
        {
            ["an unknown unit"] = Spoilt(life => life.unitId = 77),
            ["an impossible level"] = Spoilt(life => life.unitLevel = 10),
            ["a place that is no number"] = Spoilt(life => life.addRecord(new UnitPositionRecord(0, float.NaN, 0))),
            ["a place beyond all bounds"] = Spoilt(life => life.addRecord(new UnitPositionRecord(0, 0, -1e20f))),
            ["a missing record"] = Spoilt(life => life.records.Add(null!)),
            ["too many records"] = Spoilt(life => life.records.AddRange(new UnitRecord[ObjectGraph.MaxItems])),
            ["a listed class out of place"] = ObjectGraph.Write(new[] { Profile() }),
            ["an unlisted class"] = Replaced(sound, "Brakmoor.Game.SpecialAbilityRecord2", "Brakmoor.Game.mInvitationsManager__"),
            ["another member"] = Replaced(sound, "spawnTime", "spawnTimo"),
            ["one life twice"] = Replaced(sound, "\t\x03\0\0\0\t\x04\0\0\0", "\t\x03\0\0\0\t\x03\0\0\0"),
            ["no bytes"] = [],
        };
        Assert.All(cases, entry =>
            Assert.Throws<MalformedMessageException>(() => ObjectGraph.Read<UnitMovementsRecord[]>(entry.Value)));
    }

    [Fact]
    public void AHundredThousandMutatedMessagesAreRunOrDropped()
    {
        var copy = Spawned(new mNetworkTransformSynchronizer());
        (byte Code, byte[] Bytes)[] sound =
        [
            (0, BitConverter.GetBytes(0.1f)),
            (1, ObjectGraph.Write(new mSetCoplayerRunnableMessage(Profile(9, new ServerRegion(RegionCode.us, 30))))),
            (1, ObjectGraph.Write(new RunnableMessageUnitRecording([Life()], fromHost: true))),
            (1, ObjectGraph.Write(new RunnableMessageUnitSpawn(1, host: true))),
            (1, ObjectGraph.Write(new LoadSceneWaiting.SceneBothLoadedRunnableMessage())),
            (2, [.. copy.getBehaviourMessageBuilder('R').addFloats(1, 2).getMessageData()]),
        ];
        // The fixed seed makes a failing run repeatable.
        var random = new Random(3);
        int profilesTaken = 0;
        for (int i = 0; i < 100_000; i++)
        {
            var (code, bytes) = sound[i % sound.Length];
            Connection.MessageReceived(Mutation.Of(bytes, random), code);
            // Counted and then cleared at each step, because a profile already held would keep the
            // next one from being taken.
            profilesTaken += Connection.coPlayer is null ? 0 : 1;
            Connection.coPlayer = null;
        }
        Game.Frame();
        // The upper bound is 100,000 / 6 / 2 = 8,333, about half of the profile messages sent. The
        // lower bound shows that some mutated messages still get through to be run.
        Assert.InRange(profilesTaken, 1, 100_000 / sound.Length / 2);
    }

    private static byte[] Spoilt(Action<UnitMovementsRecord> spoil)
    {
        var life = Life();
        spoil(life);
        return ObjectGraph.Write(new[] { life });
    }

    /// <summary>
    /// Latin-1 maps each byte to one character and back, so binary data survives the round trip. If
    /// the old text is absent the bytes stay unchanged, and the case fails because nothing is
    /// thrown.
    /// </summary>
    private static byte[] Replaced(byte[] bytes, string old, string replacement) =>
        Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(bytes).Replace(old, replacement, StringComparison.Ordinal));
}
