namespace Brakmoor.Content;

/// <summary>
/// Outlines the card under the pointer, and frames in cyan the first mission that is still to be won, which Enter opens.
/// </summary>
internal sealed class MissionCardLook(LevelCardController card) : Component
{
    private SceneObject outline = null!;

    protected override void OnFirstFrame()
    {
        outline = Owner.Child("chosen");
        var next = LevelsSettings.getSettings().getLevels()
            .Find(entry => LevelsProgressManager.getStarsAchieved(entry.level.buildIndex) == 0);
        if (next != card.getLevel())
            return;

        // The mission to play next is the screen's main button.
        Owner.Tinted(Theme.Cyan);
        Owner.Require<Button>().Keys = [Key.Enter];
        Owner.Child("key").Active = true;
    }

    protected override void OnLateFrame() => outline.Active = Owner.Require<Button>() is { IsHovered: true, IsUsable: true };
}
