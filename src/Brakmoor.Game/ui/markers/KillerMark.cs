namespace Brakmoor.Game;

/// <summary>
/// Over whatever dealt the steered unit its last blow, a beating red line for the death scene ("Got you"): a unit
/// felled among several foes could not tell which of them had him, and the dialog's picture came too late to find that
/// one in the field. It follows the killer, and slides in from the view's edge with an arrow where he stands beyond it.
/// </summary>
public sealed class KillerMark : Component
{
    public const string Line = "Got you";

    /// <summary>How long it stands: over the death scene, gone by the time the dialog has been read.</summary>
    public const float Shown = 3.5f;

    /// <summary>From the killer's top to the line's middle, over his level badge, in world units.</summary>
    public const float Above = 2.3f;

    /// <summary>How often a second it beats, and how much larger it stands at the top of a beat.</summary>
    private const float Beats = 2.5f, Swell = 0.15f;

    /// <summary>The line, copied once on the first death.</summary>
    public Template template = null!;

    private WorldText? line;
    private SceneObject? killer;
    private float since;

    /// <summary>Who is to be marked for this last blow, if anyone: not the unit itself, nor a hazard of the ground.</summary>
    public static SceneObject? killerOf(HealthCounter health, SceneObject unit) =>
        health.lastBlowSource is { } from && from != unit && from.Get<KillzoneController>() is null ? from : null;

    /// <summary>Marks the one who dealt the steered unit its last blow.</summary>
    public void mark(SceneObject who)
    {
        // The match outlives a life's scene, and the line spawned in an earlier one went with it.
        if (!line.Exists())
            line = template.Spawn().Require<WorldText>();
        (killer, since) = (who, 0);
        place();
    }

    // After the camera and the units have moved, so that it stands over him as drawn.
    protected override void OnLateFrame()
    {
        if (killer is null)
            return;
        since += Clock.RealDelta;
        place();
    }

    private void place()
    {
        bool on = killer.Exists() && killer.ActiveInScene && since < Shown && Camera.Main is not null;
        if (!line.Exists())
            return;
        if (line.Owner.Active != on)
            line.Owner.Active = on;
        if (!on)
        {
            killer = null;
            return;
        }
        var camera = Camera.Main!;
        var top = killer!.Position + new Vector2(0, killer.GetInTree<ShootableTarget>()?.height ?? 1.5f);
        var view = WorldLabels.view(camera);
        line.Text = CloneEndMarks.Pointed(Line, top.X, top.Y, view);
        float beat = 0.5f - 0.5f * MathF.Cos(since * MathF.Tau * Beats);
        line.Owner.LocalScale = new(1 + Swell * beat);
        line.Owner.Position = WorldLabels.within(top + new Vector2(0, Above), line.Measure() * (1 + Swell), WorldLabels.band(camera));
    }
}
