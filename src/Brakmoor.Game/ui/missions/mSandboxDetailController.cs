/*
 * Shows the sandbox panel with its kill and clone counts, which are read afresh from persisted
 * values at every opening.
 */
namespace Brakmoor.Game;

public sealed class mSandboxDetailController : Component
{
    public SceneObject unlockedObject = null!;
    public Label enemiesKilledText = null!;
    public Label clonesCreatedText = null!;

    public void show()
    {
        Owner.Active = unlockedObject.Active = true;
        enemiesKilledText.Text = new PersistedValue(PersistedKey.SANDBOX_KILLS, 0).getValue().ToString();
        clonesCreatedText.Text = new PersistedValue(PersistedKey.SANDBOX_CLONES, 0).getValue().ToString();
    }

    public void hide() => Owner.Active = false;
}
