namespace Brakmoor.Game;

/// <summary>A title over a line of dots that come one by one.</summary>
public sealed class LoadingTitleController : Component
{
    public string title = "";
    public float interval = 0.5f;

    private float time;
    private (string Title, int Dots)? shown;

    protected override void OnFrame()
    {
        time += Clock.RealDelta;
        if (time >= 4 * interval)
            time = 0;

        int dots = (int)(time / interval);
        if (shown == (title, dots))
            return;

        shown = (title, dots);
        Owner.Require<Label>().Text = title + "\n" + new string('.', dots);
    }
}
