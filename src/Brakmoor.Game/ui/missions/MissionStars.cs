namespace Brakmoor.Game;

/// <summary>
/// A mission's stars, on its card and in its detail. Its three children are outlines, each around a filled star.
/// </summary>
public sealed class MissionStars : Component
{
    private const int Middle = 1;

    public void show(LevelSettings mission)
    {
        int earned = LevelsProgressManager.getStarsAchieved(mission.buildIndex);
        foreach (var (place, outline) in Owner.Children.Index())
        {
            outline.Active = !mission.singleStarLevel || place == Middle;
            outline.Children[0].Active = earned > (mission.singleStarLevel ? 0 : place);
        }
    }
}
