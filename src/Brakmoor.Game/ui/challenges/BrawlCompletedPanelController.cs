/*
 * Runs the screen after a win: showCompleted starts a routine that makes one row per scoring
 * strategy, sums the rows and then animates them and the total. The sum stays in totalScore, which
 * continuePressed hands to the running challenge.
 */
namespace Brakmoor.Game;

/// <summary>Counts a won challenge's score up, row by row.</summary>
public sealed class BrawlCompletedPanelController : Component
{
    public Label totalScoreText = null!;
    public BrawlScoreRowController scoreRow = null!;
    public SceneObject bar = null!;
    public SceneObject record = null!;

    private const float CountSeconds = 2;

    private int totalScore;

    public void showCompleted()
    {
        Owner.Active = true;
        Run(showScore());
        mSfxManager.Instance.playClip(mSfxClip.LEVEL_COMPLETED, 0.7f);
    }

    public void continuePressed() => BrawlGameController.getBrawlInstance()?.brawlSuccessfulyCompleted(totalScore);

    private IEnumerator<Wait> showScore()
    {
        record.Active = scoreRow.Owner.Active = false;
        totalScoreText.Text = "0";
        // ToList makes the rows once; left lazy, the sum and the loop below would each create
        // their own set of copies.
        var rows = BrawlGameController.currentBrawl.scoreCalculationStrategies
            .Select(score => scoreRow.showCopy().show(score)).ToList();
        // Set before the first wait, so pressing continue during the animation still passes on the
        // full sum.
        totalScore = rows.Sum(row => row.scoreTotal);
        // Only a strictly higher score is a record. It is decided here but shown once the total
        // has finished counting.
        bool best = BrawlManager.Instance.getHighScore(!mNetworkBehaviour.OFFLINE_MODE) < totalScore;
        bar.SiblingIndex = int.MaxValue;
        yield return Wait.RealSeconds(1.6f);
        foreach (var row in rows)
        {
            row.incrementScore(CountSeconds);
            // The rows overlap: each counts for 2 seconds, but the next starts after half a
            // second.
            yield return Wait.RealSeconds(0.5f);
        }
        var total = totalScoreText.Owner.Require<NumberTextIncrementer>();
        total.incrementText(0, totalScore, CountSeconds);
        yield return Wait.Until(() => !total.running);
        record.Active = best;
    }
}

/// <summary>
/// Reads its strategy's score once in show, which must run before incrementScore, since that counts
/// up to the stored scoreTotal.
/// </summary>
public sealed class BrawlScoreRowController : Component
{
    public Label scoreAmount = null!;
    public Label nameText = null!;
    public Label statText = null!;
    public UiImage statImage = null!;

    public int scoreTotal { get; private set; }

    public BrawlScoreRowController show(BrawlScoreCalculationStrategy score)
    {
        Owner.Active = true;
        (scoreAmount.Text, statImage.Sprite, statText.Text, scoreTotal) = ("0", score.sprite, score.getText(), score.getScore());
        nameText.Text = score.name;
        return this;
    }

    public void incrementScore(float time) => scoreAmount.Owner.Require<NumberTextIncrementer>().incrementText(0, scoreTotal, time);
}
