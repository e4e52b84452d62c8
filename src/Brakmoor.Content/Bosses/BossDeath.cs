namespace Brakmoor.Content;

/// <summary>Takes a dead boss out of the line of fire, and blows it apart as its clip says.</summary>
internal sealed class BossDeath(Boss boss) : Component, Dieable
{
    public void onDie(bool showAnimation)
    {
        Owner.Layer = GameLayers.Debris;
        Owner.Require<Body>().setVelocityX(0);
    }

    public void Blast() => Effect.Load("explosion-small").Play(Somewhere());

    public void FinalBlast()
    {
        for (int i = 0; i < 3; i++)
            Effect.Load("explosion-large").Play(Somewhere());
    }

    public void Shatter() => DeadBodyController.leaveWreck(boss.DeadBody(Side.Enemy), Owner, isEnemy: true);

    private Vector2 Somewhere() => Position + Dice.Cosmetic.InsideCircle() * boss.Size / 2;
}
