namespace Brakmoor.Game;

/// <summary>One mission. Its scene number is its key everywhere.</summary>
public class LevelSettings
{
    public int buildIndex;
    public string levelName = "";

    /// <summary>When set, the mission has a card of double width with this picture.</summary>
    public Sprite? doubleCard;
    public bool noDetailCard;
    public string levelCopywriting = "";

    /// <summary>Empty for the type's usual objective.</summary>
    public string levelGoal = "";
    public LevelType type;
    public Sprite levelCardSprite = null!;
    public bool hasCinematics;
    public bool noPreviewOrCinematics;
    public int enemyLevel = 1;
    public bool singleStarLevel;
    public int threeStarsCloneCount;
    public int twoStarsCloneCount;
    public int oneStarCloneCount;

    /// <summary>The name of the capsule kind that the first win gives.</summary>
    public string rewardCapsule = "";
    public bool overflightAvailable = true;
    public bool overflightToRight = true;
    public float overflightDistance = 70;
    public int startMoney;

    /// <summary>
    /// The unit file of the card that the mission's plan rests on, if one does: a player left without the coins for it
    /// is told how they come back.
    /// </summary>
    public string needs = "";

    /// <summary>What the mission tells each of its first lives as the unit steps out, one line a life.</summary>
    public List<string> lifeLines = [];

    public enum LevelType
    {
        DEATHMATCH,
        DESTROY_MACHINE,
        DEFEND_MACHINE,
        BOSS_FIGHT,
    }

    public string nameOnOneLine => levelName.Replace('\r', ' ').Replace('\n', ' ');

    public CapsuleType RewardCapsule => CapsuleType.Load(rewardCapsule);

    public int starsFor(int clonesUsed) =>
        singleStarLevel ? 1
        : clonesUsed <= threeStarsCloneCount ? 3
        : clonesUsed <= twoStarsCloneCount ? 2
        : clonesUsed <= oneStarCloneCount ? 1
        : 0;
}
