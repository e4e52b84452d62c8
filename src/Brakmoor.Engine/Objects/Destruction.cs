/*
 * Queues destruction by due time and carries out what is due at each flush; undelayed requests are
 * due at 0.
 */
namespace Brakmoor.Engine;

/// <summary>Holds destruction back until the end of the frame.</summary>
internal static class Destruction
{
    private static readonly PriorityQueue<SceneElement, (double Due, long Order)> Waiting = new();
    /// <summary>
    /// Breaks ties, as the queue alone promises no order among equal due times.
    /// </summary>
    private static long requests;

    public static void Request(SceneElement element, float delay) =>
        Waiting.Enqueue(element, (delay > 0 ? Clock.ExactTime + delay : 0, requests++));

    public static void Flush()
    {
        // Peeks afresh each round, so undelayed requests made by a destruction are met too.
        while (Waiting.TryPeek(out var element, out var when) && when.Due <= Clock.ExactTime)
        {
            Waiting.Dequeue();
            element.DestroyNow();
        }
    }

    public static void Reset() => Waiting.Clear();
}
