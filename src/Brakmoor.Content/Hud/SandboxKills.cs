namespace Brakmoor.Content;

/// <summary>
/// In the sandbox, the enemies defeated there, the count its card on the missions shows, beside the clones: the card
/// spoke of enemies defeated where the fight showed only clones.
/// </summary>
public sealed class SandboxKills : Component
{
    public SceneObject row = null!;
    public Label count = null!;

    private bool stale = true;

    protected override void OnEnable()
    {
        row.Active = Scene.Number == SceneNumbers.Sandbox;
        stale = true;
        Handlers.set(ref GlobalCallbacksManager.Instance.onSingleplayerEnemyKilled, killed, row.Active);
    }

    protected override void OnDisable()
    {
        if (GlobalCallbacksManager.InstanceIfAlive is { } hub)
            Handlers.set(ref hub.onSingleplayerEnemyKilled, killed, false);
    }

    private void killed(int unitId) => stale = true;

    // Read after the frame's kills have been counted, whichever handler heard of them first.
    protected override void OnLateFrame()
    {
        if (!stale || !row.Active)
            return;
        stale = false;
        count.Text = NumberTexts.thousands(new PersistedValue(PersistedKey.SANDBOX_KILLS, 0).getValue());
    }
}
