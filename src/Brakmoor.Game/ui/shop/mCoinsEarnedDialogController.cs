/*
 * Spawns a dialog that shows a number of coins, and destroys it when OK is pressed.
 */
namespace Brakmoor.Game;

public sealed class mCoinsEarnedDialogController : Component
{
    public const string PREFAB = "prefabs/ui/mCoinsEarnedDialog";

    public Label amount = null!;
    public Label messageText = null!;
    public SceneObject reward = null!;

    public static void show(int coins, string? message)
    {
        var dialog = Template.Load(PREFAB).Spawn().Require<mCoinsEarnedDialogController>();
        dialog.amount.Text = coins.ToString();
        // A null message leaves the text that came with the prefab.
        dialog.messageText.Text = message ?? dialog.messageText.Text;
        // At 0 coins the reward stays off and no sound plays.
        dialog.reward.Active = coins > 0;
        if (coins > 0)
            mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.7f);
        dialog.Owner.Active = true;
    }

    public void OK() => Owner.Destroy();
}
