/*
 * Keeps notifications with their due times under rising ids and writes the whole set to the
 * preferences after each change. Callers poll TakeDue, which removes what it hands out, so an
 * entry is given out once. Channels live in memory only and must be registered again in each run
 * before ChannelOf can find them.
 */
namespace Brakmoor.Game;

public sealed record NotificationChannel(string Id, string Name, string Description);

/// <param name="Channel">The id of a registered channel.</param>
public sealed record Notification(
    string Channel, DateTime Due, string? Title, string Text, string? LargeIcon = null, string? Intent = null);

/// <summary>Notifications that wait for their time. One that falls due between runs shows at the next start.</summary>
public sealed class NotificationQueue
{
    private const string StorageKey = "notificationQueue";

    private readonly Dictionary<string, NotificationChannel> channels = [];
    private readonly Dictionary<int, Notification> scheduled;
    /// <summary>
    /// Stored beside the entries, so that an id kept by a caller from an earlier run is not given
    /// to a new notification.
    /// </summary>
    private int lastId;

    public NotificationQueue() =>
        (lastId, scheduled) = StoredJson.TryRead(Preferences.GetString(StorageKey), out Stored? stored) ? stored : new(0, []);

    public IReadOnlyCollection<Notification> Scheduled => scheduled.Values;

    public void Register(NotificationChannel channel) => channels[channel.Id] = channel;

    public NotificationChannel? ChannelOf(Notification notification) => channels.GetValueOrDefault(notification.Channel);

    public int Schedule(Notification notification)
    {
        scheduled[++lastId] = notification;
        Store();
        return lastId;
    }

    public void Cancel(int id)
    {
        if (scheduled.Remove(id))
            Store();
    }

    /// <summary>Takes one notification whose time has come out of the queue.</summary>
    public Notification? TakeDue()
    {
        // Takes the first due entry that the dictionary yields, which need not be the one due
        // earliest.
        foreach (var (id, notification) in scheduled)
        {
            if (notification.Due > Clock.UtcNow)
                continue;
            // Cancel changes the dictionary under the loop, so the method returns at once instead
            // of enumerating further.
            Cancel(id);
            return notification;
        }

        return null;
    }

    private void Store() => Preferences.SetString(StorageKey, StoredJson.Write(new Stored(lastId, scheduled)));

    private sealed record Stored(int LastId, Dictionary<int, Notification> Scheduled);
}
