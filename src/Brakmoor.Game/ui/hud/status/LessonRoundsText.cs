namespace Brakmoor.Game;

/// <summary>
/// In the lobby lesson's fight, which life of how many this is and what ends the side, for the whole of each life: a
/// newcomer who saw only "2/8" took it for a score and played on with no end in sight.
/// </summary>
public sealed class LessonRoundsText : Component
{
    public SceneObject plate = null!;
    public Label text = null!;

    /// <summary>There is a line to show.</summary>
    public bool wanted { get; private set; }

    private string? shown;

    protected override void OnFrame()
    {
        string? line = TutorialStage4.RoundsLine();
        wanted = line is not null;
        if (line is null || line == shown)
            return;
        shown = line;
        text.Text = line;
    }
}
