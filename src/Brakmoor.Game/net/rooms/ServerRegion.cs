namespace Brakmoor.Game;

/// <summary>The names that a server's settings may give to regions.</summary>
public enum RegionCode
{
    eu,
    us,
    asia,
    jp,
    none,
    au,
    usw,
    sa,
    cae,
    kr,
    @in,
    ru,
    rue,
}

/// <param name="ping">Milliseconds, there and back.</param>
public readonly record struct ServerRegion(RegionCode code, int ping);
