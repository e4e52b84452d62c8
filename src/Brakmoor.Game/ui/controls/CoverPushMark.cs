namespace Brakmoor.Game;

/// <summary>
/// A jump mark with the jump key's name over low cover while the steered unit's run key pushes it into that cover, so
/// that what holds him up and the way over it show where he is looking, not only in a line at the top. Once shown it
/// stays while he stands at that cover, key down or not, and goes as soon as he steps back, turns round or is over. It
/// keeps off while a foe close beyond is in his reach, as the cover is then the place to fight him from.
/// </summary>
public sealed class CoverPushMark : Component
{
    /// <summary>From the cover's top to the mark's foot, in screen units: clear of the unit's gun and of the cover.</summary>
    private const float Above = 18;

    /// <summary>
    /// How long the push lasts before the mark shows: longer than a runner waits before he climbs cover by himself, so
    /// that only cover that truly holds him up is marked.
    /// </summary>
    public const float Brush = 0.4f;

    public UnitUIManager panel = null!;
    public Control[] runs = [];
    public Control? jump;
    public SceneObject mark = null!;

    private float pushed;
    private SceneObject? held;

    /// <summary>The cover that the mark stands over, while it shows.</summary>
    public SceneObject? over { get; private set; }

    /// <summary>A squad is held up where the member at its front is.</summary>
    private SceneObject? steered => panel.playerObject?.Get<SquadController>() is { } squad ? squad.leader : panel.playerObject;

    protected override void OnLateFrame()
    {
        var facing = Facing();
        bool pushing = facing is not null && runs.Any(run => run.IsDown);
        // The push is counted over every press made while he stands at the same cover, and the mark stays while he
        // stands there: a player who runs in short presses was held up for good with no mark ever shown.
        if (facing != held)
            (held, pushed) = (facing, 0);
        if (pushing)
            pushed += Clock.Delta;
        // Not while an enemy that his shots reach stands close beyond it: the line says to fire from here, and a jump
        // came down in the midst of the Bladefury's packs. The push still counts, so the mark shows as that foe falls.
        over = held is not null && pushed >= Brush && !JumpHint.IsGuarded(steered!) ? held : null;
        bool showing = over is not null && Camera.Main is not null;
        if (mark.Active != showing)
            mark.Active = showing;
        if (!showing)
            return;
        var word = mark.GetInTree<Label>();
        string key = jump is null ? "" : KeyNames.Of(jump);
        if (word is not null && key.Length > 0 && word.Text != key)
            word.Text = key;
        var top = over!.Get<Collider>()!.Bounds;
        var at = Camera.Main!.WorldToScreen(new(top.Centre.X, top.Max.Y)) + new Vector2(0, Above);
        var rect = mark.Require<UiRect>();
        // Moving it lays the screen out again, so it moves only when it must.
        if (Vector2.DistanceSquared(rect.Offset, at) > 0.25f)
            rect.Offset = at;
    }

    /// <summary>The low cover that the unit stands still against, facing it.</summary>
    private SceneObject? Facing() =>
        steered is { } unit && StepAhead.Climbable(unit) is { } step && step.Get<LowCover>() is not null && step.Get<Collider>() is not null ? step : null;
}
