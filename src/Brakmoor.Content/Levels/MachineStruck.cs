namespace Brakmoor.Content;

/// <summary>
/// Flashes a machine and rocks it away from the shot at each hit, drawn only, as a soldier is: its sparks are small
/// beside it and its bar creeps, so a player standing against it could not tell that his shots landed.
/// </summary>
public sealed class MachineStruck(HealthCounter health) : Component
{
    private const float EnemyPeak = 0.6f;
    private const float OurPeak = 0.3f;

    // It outweighs a soldier, so it rocks less and settles sooner.
    private const float Knock = 0.12f;
    private const float KnockTime = 0.15f;

    private readonly HitFlash flash = new();
    private VisualGroup[] pictures = [];
    private float knocked = KnockTime;
    private float way;

    /// <summary>How far the machine is drawn lit by its last hit, from 0 to 1.</summary>
    public float Lit => pictures.Length > 0 ? pictures[0].Flash : 0;

    /// <summary>How far along x the machine is drawn from where it stands.</summary>
    public float Shift => pictures.Length > 0 ? pictures[0].Nudge.X : 0;

    protected override void OnCreate()
    {
        pictures = [.. Owner.Children.Select(part => part.Get<VisualGroup>()).OfType<VisualGroup>()];
        health.onHealthChanged += Struck;
    }

    protected override void OnFrame()
    {
        if (flash.Over && knocked >= KnockTime)
            return;
        knocked = knocked < 0 ? 0 : Math.Min(knocked + Clock.Delta, KnockTime);
        float lit = flash.Step();
        var nudge = new Vector2(way * Knock * (1 - knocked / KnockTime), 0);
        foreach (var picture in pictures)
            (picture.Flash, picture.Nudge) = (lit, nudge);
    }

    private void Struck(float change)
    {
        if (change >= 0 || health.isDead())
            return;
        var from = health.lastBlowSource;
        (knocked, way) = (-1, from is null || from == Owner ? 0 : MathF.Sign(Position.X - from.Position.X));
        if (!flash.Rested(HitFlash.LeastBetween))
            return;
        bool ours = !health.isEnemy;
        flash.Raise(ours ? OurPeak : EnemyPeak);
        foreach (var picture in pictures)
            picture.FlashColor = ours ? FigureLook.OursHit : Color.White;
    }
}
