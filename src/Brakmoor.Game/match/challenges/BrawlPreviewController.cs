namespace Brakmoor.Game;

/// <summary>Sits on the camera and carries it across the challenge, easing in and out of each stop.</summary>
public sealed class BrawlPreviewController : Component
{
    private const float MAX_SPEED = 17;
    private const float SPEEDING_DISTANCE = 16;

    public static BrawlPreviewController instance = null!;

    /// <summary>The x positions to visit, in order; at least one.</summary>
    public float[] levelPreviewCoordinates = [];

    private bool showingObjective;
    private float moveCoef = 1;

    private static UiManager hud => UiManager.getInstance()!;

    public static BrawlPreviewController getInstance() => instance;

    public void showPreview(Action endedAction)
    {
        hud.togglePreviewPanel(true);
        CallAfter(1.5f, objectiveIn);
        Run(travel([.. levelPreviewCoordinates.Select(CameraController.instance.clampToBounds)], endedAction));
    }

    public void speedUpPreview() => moveCoef = 7;

    protected override void OnCreate() => instance = this;

    private void objectiveIn()
    {
        showingObjective = true;
        hud.showObjective();
    }

    private IEnumerator<Wait> travel(float[] stops, Action endedAction)
    {
        Position = Position with { X = stops[0] };
        yield return Wait.Frame;
        for (int stop = 1; stop < stops.Length; stop++)
        {
            for (float x = stops[stop - 1]; x != stops[stop];)
            {
                float left = MathF.Abs(stops[stop] - x);
                if (showingObjective && stop == stops.Length - 1 && left < SPEEDING_DISTANCE)
                {
                    showingObjective = false;
                    hud.hideObjective();
                }

                float fromStop = left < SPEEDING_DISTANCE ? left : MathF.Abs(x - stops[stop - 1]);
                float speed = Maths.Mix(1.5f, MAX_SPEED, Maths.Clamp01(fromStop / SPEEDING_DISTANCE));
                x = Maths.Approach(x, stops[stop], speed * moveCoef * Clock.Delta);
                Position = Position with { X = x };
                yield return Wait.Frame;
            }
        }

        endedAction();
        hud.togglePreviewPanel(false);
    }
}
