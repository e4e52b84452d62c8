namespace Brakmoor.Game;

/// <summary>The cover that hides a change of scene.</summary>
public sealed class SceneTransitionAnimationController : Component
{
    public Animator animator = null!;
    public Label progress = null!;

    /// <summary>Makes the seal jump at a press the shut cover holds back, so that it is seen to have landed.</summary>
    public Animator? refusal;

    private Action? action;
    private Action? animationEndedAction;
    private bool fadingIn;

    public event Action? hidden;

    /// <summary>Shown and opening: what lies below it is the scene that comes next.</summary>
    public bool opening { get; private set; }

    public void startFadeIn(Action action, Action? animationEndedAction)
    {
        (this.action, this.animationEndedAction, fadingIn, opening) = (action, animationEndedAction, true, false);
        Owner.Active = true;
        animator.SetTrigger("in");
        PanelNavigator.onPanelOpened += startFadeOut;
        PanelNavigator.onPanelExited += startFadeOut;
    }

    public void startFadeOut()
    {
        fadingIn = false;
        PanelNavigator.onPanelOpened -= startFadeOut;
        PanelNavigator.onPanelExited -= startFadeOut;
        if (Owner.Active)
        {
            opening = true;
            animator.SetTrigger("out");
        }

        // A panel that opens the cover before it has closed must not cost the transition its action.
        runAction();
    }

    public void setFadedIn()
    {
        Owner.Active = true;
        animator.SetTrigger("faded");
    }

    public void hide()
    {
        (Owner.Active, opening) = (false, false);
        hidden?.Invoke();
    }

    public void refuse() => refusal?.Play("refused");

    public void setProgress(float value) => progress.Text = value.ToString("0.##");

    public void animationEnded()
    {
        if (fadingIn)
        {
            runAction();
            return;
        }
        animationEndedAction?.Invoke();
        hide();
    }

    private void runAction()
    {
        (var due, action) = (action, null);
        due?.Invoke();
    }
}

/// <summary>Takes the cover's clip events on its animated child.</summary>
public sealed class SceneTransitionHiderController : Component
{
    public SceneTransitionAnimationController controller = null!;

    public void animationEnded() => controller.animationEnded();
}
