namespace Brakmoor.Engine;

/// <summary>
/// Echoing walls and a scattering of the echoes, fed a stretch of sound at a time. It keeps its state between
/// stretches, so a sound answered in pieces gives the same samples as one answered whole.
/// </summary>
internal sealed class Reverberation
{
    public const int Stretch = 4096;

    private static readonly int[] WallDelays = [1123, 1301, 1453, 1619, 1787, 1973];
    private static readonly int[] ScatterDelays = [557, 347, 131];

    private readonly float[][] walls, scatter;
    private readonly float[] feedback, dulled;
    private readonly int[] wallAt, scatterAt;
    private SoundFilter highpass = new(160);

    public Reverberation(float seconds, int size)
    {
        walls = Array.ConvertAll(WallDelays, delay => new float[delay + size]);
        scatter = Array.ConvertAll(ScatterDelays, delay => new float[delay + size]);
        feedback = Array.ConvertAll(walls, line => MathF.Pow(0.001f, line.Length / (seconds * Signal.Rate)));
        (dulled, wallAt, scatterAt) = (new float[walls.Length], new int[walls.Length], new int[scatter.Length]);
    }

    /// <summary>Writes the answer to the next stretch of <paramref name="source"/> into <paramref name="room"/>.</summary>
    public void Answer(ReadOnlySpan<float> source, Span<float> room)
    {
        // All walls at each sample: each wall's dulling waits on its last, and several such chains run side by side.
        for (int i = 0; i < room.Length; i++)
        {
            float heard = 0;
            for (int wall = 0; wall < walls.Length; wall++)
            {
                var line = walls[wall];
                int at = wallAt[wall];
                float echo = line[at], dull = dulled[wall] += (echo - dulled[wall]) * 0.55f;
                heard += echo;
                line[at] = source[i] + (dull * feedback[wall]) + 1e-18f;
                wallAt[wall] = at + 1 == line.Length ? 0 : at + 1;
            }
            room[i] = heard;
        }

        for (int pass = 0; pass < scatter.Length; pass++)
        {
            var line = scatter[pass];
            int at = scatterAt[pass];
            for (int i = 0; i < room.Length; i++, at = at + 1 == line.Length ? 0 : at + 1)
            {
                var delayed = line[at];
                line[at] = room[i] + (delayed * 0.6f);
                room[i] = delayed - (line[at] * 0.6f);
            }
            scatterAt[pass] = at;
        }

        foreach (ref var sample in room)
            sample = highpass.High(sample);
    }
}
