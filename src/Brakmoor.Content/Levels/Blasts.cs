namespace Brakmoor.Content;

/// <summary>The harmless explosions of a dying prop, called by its clip.</summary>
internal sealed class Blasts(Vector2 size) : Component
{
    public void Blast() => Template.Load("effects/explosion-small").Spawn(Position + new Vector2(0, size.Y / 2) + Dice.Cosmetic.InsideCircle() * size / 2);

    public void FinalBlast() => Template.Load("effects/explosion-large").Spawn(Position + new Vector2(0, size.Y / 3));
}
