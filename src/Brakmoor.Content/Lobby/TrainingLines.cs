namespace Brakmoor.Content;

/// <summary>
/// The training button's line follows the base: with nothing in its slots, both sides of a training fight have only the
/// units that they clone, and the player is told so before he picks one. While the lobby's lesson holds the button, the
/// line says what opens it, since a click that only brings the lesson's line leaves him to wonder why. It is the same
/// line through the whole lesson, as the end of the lesson is what opens it.
/// </summary>
public sealed class TrainingLines : Component
{
    public const string OpensWithTheLesson = "Opens when this lesson ends: base, fight, capsule";

    public const string Filled = "Your base against the computer";

    public const string Empty = "Your base is empty, so the computer's is too";

    /// <summary>
    /// What the computer fields. It clones guards of its own each round, any unit at all, and its machine is as strong
    /// as the player's: a line that said only "everything one level up" left a Tank he never owned, and a machine's
    /// badge at his own level, to look like a fault.
    /// </summary>
    public const string Copy = "The computer plays a copy of your base: the units and pieces you own, each one level higher, and a cloning machine at your level. Each round it also clones guards you do not own, at level 1. Which side do you take?";

    public const string EmptyWarning = "Your base is still empty, so whoever defends has nothing in its slots to help him, only the units he clones each round. Fill its slots to train your defence.";

    private Label line => field ??= Owner.Child("line").Require<Label>();

    protected override void OnLateFrame() => line.Text = Locked ?? (TheBaseIsEmpty ? Empty : Filled);

    private static string? Locked => TutorialManager.Instance.HoldsTheLobby ? OpensWithTheLesson : null;

    public static bool TheBaseIsEmpty => !UserProgressManager.Instance.getBaseProgress().hasEquippedSomething();
}

/// <summary>The training dialog's line for an empty base, shown only then.</summary>
internal sealed class EmptyBaseWarning : Component
{
    public SceneObject line = null!;

    protected override void OnEnable() => line.Active = TrainingLines.TheBaseIsEmpty;
}
