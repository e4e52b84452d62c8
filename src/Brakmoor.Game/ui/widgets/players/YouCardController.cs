namespace Brakmoor.Game;

/// <summary>The player's own card among those of the friends.</summary>
public sealed class YouCardController : Component, IHasRating
{
    public Label? ratingText;
    public Label? nickname;
    public UiImage profilePicture = null!;

    private string? shownNickname;
    private bool shown;

    public int getRating() => SkirmishRatingManager.Instance.getRating();

    protected override void OnFirstFrame()
    {
        ratingText?.Text = $"{SkirmishRatingManager.Instance.getUndeductedRating()}";
        profilePicture.Enabled = true;
    }

    /// <summary>The nickname may change in the settings while the card is on screen.</summary>
    protected override void OnFrame()
    {
        string? name = BackendManager.Instance.getNickname();
        if (shown && name == shownNickname)
            return;
        (shownNickname, shown) = (name, true);
        PlayerNames.show(name, nickname, profilePicture);
    }
}
