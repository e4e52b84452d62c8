/*
 * Tests the ground that networked components stand on: the bytes of a message, the numbering of
 * identities, who obeys whom, the latency estimate and the smoothing of copied positions. Messages
 * arrive either through FromPeer or, where the bytes themselves matter, straight through
 * Connection.MessageReceived. Gauge is the smallest receiver: it notes each value that passes its
 * checks, so a test can tell what was let through.
 */
using System.Buffers.Binary;

namespace Brakmoor.Tests;

public sealed class NetworkedComponentTests : PeerTest
{
    [Fact]
    public void AFrameIsIdentityCategoryAndBareValues()
    {
        byte[] frame = [.. mNetworkBehaviourMessageBuilder.getBuilder(0x0102, 'S')
            .addBooleans(true, false).addFloats(1).addShorts(-2).addStrings("ab").getMessageData()];
        // Numbers are little-endian: 0x0102 becomes 0201 and -2 becomes FEFF. The booleans are 59
        // and 4E, one byte each, and the string is led by its length in bytes, 4 for two UTF-16
        // characters.
        Assert.Equal("020153" + "594E" + "0000803F" + "FEFF" + "0400000061006200", Convert.ToHexString(frame));

        var read = mNetworkBehaviourMessage.createMessage(frame, reliable: false);
        // The frame holds no type marks, so values must be read in the order in which they were
        // added.
        Assert.Equal(
            (0x0102, 'S', true, false, 1f, -2, "ab"),
            ((int)read.getReceiverNetworkIdentity(), read.getCategory(), read.getNextBoolean(), read.getNextBoolean(),
                read.getNextFloat(), (int)read.getNextShort(), read.getNextString()));
    }

    [Fact]
    public void IdentitiesFollowCreationAndStepAsideForTheLiving()
    {
        ushort[] authored = [0, 0, 4, 0, 261, 4];
        // Select is lazy: each Gauge is spawned only as Equal walks the sequence, in this order.
        // An authored number that is free is kept, as with 4 and 261, while the second 4 has to
        // move aside and gets 262.
        var given = authored.Select(id => Spawned(new Gauge { networkIdentity = id }).getNetworkIdentity());
        Assert.Equal([1, 2, 4, 259, 261, 262], given);

        // An identity is blocked only while its holder lives. Once the first Gauge is gone, its 1
        // can be given again.
        Scene.Find<Gauge>()!.Destroy();
        Game.Frame();
        Assert.Equal(1, Spawned(new Gauge { networkIdentity = 1 }).networkIdentity);
    }

    [Fact]
    public void WhatTheSceneBeforeLeftBehindShiftsNoIdentity()
    {
        // These two hold 1 and 2 in the old scene. Had they counted, the Gauge of scene 900 would
        // not get 1.
        Spawn(new Gauge(), new Gauge());
        Game.Content.AddScene(900, () => [new SceneObject().With(new Gauge())]);
        Game.Load(900);
        Assert.Equal(1, Scene.Find<Gauge>()!.networkIdentity);
    }

    [Theory]
    [InlineData(true, null, false)]
    [InlineData(false, null, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void OnlyTheSideWithoutAuthorityObeysThePeerButEveryEchoCounts(bool host, bool? ownsUnit, bool obeys)
    {
        Connection.setHost(host);
        var gauge = Spawned(new Gauge());
        // Without an explicit owner the host flag decides: the host has authority over the gauge,
        // a guest does not. An owner that is set outranks the flag, as the last two rows show.
        if (ownsUnit is { } owns)
            gauge.setLocalAuthority(owns);
        FromPeer(gauge.getBehaviourMessageBuilder(0).addFloats(5));
        // Sent to all, the message also returns to its sender, so 6 is taken in every row, whoever
        // has authority.
        gauge.sendNetworkBehaviourMessage(gauge.getBehaviourMessageBuilder(0).addFloats(6), reliable: false, toAll: true);
        Assert.Equal(obeys ? [5, 6] : [6], gauge.Taken);
    }

    [Fact]
    public void ShortNonFiniteAndOutOfRangeMessagesAreDropped()
    {
        // A short has 2 of the 4 bytes a float needs. Infinity and 1e20 would pass Gauge's own
        // value >= 0, so reading the float must already refuse them; -1 is stopped by that check,
        // and 2 alone remains.
        var gauge = Spawned(new Gauge());
        FromPeer(gauge.getBehaviourMessageBuilder(0).addShorts(1));
        foreach (float value in new[] { float.NaN, float.PositiveInfinity, 1e20f, -1, 2 })
            FromPeer(gauge.getBehaviourMessageBuilder(0).addFloats(value));
        // Two bytes are just an identity without a category, and too few for a probe's float, so
        // the latency stays at its initial 80.
        Connection.MessageReceived([1, 0], mNetworkEventCode.BEHAVIOUR_MESSAGE);
        Connection.MessageReceived([1, 0], mNetworkEventCode.REFRESH_LATENCY);
        Assert.Equal([2], gauge.Taken);
        Assert.Equal(80, Connection.getLatency());
    }

    [Fact]
    public void ThePeerTakesTheHostsProbeAsItsDelayAndAHostCountsOnlyAnswersToItsOwn()
    {
        byte[] probe = new byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(probe, 0.2f);
        Connection.MessageReceived(probe, mNetworkEventCode.REFRESH_LATENCY);
        // The probe says 0.2 seconds, or 200 ms, and the estimate moves three tenths of the way
        // there: 80 + 0.3 * 120 = 116.
        Assert.Equal(116, Connection.getLatency());

        // As a host that has sent no probe, it must ignore both the same message and an empty one.
        Connection.setHost(true);
        Connection.MessageReceived(probe, mNetworkEventCode.REFRESH_LATENCY);
        Connection.MessageReceived([], mNetworkEventCode.REFRESH_LATENCY);
        Assert.Equal(116, Connection.getLatency());
    }

    [Fact]
    public void ACopyComesToRestWhereItsOriginalStandsEvenAfterItDriftsAndSnapsWhenFarOff()
    {
        var copy = Spawned(new mNetworkTransformSynchronizer());
        Game.Frame();
        Stand(0.8f, 0.4f);
        Assert.Equal(new(0.8f, 0.4f), copy.Position);

        // Its own running, on a stop that the line lost, carries it on past the place where it had come to rest.
        copy.Position = new(1.6f, 0.4f);
        Stand(0.8f, 0.4f);
        Assert.Equal(new(0.8f, 0.4f), copy.Position);

        // The old place is checked before each far report, so the copy holds still until
        // snapUpdates of them have come and jumps with the last. No frame runs in between, so
        // gradual smoothing cannot explain the move.
        for (int i = 0; i < copy.snapUpdates; i++)
        {
            Assert.Equal(0.8f, copy.Position.X);
            FromPeer(copy.getBehaviourMessageBuilder('P').addFloats(9, 0.4f));
        }
        Assert.Equal(9, copy.Position.X);

        void Stand(float x, float y)
        {
            // Repeats the same place one time more than MAX_SAME_UPDATES, with a tenth of a second
            // of play after each, so the copy has time to settle.
            for (int i = 0; i <= mNetworkTransformSynchronizer.MAX_SAME_UPDATES; i++)
            {
                FromPeer(copy.getBehaviourMessageBuilder('P').addFloats(x, y));
                Game.Run(0.1);
            }
        }
    }

    private sealed class Gauge : mNetworkBehaviour
    {
        public List<float> Taken { get; } = [];

        public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
        {
            // The authority check comes before any value is read, so a message from the side
            // without the right to send it leaves no trace in Taken.
            if (isForged(message))
                return;
            float value = message.getNextFloat();
            // Must precede Add: a negative value ends the handling here and is not recorded.
            message.require(value >= 0);
            Taken.Add(value);
        }
    }
}
