namespace Brakmoor.Game;

/// <summary>The line beside an unveiled card, which counts from what the player has to what he will have.</summary>
public sealed class RewardEntry : Component
{
    private const double DEFAULT_PROGRESS_SPEED = 3;

    public Color[] rarityColors = [];
    public Animator animator = null!;
    public SceneObject rewardBackground = null!;
    public Label nameText = null!;
    public Label progressTitle = null!;
    public SceneObject unitEquipProgress = null!;
    public Label unitEquipProgressText = null!;
    public UiImage unitEquipProgressBar = null!;
    public Animator unitEquipAnimator = null!;
    public Color unitEquipUpgradeAvailableColor;
    public SceneObject coinProgress = null!;
    public Label coinProgressText = null!;
    public SceneObject dnaProgress = null!;
    public Label dnaProgressText = null!;
    public Animator progressAnimator = null!;

    /// <summary>The tag on the panel's corner for a unit or piece met for the first time: one place on every card.</summary>
    public SceneObject unlockedTag = null!;

    private Label progressText = null!;
    private bool upgradeAvailable;

    /// <summary>What the line counts on from: the balance or cards held now, read afresh each frame, and the lines of
    /// its kind shown before it on this table, which are not credited yet.</summary>
    private Func<int> held = () => 0;
    private int earlier;

    /// <summary>The cards that the next level takes; -1 for coins and DNA.</summary>
    private int maxVal;
    private double progressSpeed;

    public Color GetRarityColor(UnitRarity rarity) => rarityColors[(int)rarity];

    public void SetNShow(Action callback, CapsuleFinalDrop drop, int earlierOfItsKind)
    {
        earlier = earlierOfItsKind;
        (coinProgress.Active, dnaProgress.Active) = (drop.isCoins, !drop.isCoins && drop.isDna);
        unitEquipProgress.Active = !drop.isCoins && !drop.isDna;
        (rewardBackground.Active, unlockedTag.Active) = (true, false);
        if (drop.isCoins)
            SetCurrency(UnitRarity.RARE, "Your coins", coinProgressText, CurrencyManager.Instance.GetCurrentCoins);
        else if (drop.isDna)
            SetCurrency(UnitRarity.COMMON, "Your DNA", dnaProgressText, CurrencyManager.Instance.GetCurrentDNA);
        else
            SetUnit(UnitsSettings.getIUnit(drop.unitId));
        animator.Enabled = true;
        // Here rather than in the counting, so that a hurry asked for at once is kept.
        progressSpeed = DEFAULT_PROGRESS_SPEED;
        Run(count(drop.amount, callback));
    }

    public void SpeedUp() => progressSpeed *= 10;

    public void Hide()
    {
        rewardBackground.Active = false;
        Follow(null);
    }

    /// <summary>
    /// The line comes in as its card turns in the middle, and keeps beside it as it moves aside: standing at its own
    /// place from the first, it lay over the card until that had moved.
    /// </summary>
    public void Follow(UiRect? card)
    {
        var rect = Owner.Require<UiRect>();
        home ??= rect.Offset;
        following = card;
        if (card is null)
            rect.Offset = home.Value;
        else
            keepBeside();
    }

    /// <summary>
    /// How far the card may still be from its place with the line at its own: most of the gap between the two there,
    /// so that the line is home before the card's last creep and the pair settles centred.
    /// </summary>
    private const float Slack = 32;

    private UiRect? following;
    private Vector2? home;

    protected override void OnLateFrame()
    {
        if (following is not null)
            keepBeside();
    }

    private void keepBeside()
    {
        float behind = Math.Max(0, following!.Offset.X - CapsuleCardEntry.TargetPos.X - Slack);
        Owner.Require<UiRect>().Offset = home!.Value + new Vector2(behind, 0);
    }

    private static float pace(int amount) => amount / (amount switch
    {
        <= 10 => 2,
        < 50 => 3,
        < 100 => 3.5f,
        < 250 => 4,
        _ => 5,
    });

    private void unlock(IUnit unit)
    {
        UserProgressManager.Instance.upgradeUnit(unit.getIUnitId());
        unlockedTag.Active = true;
        if (unit.getUnitRarity() >= UnitRarity.EPIC)
            mSfxManager.Instance.playClip(mSfxClip.UNIT_UNLOCK2, 0.5f);
    }

    private void SetName(UnitRarity rarity, string name) =>
        nameText.Text = $"<color=#{GetRarityColor(rarity).ToHex()}>{rarity}</color> {name}";

    private void SetCurrency(UnitRarity rarity, string title, Label counter, Func<int> balance)
    {
        SetName(rarity, "Resource");
        (progressTitle.Text, progressText, held, maxVal, upgradeAvailable) = (title, counter, balance, -1, false);
    }

    private void SetUnit(IUnit unit)
    {
        SetName(unit.getUnitRarity(), unit is PlayerUnit ? "Unit" : "Equipment");
        if (unit.getIUnitLevel() == 0)
            unlock(unit);
        progressTitle.Text = $"Level {unit.getIUnitLevel()}";
        progressText = unitEquipProgressText;
        int id = unit.getIUnitId();
        held = () => UserProgressManager.Instance.getUnitCards(id);
        maxVal = UserProgressManager.Instance.getCardNeededToUpgrade(unit);
        upgradeAvailable = unit.getIUnitLevel() < PlayerUnit.MaxLevel;
        unitEquipAnimator.SetBool("upgradable", false);
    }

    /// <summary>Only the gain is fractional, so a large balance cannot swallow the steps.</summary>
    private IEnumerator<Wait> count(int amount, Action onRewardShown)
    {
        float step = pace(amount);
        (progressAnimator.Enabled, progressAnimator.Speed) = (true, Math.Min(step, 8));
        for (double gained = 0; gained < amount; gained += Clock.RealDelta * progressSpeed * step)
        {
            UpdateProgress(held() + earlier + (int)gained);
            yield return Wait.Frame;
        }
        UpdateProgress(held() + earlier + amount);
        progressAnimator.Enabled = false;
        onRewardShown();
    }

    private void UpdateProgress(int value)
    {
        // A balance is written as the top bar writes it, so that the two read alike.
        progressText.Text = maxVal <= 0 ? NumberTexts.thousands(value) : $"{value} / {maxVal}";
        if (maxVal <= 0)
            return;
        unitEquipProgressBar.Fill = Math.Min(1, value / (float)maxVal);
        if (!upgradeAvailable || value < maxVal)
            return;
        upgradeAvailable = false;
        progressTitle.Text += $" <color=#{unitEquipUpgradeAvailableColor.ToHex()}> upgrade available!</color>";
        unitEquipAnimator.SetBool("upgradable", true);
    }
}
