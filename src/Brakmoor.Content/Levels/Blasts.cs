namespace Brakmoor.Content;

/// <summary>The harmless explosions of a dying prop, called by its clip.</summary>
internal sealed class Blasts(Vector2 size, string final = "explosion-large") : Component
{
    public void Blast() =>
        Effect.Load("explosion-small").Play(Position + new Vector2(0, size.Y / 2) + Dice.Cosmetic.InsideCircle() * size / 2);

    public void FinalBlast() => Effect.Load(final).Play(Position + new Vector2(0, size.Y / 3));
}
