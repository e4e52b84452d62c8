namespace Brakmoor.Game;

/// <summary>
/// A mission's goal, records and reward. The back key presses its close button, unless the tutorial masks that.
/// </summary>
public sealed class LevelDetailController : Component
{
    public UiImage panelImage = null!;
    public MissionStars stars = null!;
    public Label clonesUsed = null!;
    public Label timePlayed = null!;
    public Label levelName = null!;
    public Label levelDescription = null!;
    public Label goal = null!;
    public TutorialElement startMissionTutButton = null!;
    public SceneObject uncollectedObject = null!;
    public SceneObject collectedObject = null!;
    public UiImage rewardCapsuleImage = null!;
    public Label rewardCapsuleText = null!;
    public CapsuleDetailDialogController capsuleDetail = null!;

    /// <summary>Warns that this mission's lives would take the place of another mission's saved run.</summary>
    public Label? otherSave;

    /// <summary>One under each star, from the first to the third.</summary>
    public Label[] starLimits = [];

    private LevelSettings level = null!;

    public void init(int lvlId)
    {
        SceneNavigator.Instance.holdBack(this);
        level = LevelsSettings.getSettings().getLevel(lvlId)!;
        showReward();
        stars.show(level);
        showStarLimits();
        int clones = LevelsProgressManager.getClonesRecord(lvlId);
        int time = LevelsProgressManager.getTimeRecord(lvlId);
        clonesUsed.Text = clones == 0 ? "/" : clones.ToString();
        timePlayed.Text = clones == 0 ? "/" : NumberTexts.minutes(time);
        levelName.Text = level.levelName.Replace('\r', ' ').Replace('\n', ' ');
        levelDescription.Text = level.levelCopywriting;
        panelImage.Sprite = level.levelCardSprite;
        goal.Text = level.levelGoal != "" ? level.levelGoal : usualGoal(level.type);
        showOtherSave(lvlId);
        GlobalCallbacksManager.Instance.missionDetailOpened(startMissionTutButton);
    }

    /// <summary>Only one run is kept, and a second life here saves over it, so the player hears it before he starts.</summary>
    public static string ReplacesSave(string mission) => $"A second life here replaces your saved run of {mission}";

    private void showOtherSave(int lvlId)
    {
        if (otherSave is null)
            return;
        int? saved = GameSavingManager.Instance.savedMission;
        var other = saved is { } mission && mission != lvlId ? LevelsSettings.getSettings().getLevel(mission) : null;
        otherSave.Owner.Active = other is not null;
        if (other is not null)
            otherSave.Text = ReplacesSave(other.levelName.Replace('\r', ' ').Replace('\n', ' '));
    }

    public void showRewardCapsuleDetail() => capsuleDetail.showCapsuleInfo(level.RewardCapsule);

    public void hideDetail() => Owner.Active = false;

    private static string usualGoal(LevelSettings.LevelType type) => type switch
    {
        LevelSettings.LevelType.DEATHMATCH => "Eliminate all the enemy clones",
        LevelSettings.LevelType.DESTROY_MACHINE => "Destroy the enemy cloning machine",
        LevelSettings.LevelType.DEFEND_MACHINE => "Defend your cloning machine for a given time",
        LevelSettings.LevelType.BOSS_FIGHT => "Defeat the boss",
        _ => throw new InvalidOperationException("neznamej goal :{"),
    };

    /// <summary>Says what each star takes before the mission is played, not only once it is won.</summary>
    private void showStarLimits()
    {
        int[] limits = [level.oneStarCloneCount, level.twoStarsCloneCount, level.threeStarsCloneCount];
        foreach (var (place, label) in starLimits.Index())
        {
            label.Owner.Active = !level.singleStarLevel || place == 1;
            // The most clones a star allows, not the clones it asks for.
            label.Text = level.singleStarLevel ? "Win" : limits[place] == 1 ? "≤ 1 clone" : $"≤ {limits[place]} clones";
        }
    }

    private void showReward()
    {
        bool won = LevelsProgressManager.getStarsAchieved(level.buildIndex) > 0;
        (uncollectedObject.Active, collectedObject.Active) = (!won, won);
        var capsule = level.RewardCapsule;
        rewardCapsuleImage.Sprite = capsule.icon;
        (rewardCapsuleText.Text, rewardCapsuleText.Color) = (capsule.capsuleNameShort, capsule.textColor);
    }
}
