/*
 * Lets HealthCounter ignore hits by kind and DeathCause word them.
 */
namespace Brakmoor.Game;

public enum DamageType
{
    Bullet,
    Explosion,
    Roadkill,
    Healing,
}
