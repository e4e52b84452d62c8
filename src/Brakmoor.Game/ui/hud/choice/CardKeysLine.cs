namespace Brakmoor.Game;

/// <summary>
/// The line of keys beside the cards before a pick: the keys that pick, and no Enter, since Enter clones only a card
/// picked and a player who read "then Enter" pressed it first and was refused. Enter shows on the clone button once a
/// card is picked, where one press clones. A key that cannot clone before a pick is answered on it, where a player
/// looks to learn how to pick: a line above says what is missing and the keys pulse.
/// </summary>
public sealed class CardKeysLine : Component
{
    public const string Or = "or";

    public const string ToPick = "or click to pick";

    /// <summary>How long the answer stays, in seconds of real time, as the fight's clock may stand still.</summary>
    public const float Shown = 2.5f;

    public Label refusal = null!;
    public UiGroup keys = null!;

    /// <summary>The clone button, which stands over the line once a card is picked.</summary>
    public SceneObject? coveredBy;

    private float since = float.NegativeInfinity;

    public bool IsRefusing => refusal.Owner.Active;

    public void Refuse(string line)
    {
        refusal.Text = line;
        since = Clock.RealTime;
        show(true);
    }

    /// <summary>A pick answers what was refused.</summary>
    public void Withdraw()
    {
        since = float.NegativeInfinity;
        show(false);
    }

    protected override void OnDisable() => Withdraw();

    protected override void OnFrame()
    {
        if (!IsRefusing)
            return;
        float age = Clock.RealTime - since;
        if (age > Shown)
            Withdraw();
        else
            keys.Alpha = 0.45f + 0.55f * MathF.Abs(MathF.Cos(age * MathF.PI * 2.5f));
    }

    // Under the button the line went unseen until the pause dimmed the button and it showed through.
    protected override void OnLateFrame() =>
        (Owner.Get<UiGroup>() ?? Owner.Add(new UiGroup())).Alpha = coveredBy is { Active: true } ? 0 : 1;

    private void show(bool refusing)
    {
        refusal.Owner.Active = refusing;
        keys.Alpha = 1;
    }
}
