namespace Brakmoor.Game;

/// <summary>The player's own card among those of the friends.</summary>
public sealed class YouCardController : Component, IHasRating
{
    public Label? ratingText;
    public Label? nickname;
    public UiImage profilePicture = null!;

    public int getRating() => SkirmishRatingManager.Instance.getRating();

    protected override void OnFirstFrame()
    {
        ratingText?.Text = $"{SkirmishRatingManager.Instance.getUndeductedRating()}";
        PlayerNames.show(BackendManager.Instance.getNickname(), nickname, profilePicture);
        profilePicture.Enabled = true;
    }
}
