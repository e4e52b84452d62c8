namespace Brakmoor.Game;

/// <summary>
/// Over a unit whose gun fires as its key is let go: a bar that fills while the key is held and then says to let go.
/// Players watch the unit, not the corner, and one who held J for twelve seconds never saw the button's tag.
/// </summary>
public sealed class ReleaseGauge : Component
{
    public const string FullLine = "Let go to fire";
    public const string FullLineJ = "Let go of J to fire";

    /// <summary>The first hold in a battle is told at once how the gun fires, not only once it is full.</summary>
    public const string FirstLine = "Aim, then let go to fire";

    /// <summary>In step with the ring round the button.</summary>
    public const float Fills = HeldCue.RingFills;

    /// <summary>Held on full this long, it beeps again, so a key held for good is not left silent.</summary>
    public const float Remind = 4;

    /// <summary>Above the unit's drawn top, in screen units.</summary>
    private const float Gap = 16, Up = 190;

    private const float Beat = 0.6f, Swell = 0.1f;

    public UnitUIManager panel = null!;
    public Control control = null!;
    public SceneObject gauge = null!;
    public UiImage fill = null!;
    public SceneObject tag = null!;
    public Label label = null!;

    /// <summary>The battle in which such a gun was last held; later holds there need only the full bar's line.</summary>
    /// <summary>A line over the unit that the bar stands on while it shows, rather than over it.</summary>
    public SceneObject? above;

    private static int taughtIn = -1;

    private bool firstHold;
    private float heldSince, sinceBeep;

    public bool Showing => gauge.Active;

    protected override void OnLateFrame()
    {
        var unit = panel.playerObject;
        bool held = control.IsDown && control.IsUsable && unit is not null && unit.Exists()
            && unit.GetInTree<HealthCounter>()?.isDead() != true && Camera.Main is not null;
        if (held && !gauge.Active)
            (firstHold, taughtIn) = (taughtIn != Scene.LoadCount, Scene.LoadCount);
        heldSince = held ? heldSince + Clock.Delta : 0;
        if (gauge.Active != held)
            gauge.Active = held;
        if (!held)
        {
            sinceBeep = 0;
            return;
        }

        bool full = heldSince >= Fills;
        fill.Fill = Math.Min(1, heldSince / Fills);
        string? line = heldSince >= HeldCue.LongHold && Input.IsHeld(Key.J) ? FullLineJ
            : firstHold ? FirstLine
            : full ? FullLine : null;
        Say(line);
        float past = heldSince - Fills;
        gauge.LocalScale = new(full ? 1 + Swell * MathF.Max(0, MathF.Sin(past / Beat * MathF.Tau)) : 1);
        if (full && (sinceBeep += Clock.Delta) >= Remind)
        {
            sinceBeep = 0;
            mSfxManager.Instance.playClip(mSfxClip.BEEP, 0.2f);
        }

        Place(unit!, Camera.Main!);
    }

    // Setting the text or showing the line lays the screen out again, so each changes only when it must.
    private void Say(string? line)
    {
        if (tag.Active != line is not null)
            tag.Active = line is not null;
        if (line is not null && label.Text != line)
            label.Text = line;
    }

    private void Place(SceneObject unit, Camera camera)
    {
        var rect = gauge.Require<UiRect>();
        var at = TopLane.drawn(unit, camera) is { } drawn
            ? new Vector2(drawn.Centre.X, drawn.Max.Y + Gap + rect.Size.Y / 2)
            : camera.WorldToScreen(unit.Position) + new Vector2(0, Up);
        if (above is { ActiveInScene: true } && above.Get<UiRect>() is { } line && line.Bounds.Overlaps(Rect.Around(at, rect.Size)))
            at.Y = line.Bounds.Max.Y + Gap + rect.Size.Y / 2;
        at = WorldLabels.within(at, rect.Size, WorldLabels.band(Input.ScreenSize, WorldLabels.held()));
        if (Vector2.DistanceSquared(rect.Offset, at) > 0.25f)
            rect.Offset = at;
    }
}
