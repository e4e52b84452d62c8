/*
 * Asks whether a found account should be recovered; recover closes the dialog and then passes the
 * answer on, while hide closes it without answering.
 */
namespace Brakmoor.Game;

public sealed class AccountRecoveryDialogController : Component
{
    public Label nickname = null!;
    public Label oldText = null!;

    private Action<bool>? callback;

    public void show(AccountInfo info, Action<bool> answer)
    {
        (callback, Owner.Active) = (answer, true);
        nickname.Text = info.DisplayName ?? "";
        // Whole days plus one, so an account made five hours ago is 1 day old, not 0.
        oldText.Text = $"{NumberTexts.count((int)(TimeManager.Instance.GetSecureDate() - info.Created).TotalDays + 1, "day")} old";
    }

    public void recover(bool yes)
    {
        hide();
        callback?.Invoke(yes);
    }

    public void hide() => Owner.Active = false;
}
