namespace Brakmoor.Content;

/// <summary>A card of the tale: a picture of <c>cards/story.yaml</c> and its text.</summary>
internal sealed class StoryCard
{
    public string Picture { get; set; } = "";

    public string Text { get; set; } = "";

    public static Template[] Templates(IEnumerable<StoryCard> cards) =>
        [.. cards.Select(card => TipCard.Template(
            () => Kit.Image().Set<UiImage>(image => image.Sprite = StoryPicture.Draw(card.Picture)), card.Text))];
}

/// <summary>Cards shown at the start of the preview.</summary>
internal sealed class StoryPiece : Piece
{
    public StoryCard[] Cards { get; set; } = [];

    /// <summary>
    /// Opens on the level's far end, at x = 150, and pans back only after the cards; without cards it lingers there.
    /// The mission needs <c>hasCinematics</c>.
    /// </summary>
    public bool FarEnd { get; set; }

    public override SceneObject Build(Battlefield field) => new SceneObject("story").With(
        !FarEnd ? new TheCrashController { storyCards = StoryCard.Templates(Cards) }
        : Cards.Length > 0 ? new TheMachineCinematicsControlle { storyTipCards = StoryCard.Templates(Cards) }
        : new HordeCinematicsController());
}
