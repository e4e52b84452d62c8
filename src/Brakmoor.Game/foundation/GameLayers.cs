namespace Brakmoor.Game;

/// <summary>The object layers. What meets what is authored in the content's layer matrix.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int UI = 5;

    /// <summary>Ground that is not terrain: platforms, balconies, lifts.</summary>
    public const int Platform = 8;
    public const int Player = 9;
    public const int PlayerBullet = 10;
    public const int Enemy = 11;

    /// <summary>Dead bodies and other loose parts, which meet the ground only.</summary>
    public const int Debris = 12;

    /// <summary>Zones, levers and seekers: they notice units and are no obstacle to projectiles.</summary>
    public const int Sensor = 13;
    public const int EnemyBullet = 14;
    public const int Ally = 15;
    public const int Ground = 16;
    public const int EnemyDesctructable = 17;

    /// <summary>Ground that carries units and lets projectiles through.</summary>
    public const int OpenPlatform = 18;
    public const int Wall = 19;
    public const int AllyDesctructable = 20;

    /// <summary>Ground checkers.</summary>
    public const int Pointer = 21;
    public const int EnemyPlayer = 22;
    public const int Tutorial = 23;

    /// <summary>Notices our side only: our medkits and repair shots, the enemy's mines.</summary>
    public const int AllySensor = 24;

    /// <summary>Notices the enemy's side only.</summary>
    public const int EnemySensor = 25;
}
