namespace Brakmoor.Game;

/// <summary>Shows a rating's bracket as a metal with one to four stars.</summary>
public sealed class RatingEmblemController : Component
{
    private const int BracketsPerMetal = 4;

    public bool localPlayer;

    public int rating { get; private set; } = -1;

    public void showRating(int rating)
    {
        this.rating = rating;
        var (metal, step) = Math.DivRem(SkirmishRatingManager.Instance.getBracket(rating), BracketsPerMetal);
        var animator = Owner.Require<Animator>();
        animator.SetBool("bronze", metal == 0);
        animator.SetBool("silver", metal == 1);
        animator.SetBool("gold", metal == 2);
        animator.SetInt("stars", step + 1);
    }

    protected override void OnCreate()
    {
        if (localPlayer)
            rating = SkirmishRatingManager.Instance.getUndeductedRating();
    }

    // An animator forgets its parameters while it is hidden.
    protected override void OnEnable()
    {
        if (rating != -1)
            showRating(rating);
    }
}

/// <summary>The player's own rating as a number.</summary>
public sealed class RatingTextController : Component
{
    public Label txt = null!;

    protected override void OnFirstFrame() => txt.Text = $"{SkirmishRatingManager.Instance.getRating()}";
}
