namespace Brakmoor.Game;

/// <summary>Marks a control that the tutorial may force.</summary>
public sealed class TutorialElement : Component
{
    /// <summary>Where the arrow's tip goes, and which way it points. Without one the arrow finds a free side itself.</summary>
    public SceneObject? arrowSpot;

    /// <summary>What the tutorial's line calls the control, for one whose own words name something else.</summary>
    public string? spokenName;
}
