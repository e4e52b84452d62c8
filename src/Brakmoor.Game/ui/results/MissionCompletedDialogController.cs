namespace Brakmoor.Game;

/// <summary>Records a won mission and shows its stars. A first win also earns the mission's capsule.</summary>
public sealed class MissionCompletedDialogController : Component
{
    /// <summary>A lone star with no empty wells beside it read as one of three.</summary>
    public const string OnlyStar = "1 of 1 star";

    private const float StarInterval = 0.75f;

    public UiImage missionImage = null!;
    public UiImage rewardImage = null!;
    public Label missionName = null!;
    public Label clonesUsedText = null!;
    public Label timeUsedText = null!;
    public Label rewardText = null!;
    public float starsDelay;

    /// <summary>How far right of a wide card's middle its foe stands, in the picture's pixels.</summary>
    public float wideFoe;
    public Animator star1 = null!;
    public Animator star2 = null!;
    public Animator star3 = null!;
    public SceneObject reward = null!;
    public SceneObject bottom = null!;
    public SceneObject onlyStarNote = null!;
    public TutorialElement exitTutorialElement = null!;
    public TutorialElement collectTutorialElement = null!;

    private static LevelSettings level => LevelsSettings.getCurrentLevelSettings()!;

    public void setup(float time, int clonesUsed)
    {
        Owner.Active = true;
        missionImage.Sprite = level.levelCardSprite;
        // The window shows a narrow card's width; of a wide card that is the foe, not half of him and half of the hero.
        missionImage.Owner.Require<UiRect>().Offset = new(level.doubleCard is null ? 0 : -wideFoe, 0);
        missionName.Text = level.nameOnOneLine;
        if (LevelsProgressManager.getStarsAchieved(Scene.Number) == 0)
        {
            // Stored with the stars, so that quitting before it is collected does not lose it.
            ContainersManager.Instance.oweCapsule(level.RewardCapsule);
            showReward();
        }

        LevelsProgressManager.trackLevelCompleted(Scene.Number, clonesUsed, time);
        clonesUsedText.Text = $"{clonesUsed}";
        timeUsedText.Text = NumberTexts.minutes((int)GameTimeController.instance.getCurrentMissionTime());
        showStars(clonesUsed);
        mMusicManager.Instance.muteSlowly(1.5f);
        mSfxManager.Instance.playClip(mSfxClip.LEVEL_COMPLETED, 0.7f);
        GlobalCallbacksManager.Instance.victoryScreenShown(exitTutorialElement, collectTutorialElement);
    }

    public void claimReward()
    {
        if (!reward.Active)
            return;

        ContainersManager.Instance.openOwedCapsule();
        (bottom.Active, reward.Active) = (true, false);
    }

    private void showReward()
    {
        (bottom.Active, reward.Active) = (false, true);
        var capsule = level.RewardCapsule;
        (rewardImage.Sprite, rewardText.Text, rewardText.Color) = (capsule.icon, capsule.capsuleNameShort, capsule.textColor);
    }

    private void showStars(int clonesUsed)
    {
        onlyStarNote.Active = level.singleStarLevel;
        if (level.singleStarLevel)
        {
            star1.SetBool("active", true);
            star2.Owner.Active = star3.Owner.Active = false;
            return;
        }

        light(star1, starsDelay);
        if (level.twoStarsCloneCount >= clonesUsed)
            light(star2, starsDelay + StarInterval);

        if (level.threeStarsCloneCount >= clonesUsed)
            light(star3, starsDelay + 2 * StarInterval);
    }

    private void light(Animator star, float delay) => CallAfterReal(delay, () => star.SetBool("active", true));
}
