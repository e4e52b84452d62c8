namespace Brakmoor.Game;

/// <summary>Stands for a games service that this build does not use.</summary>
public sealed class IosGamesServiceManager : Singleton<IosGamesServiceManager>;
