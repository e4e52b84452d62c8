namespace Brakmoor.Content;

/// <summary>
/// Takes a dead boss out of the line of fire, and plays its fall as its clip says: it staggers under small bursts, lit
/// by each, and then collapses into its wreck. Drawn only: the rules decide when the fight ends.
/// </summary>
internal sealed class BossDeath(Boss boss) : Component, Dieable
{
    private const float BlinkPeak = 0.8f;
    private const float LastBlinkPeak = 1;

    /// <summary>Whether it has collapsed into its wreck, so that a wreck the rules leave at once can wait for it.</summary>
    public bool Shattered { get; private set; }

    public void onDie(bool showAnimation)
    {
        Owner.Layer = GameLayers.Debris;
        Owner.Require<Body>().setVelocityX(0);
    }

    public void Blast()
    {
        Effect.Load("boss-burst").Play(Somewhere());
        Owner.Require<FigureLook>().Blink(BlinkPeak, Color.White);
    }

    public void FinalBlast()
    {
        Owner.Require<FigureLook>().Blink(LastBlinkPeak, Color.White);
        for (int i = 0; i < 3; i++)
            Effect.Load("explosion-large").Play(Somewhere());
    }

    public void Shatter()
    {
        Shattered = true;
        DeadBodyController.leaveWreck(boss.DeadBody(Side.Enemy), Owner, isEnemy: true);
    }

    private Vector2 Somewhere() => Position + Dice.Cosmetic.InsideCircle() * boss.Size / 2;
}
