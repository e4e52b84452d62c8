namespace Brakmoor.Game;

/// <summary>Missions lie from 7 to 36; challenges name their own scenes.</summary>
public static class SceneNumbers
{
    /// <summary>No scene: the transition only covers the screen.</summary>
    public const int CoverOnly = -1;
    public const int MainMenu = 0;
    public const int MissionSelect = 1;
    public const int Shop = 2;
    public const int Showroom = 3;
    public const int Sandbox = 4;
    public const int Lobby = 5;
    public const int Prologue = 6;
    public const int FirstMission = 7;
    public const int SecondMission = 8;
    public const int LastMission = 36;
    public const int Skirmish = 37;
    public const int ChallengeLobby = 38;
}
