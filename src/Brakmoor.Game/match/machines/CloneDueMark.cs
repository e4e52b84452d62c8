namespace Brakmoor.Game;

/// <summary>
/// Counts down over the machine to the next recorded life's clone walking out of it. A clone replays its life from
/// its cloning, so one whose life lingered in the pod comes out late, and a player who cannot tell when it will
/// runs on ahead without it. A machine at the side of the view keeps its line whole within the screen.
/// </summary>
public sealed class CloneDueMark : Component
{
    /// <summary>How far from where it was cloned a clone has left the pod.</summary>
    public const float Out = 2.5f;

    /// <summary>A life cloned this far from the machine was another machine's.</summary>
    private const float Near = 4;

    public SpawnMachineController machine = null!;
    public WorldText text = null!;

    /// <summary>From the side of the screen to the line's end, in world units.</summary>
    public const float Margin = 0.5f;

    private List<(int life, float due)>? dues;

    /// <summary>Where the middle of a line this wide, meant to stand at x, stands to keep whole within the view.</summary>
    public static float keptIn(float x, float width, Rect view)
    {
        float half = width / 2 + Margin;
        return view.Width < 2 * half ? view.Centre.X : Math.Clamp(x, view.X + half, view.X + view.Width - half);
    }

    /// <summary>How high a helicopter has risen when it is clear of the pod's top, about the pod's height.</summary>
    public const float Risen = 7;

    /// <summary>When a recorded life first got clear of the pod, on the round's clock; none if it never did.</summary>
    internal static float? LeftPodAt(UnitMovementsRecord life)
    {
        // A helicopter climbs out through the top before it flies on, and is seen to be out well before it turns away.
        bool rises = (UnitType)life.unitId == UnitType.Helicopter;
        return life.records.OfType<UnitPositionRecord>()
            .FirstOrDefault(step => MathF.Abs(step.x - life.spawnX) > Out || (rises && step.y - life.spawnY > Risen))?.getTime();
    }

    protected override void OnFrame()
    {
        dues ??= findDues();
        var clock = GameTimeController.instance.IfExists();
        float now = clock?.gameTime ?? 0;
        var (life, due) = dues.FirstOrDefault(next => next.due > now);
        // Drawn in the world, the line would peek out beside a story card, cut to a few letters.
        text.Owner.Active = life > 0 && !CardTipsController.Showing;
        if (!text.Owner.Active)
            return;
        // While the clock stands for the choice a count would read as stuck, so it says when the count begins.
        int seconds = (int)MathF.Ceiling(due - now);
        // Within its last second a count would stand at 1 s, and lives cloned close together hold it there for longer.
        text.Text = clock?.isPaused() == true ? $"Clone {life} comes out {seconds} s after you clone"
            : due - now <= 1 ? $"Clone {life} is coming out"
            : $"Clone {life} comes out in {seconds} s";
    }

    // The camera may move after this in the frame, so the line is placed again once it has; else, with the camera
    // running on, the line trails the view's edge and is cut.
    protected override void OnLateFrame() => keepInView();

    protected override void OnFirstFrame() => CameraController.instance.IfExists()?.onChange += keepInView;

    protected override void OnDestroy() => CameraController.instance.IfExists()?.onChange -= keepInView;

    private void keepInView()
    {
        if (!text.Exists() || !text.Owner.ActiveInScene || Camera.Main is not { } camera)
            return;
        var size = text.Measure() * MathF.Abs(text.Owner.WorldScale.X);
        // Within the view as drawn, which glides between physics steps.
        var view = Rect.Around(camera.DrawPosition, camera.View.Size);
        float x = keptIn(Owner.Position.X, size.X, view);
        text.Owner.Position = new(x, clearOfBanner(camera, new(x, Owner.Position.Y), size));
    }

    /// <summary>
    /// The height at which the line stands clear of the objective's banner and of a toast, which are drawn over the
    /// world and would cut it; beside them it stands where it belongs.
    /// </summary>
    private static float clearOfBanner(Camera camera, Vector2 at, Vector2 size)
    {
        List<Rect> kept = [];
        if (Scene.Find<ObjectivePanelController>() is { Owner: { ActiveInScene: true } banner } && banner.Get<UiRect>() is { } shown)
            kept.Add(shown.Bounds);
        if (Scene.Find<ToastMessageManager>() is { Owner.ActiveInScene: true } toast && toast.message.Owner.ActiveInScene
            && (toast.message.Owner.Parent?.Get<UiRect>() ?? toast.message.Owner.Get<UiRect>()) is { } plate)
            kept.Add(plate.Bounds);
        var centre = camera.WorldToScreen(at);
        var half = Vector2.Abs(camera.WorldToScreen(at + size / 2) - centre);
        // Away from them on the side that the machine stands on, below them as the view usually has it.
        bool down = camera.WorldToScreen(at - new Vector2(0, size.Y)).Y > centre.Y;
        for (int moved = 0; moved <= kept.Count; moved++)
        {
            if (kept.Find(rect => centre.X + half.X > rect.X && centre.X - half.X < rect.X + rect.Width
                && centre.Y + half.Y > rect.Y && centre.Y - half.Y < rect.Y + rect.Height) is not { Width: > 0 } over)
                break;
            centre.Y = down ? over.Y + over.Height + half.Y + 6 : over.Y - half.Y - 6;
        }
        return camera.ScreenToWorld(centre).Y;
    }

    private List<(int life, float due)> findDues()
    {
        var pod = machine.getSpawnPlace().Position;
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        return [.. from number in Enumerable.Range(0, rounds.Count)
                   from life in rounds[number]
                   where !life.Enemy && Vector2.Distance(life.getSpawnPosition(), pod) < Near
                   let due = LeftPodAt(life)
                   where due is not null
                   orderby due
                   select (number + 1, due!.Value)];
    }
}
