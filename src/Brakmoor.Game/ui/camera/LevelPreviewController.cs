/*
 * Moves its own position through the level's preview points, with the objective shown along the
 * way, then calls back once the flight is over and the objective has been up long enough to read.
 * showPreview resets the state and OnFrame drives it: first flying from point to point, then, once
 * arrived, waiting for the reader. The objective is raised by a timer or by arrival, whichever
 * comes first.
 */
namespace Brakmoor.Game;

/// <summary>Pans the camera over the level before the first life, easing out of and into each point.</summary>
public class LevelPreviewController : Component
{
    private const float MAX_SPEED = 17;
    private const float MinSpeed = 1.5f;
    private const float SPEEDING_DISTANCE = 16;

    /// <summary>However fast the preview goes, the objective is up this long before the choice comes.</summary>
    private const float ReadingTime = 2.5f;

    public static LevelPreviewController instance = null!;

    public float[] levelPreviewCoordinates = [];

    private int currentPreviewIndex;
    private bool previewing;
    private bool showingObjective;
    /// <summary>
    /// Null until the objective is raised; after that it both blocks a second raising and starts
    /// the reading time.
    /// </summary>
    private float? objectiveSince;
    private bool arrived;
    private Action? endedAction;
    private float currentSpeed;
    private float moveCoef = 1;

    private static UiManager hud => UiManager.getInstance()!;

    public void showPreview(Action endedAction)
    {
        // Points outside the camera's range are pulled to its nearest end. At least one point is
        // needed, as the first is read just below.
        levelPreviewCoordinates = Array.ConvertAll(levelPreviewCoordinates, CameraController.instance.withinBounds);
        hud.togglePreviewPanel(true);
        (this.endedAction, currentPreviewIndex, currentSpeed, previewing) = (endedAction, 0, 0, true);
        (objectiveSince, arrived) = (null, false);
        Position = Position with { X = levelPreviewCoordinates[0] };
        CallAfter(1.5f, showObjective);
    }

    public void speedUpPreview() => moveCoef = 7;

    public bool isFinalDestination() => currentPreviewIndex >= levelPreviewCoordinates.Length - 1;

    protected override void OnCreate() => instance = this;

    protected override void OnFrame()
    {
        if (!previewing)
            return;
        if (arrived)
        {
            waitForReader();
            return;
        }

        float target = levelPreviewCoordinates[currentPreviewIndex];
        float ahead = Math.Abs(target - Position.X);
        float behind = Math.Abs(levelPreviewCoordinates[Math.Max(0, currentPreviewIndex - 1)] - Position.X);
        // The objective goes during the last approach if it has been read by then; otherwise
        // waitForReader takes it down.
        if (showingObjective && isFinalDestination() && ahead < SPEEDING_DISTANCE && hasBeenRead)
        {
            showingObjective = false;
            hud.hideObjective();
        }

        // Speed follows the distance to the nearer end of the stretch: 8 units from the target
        // gives half of the range, 9.25. Further than 16 from both, the last speed is kept.
        // MinSpeed lets the flight leave a point, where the distance behind is 0.
        if (ahead < SPEEDING_DISTANCE || behind < SPEEDING_DISTANCE)
            currentSpeed = Maths.Mix(MinSpeed, MAX_SPEED, (ahead < SPEEDING_DISTANCE ? ahead : behind) / SPEEDING_DISTANCE);

        float step = currentSpeed * moveCoef * Clock.Delta;
        Position = Position with { X = Maths.Approach(Position.X, target, step) };
        // Compares with the distance before the move, so a step that would overshoot counts as
        // arrival.
        if (step >= ahead)
            reachPoint();
    }

    private void reachPoint()
    {
        currentSpeed = 0;
        if (++currentPreviewIndex < levelPreviewCoordinates.Length)
            return;

        arrived = true;
        waitForReader();
    }

    /// <summary>
    /// False while objectiveSince is null, as a comparison with null is.
    /// </summary>
    private bool hasBeenRead => Clock.Time - objectiveSince >= ReadingTime;

    // A skipped preview reaches its end before the objective is due, or soon after.
    private void waitForReader()
    {
        // Runs each frame while waiting, but only the first call counts. Arriving after 1 second
        // raises the objective then and ends the preview at 3.5.
        showObjective();
        if (!hasBeenRead)
            return;
        if (showingObjective)
        {
            showingObjective = false;
            hud.hideObjective();
        }
        // Cleared so that OnFrame stops coming here and the callback runs once.
        previewing = false;
        endedAction?.Invoke();
        hud.togglePreviewPanel(false);
    }

    private void showObjective()
    {
        if (objectiveSince is not null)
            return;
        (showingObjective, objectiveSince) = (true, Clock.Time);
        hud.showObjective();
    }
}
