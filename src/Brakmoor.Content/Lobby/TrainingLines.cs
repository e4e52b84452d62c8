namespace Brakmoor.Content;

/// <summary>
/// The training button's line follows the base: with nothing in its slots, both sides of a training fight have only the
/// units that they clone, and the player is told so before he picks one. While the lobby's lesson holds the button, the
/// line says what opens it, since a click that only brings the lesson's line leaves him to wonder why.
/// </summary>
public sealed class TrainingLines : Component
{
    public const string OpensWithTheBase = "Opens once your base is set up";

    public const string OpensWithTheFight = "Opens once you win your first fight";

    public const string OpensWithTheLesson = "Opens once the lesson ends";

    public const string Filled = "Your base against the computer";

    public const string Empty = "Your base is empty, so the computer's is too";

    public const string EmptyWarning = "Your base is still empty, so whoever defends has nothing in its slots to help him, only the units he clones each round. Fill its slots to train your defence.";

    private Label line => field ??= Owner.Child("line").Require<Label>();

    protected override void OnLateFrame() => line.Text = Locked ?? (TheBaseIsEmpty ? Empty : Filled);

    private static string? Locked => !TutorialManager.Instance.HoldsTheLobby ? null
        : UserProgressManager.Instance.TutorialStage switch
        {
            3 => OpensWithTheBase,
            4 => OpensWithTheFight,
            _ => OpensWithTheLesson,
        };

    public static bool TheBaseIsEmpty => !UserProgressManager.Instance.getBaseProgress().hasEquippedSomething();
}

/// <summary>The training dialog's line for an empty base, shown only then.</summary>
internal sealed class EmptyBaseWarning : Component
{
    public SceneObject line = null!;

    protected override void OnEnable() => line.Active = TrainingLines.TheBaseIsEmpty;
}
