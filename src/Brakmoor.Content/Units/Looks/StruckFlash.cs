namespace Brakmoor.Content;

/// <summary>
/// Lights the remains of a figure as its last hit lit the figure, so that the blow that killed it is seen on the body that
/// falls: the figure itself goes the moment it dies, before any flash of that hit was drawn.
/// </summary>
internal sealed class StruckFlash(VisualGroup picture) : Component
{
    private const float Hold = 0.05f;
    private const float Fade = 0.12f;

    private float peak;

    // Below zero until the first frame has been drawn, which shows it whole however long that frame took.
    private float age = -1;

    protected override void OnFrame()
    {
        if (age < 0)
        {
            // Asked now, not when built: the remains take the enemy's colours only once they are told whose they are.
            bool ours = Owner.GetInTree<SpriteView>()?.Side != Side.Enemy;
            (picture.FlashColor, peak) = ours ? (FigureLook.OursHit, 0.7f) : (Color.White, 0.85f);
        }
        age = age < 0 ? 0 : age + Clock.RealDelta;
        picture.Flash = peak * Math.Clamp(1 - (age - Hold) / Fade, 0, 1);
        if (picture.Flash <= 0)
            Enabled = false;
    }
}
