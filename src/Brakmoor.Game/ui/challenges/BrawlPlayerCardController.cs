/*
 * Shows a player's name and icon and runs a watch on his online status; depopulate ends only the
 * watch and leaves the card visible.
 */
namespace Brakmoor.Game;

public sealed class BrawlPlayerCardController : Component
{
    public Label nickname = null!;
    public UiImage profilePicture = null!;
    public OnlineStatus onlineStatus = null!;

    public void show(bool on) => Owner.Active = on;

    public void populateCard(PlayerFriend player)
    {
        show(true);
        nickname.Text = player.getNickname();
        profilePicture.Sprite = PlayerIconsSettings.getSettings().getDefaultIcon(player.getNickname()).icon;
        // Ends the watch on an earlier player, or two would drive the same status display.
        depopulate();
        onlineStatus.hide();
        Run(onlineStatus.watch(player));
    }

    public void depopulate() => StopRoutines();
}
