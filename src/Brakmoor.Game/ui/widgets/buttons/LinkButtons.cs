/*
 * Button handlers that open pages named in LinkSettings. Each reads the settings at the press, and
 * an empty link does nothing because LinkSettings.open checks its length.
 */
namespace Brakmoor.Game;

public sealed class SupportButtonController : Component
{
    public void clicked() => LinkSettings.open(LinkSettings.getSettings().support);

    public void clickedPrivacyPolicy() => LinkSettings.open(LinkSettings.getSettings().privacyPolicy);

    public void clickedEula() => LinkSettings.open(LinkSettings.getSettings().terms);
}

public sealed class CommunityButtonController : Component
{
    public void clicked() => LinkSettings.open(LinkSettings.getSettings().community);
}

/// <summary>The community chat never reports a connection, so this only ever offers to open it.</summary>
public sealed class SocialNetworkLinkButtonController : Component
{
    public Label? text;
    public Sprite? disconnectedImage;

    public void linkAccount() => LinkSettings.open(LinkSettings.getSettings().community);

    protected override void OnFirstFrame()
    {
        _ = CommunityManager.Instance;
        // The label decides for the picture too: without one, the method ends here and
        // disconnectedImage is never applied.
        if (text is null)
            return;

        text.Text = "open";
        // With no picture set, the image keeps the sprite it already has.
        if (disconnectedImage is not null)
            Owner.GetInTree<UiImage>()?.Sprite = disconnectedImage;
    }
}
