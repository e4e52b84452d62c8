namespace Brakmoor.Game;

/// <summary>The bar over a unit. It shows only the level until the first loss.</summary>
public sealed class HealthBar : Component
{
    private const float NotShown = -22;
    private const int PlayerOrder = 1;

    public Animator animator = null!;
    public SceneObject healthFill = null!;
    public SceneObject shieldFill = null!;
    public SceneObject playerIndicator = null!;
    public SceneObject coPlayerIndicator = null!;
    public WorldText note = null!;

    private UnitRotator? rotator;
    private bool hidden = true;
    private float currentPercentage = NotShown;
    private float shieldCurrentPercentage = NotShown;

    public void initialise(UnitRotator? rotator, bool hasShield)
    {
        (this.rotator, currentPercentage) = (rotator, 1);
        followRotator();
        if (hasShield)
            animator.SetBool("hasShield", true);
    }

    public void scaleBar(float fraction) => scale(healthFill, ref currentPercentage, fraction, "shine");

    public void scaleShield(float fraction)
    {
        scale(shieldFill, ref shieldCurrentPercentage, fraction, "shineShield");
        if (fraction <= 0)
            animator.SetBool("hasShield", false);
    }

    public void show(bool on)
    {
        hidden |= on;
        Owner.Active = on;
    }

    /// <summary>A short line over the bar; null takes it away.</summary>
    public void showNote(string? text)
    {
        note.Owner.Active = text is not null;
        note.Text = text ?? "";
    }

    /// <summary>Drawn over the bars of the clones, which often stand on the same spot, so that his arrow stays in sight.</summary>
    public void setAsPlayer()
    {
        playerIndicator.Active = true;
        Owner.Get<VisualGroup>()?.Order = PlayerOrder;
    }

    public void setAsCoPlayer() => coPlayerIndicator.Active = true;

    protected override void OnEnable() => followRotator();

    protected override void OnDisable() => rotator?.onFlip -= onFlip;

    private void followRotator()
    {
        if (rotator is null)
            return;

        rotator.onFlip -= onFlip;
        rotator.onFlip += onFlip;
        onFlip();
    }

    /// <summary>Turns against the unit, so that the bar is never mirrored.</summary>
    private void onFlip() => Owner.LocalRotation = rotator!.facingRight ? Rotation.None : Rotation.FacingLeft;

    private void scale(SceneObject fill, ref float shown, float fraction, string shine)
    {
        if (fraction == shown || !Owner.ActiveInScene)
            return;

        shown = fraction;
        if (fraction < 1 && hidden)
        {
            hidden = false;
            animator.SetBool("lvlOnly", false);
        }

        animator.SetTrigger(shine);
        fill.LocalScale = fill.LocalScale with { X = Math.Max(0, fraction) };
    }
}
