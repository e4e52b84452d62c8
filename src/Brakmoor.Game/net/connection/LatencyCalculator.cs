using System.Buffers.Binary;
using System.Diagnostics;

namespace Brakmoor.Game;

/// <summary>
/// A smoothed one-way delay. The host probes every 2 s and the other device's link answers; until then it is 80 ms.
/// Both ends are timed at the socket, so the figure is the network's and not the frames'.
/// </summary>
public sealed class LatencyCalculator
{
    private const float ProbeInterval = 2;
    private const float Smoothing = 0.3f;
    private const float LongestSample = 60;

    private bool running;
    private float latency = 0.08f;
    private float lastLatency;
    private long lastUpdate = long.MaxValue;

    public int getLatencyInMs() => (int)(latency * 1000);

    public void hostMessageReceived(byte[] content)
    {
        if (!BinaryPrimitives.TryReadSingleLittleEndian(content, out float sample) || sample is not (>= 0 and <= LongestSample))
            return;
        lastLatency = sample;
        interpolateLatency();
    }

    /// <param name="arrived">The <see cref="Stopwatch"/> time at which the answer reached the socket.</param>
    public void peerResponseReceived(byte[] content, long arrived)
    {
        // Only an empty answer is one; a probe sent just before the roles swapped is not.
        if (content.Length > 0 || !running || arrived < lastUpdate)
            return;
        lastLatency = (float)Stopwatch.GetElapsedTime(lastUpdate, arrived).TotalSeconds * 0.5f;
        interpolateLatency();
    }

    public void interpolateLatency() => latency += (lastLatency - latency) * Smoothing;

    public IEnumerator<Wait> latencyCalculatingRoutine()
    {
        (running, lastLatency) = (true, latency);
        byte[] probe = new byte[sizeof(float)];
        while (running)
        {
            // The roles swap between a skirmish's stages, and only the host probes.
            if (ConnectionController.getInstance()?.isHost() == true)
            {
                BinaryPrimitives.WriteSingleLittleEndian(probe, lastLatency);
                lastUpdate = Stopwatch.GetTimestamp();
                send(probe);
            }
            yield return Wait.RealSeconds(ProbeInterval);
        }
    }

    public void stop() => running = false;

    private static void send(byte[] content) =>
        ConnectionController.getInstance()?.SendMessageToOtherPlayer(reliable: false, mNetworkEventCode.REFRESH_LATENCY, content);
}
