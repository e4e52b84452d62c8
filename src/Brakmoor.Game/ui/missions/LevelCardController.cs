namespace Brakmoor.Game;

public sealed class LevelCardController : Component
{
    public Label levelname = null!;
    public Label levelSubtext = null!;
    public MissionStars stars = null!;
    public UiImage cardImage = null!;
    public SceneObject saveImage = null!;

    private Level level = null!;
    private bool open;
    private bool won;

    public Level getLevel() => level;

    public LevelCardController setup(Level settings, int levelIndex)
    {
        level = settings;
        var mission = settings.level;
        Owner.Name = $"mission {mission.buildIndex}";
        levelname.Text = mission.levelName;
        levelSubtext.Text = levelIndex.ToString();
        stars.show(mission);
        cardImage.Sprite = mission.doubleCard ?? mission.levelCardSprite;
        open = LevelsProgressManager.getAllStarsAchieved() > 0 || mission.buildIndex == SceneNumbers.Prologue;
        Owner.Require<Button>().Interactable = open;
        won = LevelsProgressManager.getStarsAchieved(mission.buildIndex) > 0;
        cardImage.Grey = !open;
        saveImage.Active = GameSavingManager.Instance.hasSave(mission.buildIndex);
        return this;
    }

    // A card that the tutorial holds back looks as one not yet open, so that only the card it points at reads as playable;
    // but a mission already won keeps its colours, since a grey card with stars on it looks broken.
    protected override void OnFrame() => cardImage.Grey = !open || (!won && TutorialManager.HoldsBack(Owner));

    public void clicked()
    {
        if (level.level.noDetailCard)
            MissionsSelectNavigator.instance.GoToMissionFinal(level.level.buildIndex);
        else
            MissionsSelectNavigator.instance.GoToMission(level.level.buildIndex);
    }
}
