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

    private List<(int life, float due, float end)>? dues;
    private List<(int life, float at)>? spawns;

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

    /// <summary>
    /// The line while the player's unit is being cloned, which says why it waits: every earlier life is cloned again
    /// before it, at the time it was cloned then, and cloning takes longer with every life used.
    /// </summary>
    public static string Waiting(IReadOnlyList<int> first, float left)
    {
        string when = left <= 1 ? "you are next" : $"you in {(int)MathF.Ceiling(left)} s";
        return first.Count switch
        {
            0 => left <= 1 ? "You are coming out" : $"You come out in {(int)MathF.Ceiling(left)} s",
            1 => $"Clone {first[0]} goes first: {when}",
            _ => $"Clones {CloneEndMarks.Numbers(first)} go first: {when}",
        };
    }

    /// <summary>
    /// The line when earlier clones are already out and walking while another is still due: the late one only lingered
    /// in the pod, and a player told to wait for it lingers as long, which makes his own clone later still.
    /// </summary>
    public static string Go(IReadOnlyList<int> ahead) => ahead.Distinct().Count() == 1
        ? $"Clone {ahead[0]} is out ahead: go"
        : $"Clones {CloneEndMarks.Numbers(ahead)} are out ahead: go";

    /// <summary>The lives whose clones have left the pod by now and still walk, in order.</summary>
    public static List<int> OutAhead(IEnumerable<(int life, float due, float end)> dues, float now) =>
        [.. dues.Where(next => next.due <= now && next.end > now).Select(next => next.life).Distinct().Order()];

    /// <summary>When a recorded life is over on the round's clock, as its clone replays it.</summary>
    internal static float EndOf(UnitMovementsRecord life) => life.records.Count > 0 ? life.records[^1].getTime() : life.spawnTime;

    protected override void OnFrame()
    {
        dues ??= findDues();
        var clock = GameTimeController.instance.IfExists();
        float now = clock?.gameTime ?? 0;
        var (life, due, _) = dues.FirstOrDefault(next => next.due > now);
        // While the unit itself waits in the pod, the line says what for; before the first life there is nothing to wait on.
        spawns ??= findSpawns();
        bool waiting = machine.CloningLeft is not null && spawns.Count > 0;
        // Drawn in the world, the line would peek out beside a story card, cut to a few letters.
        text.Owner.Active = (life > 0 || waiting) && !CardTipsController.Showing;
        if (!text.Owner.Active)
            return;
        if (waiting)
        {
            text.Text = Waiting([.. spawns.Where(next => next.at > now).Select(next => next.life).Distinct()], machine.CloningLeft!.Value);
            return;
        }
        var ahead = OutAhead(dues, now);
        if (ahead.Count > 0)
        {
            // Once the unit is out of the pod the word is spent.
            text.Owner.Active = !leftPod();
            text.Text = Go(ahead);
            return;
        }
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
        text.Owner.Position = new(x, clearOfBanner(camera, new(x, overBar(Owner.Position.Y, size.Y)), size, barOnScreen(camera)));
    }

    /// <summary>From the top of a machine's bar to the line's plate.</summary>
    public const float BarGap = 0.2f;

    private HealthBar? bar;

    /// <summary>
    /// The height of the line's middle standing over the machine's own bar, where a defended machine has one: the plate
    /// stood on the level badge's top and hid its number.
    /// </summary>
    private float overBar(float y, float height)
    {
        bar = bar.IfExists() ?? machine.Owner.GetInTree<HealthBar>();
        if (bar is not { Owner.ActiveInScene: true })
            return y;
        var box = bar.covers;
        return Math.Max(y, bar.Owner.Position.Y + box.Y + box.Height + BarGap + height / 2);
    }

    /// <summary>Where the machine's bar stands on the screen, if it shows.</summary>
    private Rect? barOnScreen(Camera camera)
    {
        if (bar is not { Owner.ActiveInScene: true })
            return null;
        var box = bar.covers;
        var at = bar.Owner.Position;
        return Rect.Between(camera.WorldToScreen(at + new Vector2(box.X, box.Y)),
            camera.WorldToScreen(at + new Vector2(box.X + box.Width, box.Y + box.Height)));
    }

    /// <summary>
    /// The height at which the line stands clear of the objective's banner and of a toast, which are drawn over the
    /// world and would cut it; beside them it stands where it belongs.
    /// </summary>
    private static float clearOfBanner(Camera camera, Vector2 at, Vector2 size, Rect? bar = null)
    {
        List<Rect> kept = [];
        // Pushed down off a toast, the line would land on the machine's own bar: it goes on past that too.
        if (bar is { } own)
            kept.Add(own);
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

    /// <summary>When each earlier life from this pod is cloned, in order: they all come before the player's unit.</summary>
    private List<(int life, float at)> findSpawns()
    {
        var pod = machine.getSpawnPlace().Position;
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        return [.. from number in Enumerable.Range(0, rounds.Count)
                   from life in rounds[number]
                   where !life.Enemy && Vector2.Distance(life.getSpawnPosition(), pod) < Near
                   orderby life.spawnTime
                   select (number + 1, life.spawnTime)];
    }

    private bool leftPod() => Scene.Find<PlayerCharacter>() is not { } unit
        || MathF.Abs(unit.Owner.Position.X - machine.getSpawnPlace().Position.X) > Out;

    private List<(int life, float due, float end)> findDues()
    {
        var pod = machine.getSpawnPlace().Position;
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        return [.. from number in Enumerable.Range(0, rounds.Count)
                   from life in rounds[number]
                   where !life.Enemy && Vector2.Distance(life.getSpawnPosition(), pod) < Near
                   let due = LeftPodAt(life)
                   where due is not null
                   orderby due
                   select (number + 1, due!.Value, EndOf(life))];
    }
}
