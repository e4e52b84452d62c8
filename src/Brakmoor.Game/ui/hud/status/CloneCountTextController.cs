/*
 * Writes a life's text to the label on its own object and switches stars off to match the count,
 * reached through a static instance that is set on creation.
 */
namespace Brakmoor.Game;

/// <summary>Which life this is, and how many stars it can still earn.</summary>
public sealed class CloneCountTextController : Component
{
    public static CloneCountTextController instance = null!;

    public SceneObject starsPanel = null!;
    public SceneObject star2 = null!;
    public SceneObject star3 = null!;
    public SceneObject back2 = null!;
    public SceneObject back3 = null!;

    public void setCloneCount(string text, int stars, bool singleStarLevel)
    {
        Owner.Require<Label>().Text = text;
        // The two checks add up: 2 swaps only star3 for its back, 1 or less swaps star2 too.
        if (stars <= 2)
            (star3.Active, back3.Active) = (false, true);

        if (stars < 2)
            (star2.Active, back2.Active) = (false, true);

        // Comes last, since the swaps above may have just switched these backs on.
        if (singleStarLevel)
            back2.Active = back3.Active = false;
    }

    public void showOnlyCloneCount(string text)
    {
        Owner.Require<Label>().Text = text;
        starsPanel.Active = false;
    }

    protected override void OnCreate() => instance = this;
}
