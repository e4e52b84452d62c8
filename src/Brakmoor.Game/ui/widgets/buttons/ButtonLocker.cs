namespace Brakmoor.Game;

public enum ButtonLockType
{
    PROLOG_STAGE,
    FIRST_MISSION_STAGE,
    SECOND_MISSION_STAGE,
}

/// <summary>Until a mission is won, its button only says which one. The lock is decided when the screen is made.</summary>
public sealed class ButtonLocker : Component
{
    public ButtonLockType lockType;
    public UiImage? image;
    public SceneObject[] objectsToDisable = [];

    private bool locked;

    private static UserProgressManager progress => UserProgressManager.Instance;

    private bool isEarned => lockType switch
    {
        ButtonLockType.PROLOG_STAGE => progress.IsMissionCompleted(SceneNumbers.Prologue),
        ButtonLockType.FIRST_MISSION_STAGE => progress.IsMissionCompleted(SceneNumbers.FirstMission),
        _ => progress.IsMissionCompleted(SceneNumbers.SecondMission) && progress.TutorialStage > 2,
    };

    public bool isLocked() => locked;

    /// <summary>What the player still has to do, for the button to show while it is locked.</summary>
    public string requirement => lockType switch
    {
        ButtonLockType.PROLOG_STAGE => "Opens when you win \"Prolog\"",
        ButtonLockType.FIRST_MISSION_STAGE => "Opens when you win \"The Assault\"",
        _ when !progress.IsMissionCompleted(SceneNumbers.SecondMission) => "Opens when you win \"The Bladefury\"",
        _ => "Opens after one more upgrade in the shop",
    };

    public void lockButton()
    {
        locked = true;
        Run(lockButtonRoutine());
    }

    public void showLockMessage() => ToastMessageManager.showMessage(lockType switch
    {
        ButtonLockType.PROLOG_STAGE => "locked\nComplete \"Prolog\" first",
        ButtonLockType.FIRST_MISSION_STAGE => "locked\nComplete \"The Assault\" mission",
        // Once the mission is won, only the upgrade is left to ask for.
        _ when progress.IsMissionCompleted(SceneNumbers.SecondMission) => "locked\nUpgrade one more clone in the shop",
        _ => "locked\nComplete \"The Bladefury\" mission",
    });

    protected override void OnCreate()
    {
        if (!isEarned)
            lockButton();
    }

    private IEnumerator<Wait> lockButtonRoutine()
    {
        image?.Grey = true;

        // Others bind the button and show its badges in their first frame; the lock comes after them.
        yield return Wait.Frame;
        yield return Wait.Frame;
        if (Owner.Get<Toggle>() is { } toggle)
        {
            toggle.Destroy();
            yield return Wait.Frame;
        }

        (Owner.Get<Button>() ?? Owner.Add(new Button())).Clicked = showLockMessage;
        foreach (var badge in objectsToDisable)
            badge.Active = false;
    }
}
