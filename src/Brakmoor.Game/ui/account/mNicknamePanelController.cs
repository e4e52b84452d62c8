/*
 * Takes a nickname, sends it to BackendManager and waits for the answer. setNickname locks the
 * entry while the request runs, and nicknameSettingResult either tells the opener and starts the
 * closing animation or unlocks the entry for another try.
 */
namespace Brakmoor.Game;

/// <summary>Asks a player without a nickname for one.</summary>
public sealed class mNicknamePanelController : Component
{
    public const string PREFAB = "prefabs/ui/NicknamePanel";

    public TextEntry nicknameInput = null!;
    public SceneObject loadingPanel = null!;
    public Button setButton = null!;

    private Action? onNicknameSet;

    public enum NicknameSettingResult
    {
        SUCCESS,
        TAKEN,
        INVALID,
        NO_CONNECTION,
    }

    public void initialise(Action? onNicknameSet)
    {
        this.onNicknameSet = onNicknameSet;
        Owner.Active = true;
        nicknameInput.Focus();
    }

    public void setNickname()
    {
        // Needs at least two characters; anything shorter gets the error sound and is not sent.
        if (nicknameInput.Text.Length <= 1)
        {
            mSfxManager.Instance.playClip(mSfxClip.ERROR, 1);
            return;
        }
        // Locked before the request, so that even an immediate answer unlocks it last and a second
        // press cannot send the name twice.
        setEnabled(false);
        BackendManager.Instance.setNickame(nicknameInput.Text, nicknameSettingResult);
    }

    public void setEnabled(bool enabled)
    {
        setButton.Interactable = nicknameInput.Owner.Active = enabled;
        loadingPanel.Active = !enabled;
    }

    public void nicknameSettingResult(NicknameSettingResult result)
    {
        // The panel may have been closed while the request was under way.
        if (!this.Exists())
            return;
        if (result == NicknameSettingResult.SUCCESS)
        {
            // The entry stays locked on success, so nothing more can be sent during the closing
            // animation.
            onNicknameSet?.Invoke();
            Owner.Require<Animator>().SetBool("out", true);
            return;
        }
        mSfxManager.Instance.playClip(mSfxClip.ERROR, 1);
        if (result == NicknameSettingResult.TAKEN)
            ToastMessageManager.showMessage("Nickname is already in use by another player");
        setEnabled(true);
    }
}
