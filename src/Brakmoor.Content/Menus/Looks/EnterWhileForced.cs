namespace Brakmoor.Content;

/// <summary>
/// Lets Enter press a button while the tutorial forces it, and only then shows its cap: a newcomer told to press on
/// struck Enter at the one control the lesson left him, and nothing happened. Elsewhere Enter belongs to the screen's
/// main control, so the button takes it only while nothing else can.
/// </summary>
internal sealed class EnterWhileForced : Component
{
    private Button button => field ??= Owner.Require<Button>();

    protected override void OnLateFrame()
    {
        bool forced = TutorialManager.Instance.Forced == Owner;
        if (forced != (button.Keys.Length > 0))
            button.Keys = forced ? [Key.Enter] : [];
        Owner.Child("key").Active = forced;
    }
}
