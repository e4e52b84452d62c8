namespace Brakmoor.Game;

/// <summary>One weekly challenge.</summary>
public class BrawlSetting
{
    /// <summary>The number of its scene.</summary>
    public int buildIndex;
    public Sprite cardSprite = null!;
    public string brawlName = null!;

    /// <summary>The objective, as the preview shows it.</summary>
    public string goal = null!;
    public string description = null!;

    /// <summary>Shown when the last life ends without success.</summary>
    public string defaultFailReason = null!;

    /// <summary>Lives when playing alone.</summary>
    public int cloneCount;

    /// <summary>Both players' lives together, so an even number.</summary>
    public int cloneCountCoop;
    public int enemyLevel;
    public BrawlMoneyManagmentStrategy moneyManagmentStrategy = null!;
    public BrawlCloneSelectionStrategy cloneSelectionStrategy = null!;
    public BrawlRewardSetting rewards = null!;

    /// <summary>One row of the result each; the score is their sum.</summary>
    public BrawlScoreCalculationStrategy[] scoreCalculationStrategies = [];

    public List<MissionController> getMissionControllers() => [moneyManagmentStrategy, cloneSelectionStrategy];

    /// <summary>Whether the end of the last life is a win.</summary>
    public virtual bool evaluateEnd() => false;

    public string getFailReason() => defaultFailReason;

    public int getCloneCount(bool coop) => coop ? cloneCountCoop : cloneCount;
}

public class AttackBrawlSetting : BrawlSetting
{
    /// <summary>The share by which the intervals grow with each pass through a list.</summary>
    public float spawnCycleSlowdown;
    public SpawnEnemy[] enemiesOne = [];
    public SpawnEnemy[] enemiesTwo = [];
    public SpawnEnemy[] enemiesThree = [];
    public SpawnEnemy[] enemiesFour = [];
}

public sealed class OverFlightBrawlSetting : AttackBrawlSetting;

public sealed class BossfightBrawlSetting : BrawlSetting
{
    public Template boss = null!;

    /// <summary>How many of the template's health counters must die.</summary>
    public int bossCount = 1;
    public Vector2 bossPosition;
    public SpawnEnemy[] spawnEnemies = [];

    /// <summary>The share by which the intervals shrink with each pass through the list.</summary>
    public float spawnCycleSpeedup;
}

/// <summary>A challenge with a wave machine on either side.</summary>
public abstract class TwoSidedBrawlSetting : BrawlSetting
{
    /// <summary>The share by which the intervals shrink with each pass through a list.</summary>
    public float spawnCycleSpeedup;
    public SpawnEnemy[] leftEnemies = [];
    public SpawnEnemy[] rightEnemies = [];
}

public sealed class DefendBrawlSetting : TwoSidedBrawlSetting
{
    /// <summary>All lives together must last longer than this.</summary>
    public int secondsGoal;

    public override bool evaluateEnd() => GameTimeController.instance.getCurrentMissionTime() > secondsGoal;
}

/// <summary>Only the countdown wins, so the end of the last life is a loss.</summary>
public sealed class HoldBrawlSetting : TwoSidedBrawlSetting;

public sealed class EscortBrawlSetting : BrawlSetting;
