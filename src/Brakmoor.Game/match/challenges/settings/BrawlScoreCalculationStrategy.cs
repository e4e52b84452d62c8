using System.Globalization;

namespace Brakmoor.Game;

/// <summary>One row of a won challenge's score.</summary>
public abstract class BrawlScoreCalculationStrategy
{
    public string name = "";
    public Sprite sprite = null!;

    protected static float missionTime => GameTimeController.instance.getCurrentMissionTime();

    public abstract int getScore();

    public abstract string getText();

    /// <summary>
    /// Minutes, seconds and thousandths: a second colon would read as hours. The same on every machine, whatever its
    /// own way of writing numbers.
    /// </summary>
    protected static string timeText()
    {
        long total = (long)Math.Round(missionTime * 1000.0);
        return string.Create(CultureInfo.InvariantCulture, $"{total / 60000}:{total / 1000 % 60:00},{total % 1000:000}");
    }
}

/// <summary>Rewards the lives that were not needed.</summary>
public sealed class BrawlClonesScoreCalculationStrategy : BrawlScoreCalculationStrategy
{
    public int scorePerCloneLeft;

    private static BrawlGameController match => BrawlGameController.getBrawlInstance();

    public override int getScore() => scorePerCloneLeft * (match.getMaxCloneCount() - match.getCurrentCloneCount());

    public override string getText() => $"{match.getCurrentCloneCount()}/{match.getMaxCloneCount()}";
}

/// <summary>Rewards holding out.</summary>
public sealed class BrawlTimeScoreCalculationStrategy : BrawlScoreCalculationStrategy
{
    public float scorePerMinute;

    public override int getScore() => (int)(missionTime / 60 * scorePerMinute);

    public override string getText() => timeText();
}

/// <summary>Rewards speed: the sum of up to two scores, each falling from its maximum to 0 at its time.</summary>
public sealed class BrawlTimeCurveScoreCalculationStrategy : BrawlScoreCalculationStrategy
{
    public int maxScore;
    public float maxTime;
    public int maxScore2;
    public float maxTime2;

    public override int getScore() => falling(maxScore, maxTime) + (maxScore2 == 0 ? 0 : falling(maxScore2, maxTime2));

    public override string getText() => timeText();

    private static int falling(int score, float seconds) => (int)Maths.Mix(score, 0, Maths.Clamp01(missionTime / seconds));
}
