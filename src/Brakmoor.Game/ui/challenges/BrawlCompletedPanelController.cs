namespace Brakmoor.Game;

/// <summary>Counts a won challenge's score up, row by row.</summary>
public sealed class BrawlCompletedPanelController : Component
{
    public Label totalScoreText = null!;
    public BrawlScoreRowController scoreRow = null!;
    public SceneObject bar = null!;
    public SceneObject record = null!;

    private int totalScore;

    public void showCompleted()
    {
        Owner.Active = true;
        Run(showScore());
        mSfxManager.Instance.playClip(mSfxClip.LEVEL_COMPLETED, 0.7f);
    }

    public void continuePressed() => BrawlGameController.getBrawlInstance()?.brawlSuccessfulyCompleted(totalScore);

    private static IEnumerator<Wait> countUp(Label text, int to)
    {
        const float Seconds = 2;
        for (float elapsed = 0; elapsed < Seconds; elapsed += Clock.RealDelta)
        {
            text.Text = ((int)Maths.Mix(0, to, elapsed / Seconds)).ToString();
            yield return Wait.Frame;
        }
        text.Text = to.ToString();
    }

    private IEnumerator<Wait> showScore()
    {
        record.Active = scoreRow.Owner.Active = false;
        totalScoreText.Text = "0";
        var rows = BrawlGameController.currentBrawl.scoreCalculationStrategies
            .Select(score => scoreRow.showCopy().show(score)).ToList();
        totalScore = rows.Sum(row => row.scoreTotal);
        bool best = BrawlManager.Instance.getHighScore(!mNetworkBehaviour.OFFLINE_MODE) < totalScore;
        bar.SiblingIndex = int.MaxValue;
        yield return Wait.RealSeconds(1.6f);
        foreach (var row in rows)
        {
            Run(countUp(row.scoreAmount, row.scoreTotal));
            yield return Wait.RealSeconds(0.5f);
        }
        yield return Wait.For(countUp(totalScoreText, totalScore));
        record.Active = best;
    }
}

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
}
