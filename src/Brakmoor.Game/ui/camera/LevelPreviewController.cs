namespace Brakmoor.Game;

/// <summary>Pans the camera over the level before the first life, easing out of and into each point.</summary>
public class LevelPreviewController : Component
{
    private const float MAX_SPEED = 17;
    private const float MinSpeed = 1.5f;
    private const float SPEEDING_DISTANCE = 16;

    public static LevelPreviewController instance = null!;

    public float[] levelPreviewCoordinates = [];

    private int currentPreviewIndex;
    private bool previewing;
    private bool showingObjective;
    private Action? endedAction;
    private float currentSpeed;
    private float moveCoef = 1;

    private static UiManager hud => UiManager.getInstance()!;

    public void showPreview(Action endedAction)
    {
        levelPreviewCoordinates = Array.ConvertAll(levelPreviewCoordinates, CameraController.instance.withinBounds);
        hud.togglePreviewPanel(true);
        (this.endedAction, currentPreviewIndex, currentSpeed, previewing) = (endedAction, 0, 0, true);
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

        float target = levelPreviewCoordinates[currentPreviewIndex];
        float ahead = Math.Abs(target - Position.X);
        float behind = Math.Abs(levelPreviewCoordinates[Math.Max(0, currentPreviewIndex - 1)] - Position.X);
        if (showingObjective && isFinalDestination() && ahead < SPEEDING_DISTANCE)
        {
            showingObjective = false;
            hud.hideObjective();
        }

        if (ahead < SPEEDING_DISTANCE || behind < SPEEDING_DISTANCE)
            currentSpeed = Maths.Mix(MinSpeed, MAX_SPEED, (ahead < SPEEDING_DISTANCE ? ahead : behind) / SPEEDING_DISTANCE);

        float step = currentSpeed * moveCoef * Clock.Delta;
        Position = Position with { X = Maths.Approach(Position.X, target, step) };
        if (step >= ahead)
            reachPoint();
    }

    private void reachPoint()
    {
        currentSpeed = 0;
        if (++currentPreviewIndex < levelPreviewCoordinates.Length)
            return;

        previewing = false;
        endedAction?.Invoke();
        hud.togglePreviewPanel(false);
    }

    private void showObjective()
    {
        showingObjective = true;
        hud.showObjective();
    }
}
