/*
 * Shows the player's nickname, or a text in its place, and lets the player change it. updateName
 * opens a prompt for a player who has a name and the panel prefab for one who has none. Both
 * routes end in showState on success, and a login while this is enabled refreshes the text too.
 */
using static Brakmoor.Game.mNicknamePanelController;

namespace Brakmoor.Game;

/// <summary>The nickname field of the settings; its own button asks for a new one.</summary>
public sealed class NicknameSettingsController : Component
{
    public const int LongestNickname = 18;

    public Label nickname = null!;

    private static BackendManager backend => BackendManager.Instance;

    public void updateName()
    {
        if (backend.hasNickname())
            TextPrompt.open("Nickname", backend.nickname!, rename, LongestNickname);
        else
            Template.Load(mNicknamePanelController.PREFAB).Spawn().Require<mNicknamePanelController>().initialise(showState);
    }

    protected override void OnFirstFrame() => showState();

    protected override void OnEnable() => backend.onLoggedIn += showState;

    /// <summary>
    /// Goes through InstanceIfAlive because the manager may be gone already when this is disabled,
    /// for instance at shutdown.
    /// </summary>
    protected override void OnDisable() => BackendManager.InstanceIfAlive?.onLoggedIn -= showState;

    /// <summary>
    /// Cuts the name to 18 characters. Math.Min keeps the range valid for shorter names, where a
    /// fixed end of 18 would throw.
    /// </summary>
    private void rename(string name) =>
        backend.setNickame(name[..Math.Min(name.Length, LongestNickname)], nicknameUpdateCallback);

    private void showState()
    {
        bool loggedIn = AccountManager.Instance.isUserLoggedIn();
        nickname.Text = !loggedIn ? "Not logged in" : backend.hasNickname() ? backend.nickname! : "---";
        Owner.Require<Button>().Interactable &= loggedIn;
    }

    private void nicknameUpdateCallback(NicknameSettingResult result)
    {
        if (result == NicknameSettingResult.SUCCESS)
        {
            ToastMessageManager.showMessage("Nickname changed");
            showState();
        }
        else if (result != NicknameSettingResult.INVALID)
            Refusal.show(result == NicknameSettingResult.TAKEN ? "Already used" : "Could not connect", 0.2f);
    }
}
