namespace Brakmoor.Game;

/// <summary>
/// How the death dialog says that this body's shots killed, where "Shot" would misread the weapon: a flame burns, a
/// spread of pellets blasts. Blasts and rams keep their own words.
/// </summary>
public sealed class KillVerb : Component
{
    public string verb = DeathCause.Shot;
}
