/*
 * Serves three multipliers from one settings asset. The asset is loaded when the manager is
 * constructed and stays in a readonly field, so the getters read the same object throughout the
 * manager's life.
 */
namespace Brakmoor.Game;

/// <summary>Three multipliers that retune the whole game.</summary>
public sealed class GameSpeedManager : Singleton<GameSpeedManager>
{
    private readonly GameSpeedSettings settings = GameSpeedSettings.getSettings();

    public float getBulletSpeed() => settings.bulletSpeed;

    public float getMovementSpeed() => settings.movementSpeed;

    public float getHealth() => settings.health;
}

public sealed class GameSpeedSettings
{
    public const string PATH = "Settings/Game/SpeedSettings";

    public float movementSpeed = 1;
    public float bulletSpeed = 1;
    public float health = 1;

    public static GameSpeedSettings getSettings() => Assets.Load<GameSpeedSettings>(PATH);
}
