namespace Brakmoor.Game;

/// <summary>
/// A card that lies face down on the table. Its flip clip calls <see cref="UnveilContent"/>, then <see cref="ShowRewards"/>.
/// </summary>
public sealed class CapsuleCardEntry : SummaryCardEntry
{
    private const float TargetScale = 1.5f;

    // Left of the middle by half its counter's width and the gap, so that the two stand centred together. It turns in
    // the middle and moves aside as its counter comes in: turned there, it stood left of an empty half of the screen.
    internal static readonly Vector2 TargetPos = new(-233, 0);

    public Button button = null!;
    public UiImage backgroundImage = null!;
    public Sprite[] backSprites = [];
    public Sprite[] frontSprites = [];
    public Label text = null!;
    public SceneObject content = null!;
    public Particles backgroundParticle = null!;
    public RewardEntry reward = null!;

    private float initialOffsetSpeed = 2;
    private bool counting;

    public UnitRarity rarity { get; private set; }

    private Animator animator => Owner.Require<Animator>();

    public void OnClick()
    {
        // A key lands on whichever card covers the table's middle, not on the one the player means.
        if (button.IsHeldByKey)
            CapsuleCards.instance.TurnNext();
        else
            CapsuleCards.instance.UnveilCard(this);
    }

    public void Unveil()
    {
        button.Enabled = false;
        // In the middle it would take the key's press meant for the dimming behind it, which hurries the card.
        (Owner.Get<UiGroup>() ?? Owner.Add(new UiGroup())).BlocksClicks = false;
        animator.Speed = 1;
        animator.SetBool("Flip", true);
        mSfxManager.Instance.playClip(mSfxClip.CARDTAP, 0.4f);
        Run(flyIn());
    }

    public void UnveilContent()
    {
        mSfxManager.Instance.playClip(mSfxClip.LOOT, 0);
        backgroundImage.Sprite = frontSprites[(int)rarity];
        content.Active = true;
    }

    public void ShowRewards()
    {
        counting = true;
        CapsuleCards.instance.ShowRewards(this);
    }

    public void Discard()
    {
        mSfxManager.Instance.playClip(mSfxClip.DISMISS, 0.4f);
        animator.SetBool("Discard", true);
    }

    public void Hide() => Owner.Active = false;

    protected override void OnFirstFrame()
    {
        animator.Speed = 1 + Dice.Shared.Range(0f, 2f);
        button.Clicked += OnClick;
    }

    protected override void SetCoins()
    {
        base.SetCoins();
        SetFace("Coins", UnitRarity.RARE);
    }

    protected override void SetDNA()
    {
        base.SetDNA();
        SetFace("DNA", UnitRarity.COMMON);
    }

    protected override void SetUnitEquip()
    {
        base.SetUnitEquip();
        SetFace(unit.getIUnitName(), unit.getUnitRarity());
    }

    private void SetFace(string name, UnitRarity cardRarity)
    {
        (text.Text, rarity) = (name, cardRarity);
        backgroundImage.Sprite = backSprites[(int)rarity];
        backgroundParticle.Color = reward.GetRarityColor(rarity);
    }

    private IEnumerator<Wait> flyIn()
    {
        var rect = Owner.Require<UiRect>();
        while (!counting || Vector2.Distance(rect.Offset, TargetPos) > 0.05f || Owner.LocalScale.X < TargetScale)
        {
            var target = counting ? TargetPos : Vector2.Zero;
            if (counting && Vector2.Distance(rect.Offset, target) < 20)
                initialOffsetSpeed *= 1.1f;
            float share = Math.Min(1, Clock.RealDelta * initialOffsetSpeed);
            rect.Offset = Vector2.Lerp(rect.Offset, target, share);
            Owner.LocalScale = new(Math.Min(TargetScale, Owner.LocalScale.X * (1 + share)));
            yield return Wait.Frame;
        }
    }
}
