namespace Brakmoor.Content;

/// <summary>The last mission's script, with Frederico's two levers. The mission needs <c>hasCinematics</c>.</summary>
internal sealed class ThroneRoomPiece : Piece
{
    /// <summary>From where he stands to the lever that he pulls.</summary>
    private const float ArmsLength = 3.2f;

    /// <summary>The id of the boss.</summary>
    public string Boss { get; set; } = "";

    /// <summary>The ids of the cages that he opens in the fight.</summary>
    public string[] LeftCages { get; set; } = [];

    /// <summary>The ids of those that he opens in the preview.</summary>
    public string[] RightCages { get; set; } = [];

    public StoryCard[] Cards { get; set; } = [];

    /// <summary>The cards after his death.</summary>
    public StoryCard[] Ending { get; set; } = [];

    public override SceneObject Build(Battlefield field)
    {
        var (left, right) = (Lever(), Lever());
        left.LocalRotation = Rotation.FacingLeft;
        var script = new FredericoMissionController
        {
            storyCards = StoryCard.Templates(Cards),
            rightLever = right.Require<Animator>(),
        };
        field.Link(() =>
        {
            field.Named<FredericoBossController>(Boss).endingCards = StoryCard.Templates(Ending);
            var stage = field.Named<FredericoBossStageThreeController>(Boss);
            (stage.lever, stage.cages) = (left.Require<Animator>(), [.. LeftCages.Select(field.Named<EnemyCageController>)]);
            script.rightCages = [.. RightCages.Select(field.Named<EnemyCageController>)];
            left.LocalPosition = new(stage.leverPosition - ArmsLength, 0);
            right.LocalPosition = new(field.Named(Boss).LocalPosition.X + ArmsLength, 0);
        });
        return new SceneObject("throne room").With(script, left, right);
    }

    private static SceneObject Lever() => new SceneObject("lever").With(
        new Animator("bosses/lever"),
        new ClipSound(),
        Parts.Picture("bosses/frederico/lever", new(0, 0.6f), order: -12, name: "handle"),
        Parts.Picture("bosses/frederico/lever-base", order: -11));
}
