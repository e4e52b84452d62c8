namespace Brakmoor.Game;

/// <summary>A short message over everything. A new one replaces the one on show; they never queue.</summary>
public sealed class ToastMessageManager : Component
{
    public const string PREFAB = "prefabs/ui/ToastMessage";

    /// <summary>How long the animation holds still at normal speed.</summary>
    private const float WAIT_SEQUENCE_LENGTH = 0.83f;

    private static ToastMessageManager? current;
    private static float? lastShowingTime;
    private static (string Text, Action? Callback, float Wait)? waiting;

    public Label message = null!;
    public Animator animator = null!;

    private float waitTime;
    private Action? finishCallback;

    /// <summary>
    /// A scene that speaks as it arrives speaks behind the cover, so its toast waits for the cover to open. An endless
    /// <paramref name="waitTime"/> holds it until it is withdrawn.
    /// </summary>
    public static void showMessage(string msg, Action? callback = null, float waitTime = 0)
    {
        SceneTransitionManager.uncovered -= showWaiting;
        waiting = null;
        if (SceneTransitionManager.InstanceIfAlive is { covering: true })
        {
            waiting = (msg, callback, waitTime);
            SceneTransitionManager.uncovered += showWaiting;
            return;
        }
        lastShowingTime = Clock.RealTime;
        if (!current.Exists())
            current = Template.Load(PREFAB).Spawn().Require<ToastMessageManager>();

        current.Hide();
        current.show(msg, callback, waitTime);
    }

    /// <summary>Takes back a message that no longer holds, on show or waiting for the cover.</summary>
    public static void withdraw(string msg)
    {
        if (waiting?.Text == msg)
        {
            SceneTransitionManager.uncovered -= showWaiting;
            waiting = null;
        }
        if (current.Exists() && current.Owner.Active && current.message.Text == msg)
        {
            current.Hide();
            lastShowingTime = null;
        }
    }

    /// <summary>Changes the words of a message on show or waiting, without showing it afresh.</summary>
    public static void reword(string msg, string now)
    {
        if (waiting is var (text, callback, wait) && text == msg)
            waiting = (now, callback, wait);
        if (current.Exists() && current.Owner.Active && current.message.Text == msg)
            current.message.Text = now;
    }

    private static void showWaiting()
    {
        if (waiting is var (text, callback, wait))
            showMessage(text, callback, wait);
    }

    public static bool isShowingMessage() => Clock.RealTime - lastShowingTime < 2;

    /// <summary>That message is on show, not another that replaced it.</summary>
    public static bool isShowing(string msg) => isOnShow() && current!.message.Text == msg;

    /// <summary>Until its fade out has ended, however long it was asked to wait.</summary>
    public static bool isOnShow() => current.Exists() && current.Owner.Active;

    public void Hide()
    {
        (var finished, finishCallback) = (finishCallback, null);
        Owner.Active = false;
        finished?.Invoke();
    }

    public void performStartWaiting() => Run(prolongAnimationRoutine());

    private void show(string msg, Action? callback, float wait)
    {
        Owner.Active = true;
        (message.Text, finishCallback, waitTime, animator.Speed) = (msg, callback, wait, 1);
    }

    private IEnumerator<Wait> prolongAnimationRoutine()
    {
        animator.Speed = WAIT_SEQUENCE_LENGTH / (waitTime + WAIT_SEQUENCE_LENGTH);
        yield return Wait.RealSeconds(waitTime + WAIT_SEQUENCE_LENGTH);
        animator.Speed = 1;
    }
}
