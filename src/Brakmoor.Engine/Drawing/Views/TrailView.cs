namespace Brakmoor.Engine;

/// <summary>A line along the way that its object has just come, narrowing towards the tail.</summary>
public sealed class TrailView : LineView
{
    private readonly Queue<float> moments = new();

    public TrailView(Sprite? sprite = null)
        : base(sprite) => (InWorld, StartShare) = (true, 0);

    /// <summary>How long a point stays, in game seconds.</summary>
    public float Seconds { get; set; } = 0.2f;

    protected internal override void OnEnable()
    {
        Points.Clear();
        moments.Clear();
    }

    protected internal override void OnLateFrame()
    {
        while (moments.TryPeek(out float oldest) && Clock.Time - oldest > Seconds)
        {
            moments.Dequeue();
            Points.RemoveAt(0);
        }
        var head = DrawMatrix.Translation;
        if (Points.Count > 0 && Points[^1] == head)
            return;
        Points.Add(head);
        moments.Enqueue(Clock.Time);
    }
}
