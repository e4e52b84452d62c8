namespace Brakmoor.Game;

/// <summary>One lesson. It listens to the hub while it is active, and ends by storing the next stage's number.</summary>
public abstract class TutorialStage : Component
{
    private bool active;

    protected static GlobalCallbacksManager hub => GlobalCallbacksManager.Instance;

    protected static UserProgressManager progress => UserProgressManager.Instance;

    public bool isActive() => active;

    /// <summary>
    /// What the lobby's lesson holds back, said the same from its first step to its last, since only its end opens it.
    /// </summary>
    public const string LobbyOpens = "The rest of the lobby opens once this lesson ends: your base, a first fight, a capsule.";

    /// <summary>Why the lesson holds the rest of the screen back, said to a player who tries elsewhere.</summary>
    public virtual string? HeldBack => null;

    public virtual void Activate()
    {
        active = true;
        listen(true);
    }

    public virtual void Deactivate()
    {
        active = false;
        letGo();
        listen(false);
    }

    public void Release() => TutorialManager.Instance.Release();

    /// <summary>Hooks up or unhooks all of the stage's handlers.</summary>
    protected abstract void listen(bool on);

    protected static void force(TutorialElement? marker, float arrowDelay = 1, IEnumerable<Component>? blocked = null) =>
        TutorialManager.Instance.StartForce(marker, blocked, arrowDelay);

    protected static void forceOn(SceneObject? control, IEnumerable<Component>? blocked = null) =>
        force(control?.Get<TutorialElement>(), blocked: blocked);

    protected static void toast(string text, int seconds = 2) => ToastMessageManager.showMessage(text, null, seconds);

    protected static void hideArrow() => TutorialArrow.Instance?.Hide();

    protected static IEnumerator<Wait> forceInShop(TutorialElement marker)
    {
        yield return Wait.Until(() => ShopNavigator.instance.Exists());
        force(marker, blocked: ShopNavigator.instance.ComponentsToBlock);
    }

    protected void letGo()
    {
        hideArrow();
        Release();
    }

    protected void advance()
    {
        Deactivate();
        progress.TutorialStage++;
    }
}
