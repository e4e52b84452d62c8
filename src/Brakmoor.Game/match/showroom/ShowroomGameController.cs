namespace Brakmoor.Game;

/// <summary>Answers what units ask of a match, where there is none. It ends with its scene.</summary>
public sealed class ShowroomGameController : MainGameController
{
    public override string getGameTypeName() => "Showroom";

    public override bool enemyLevelDecidedByGameController() => false;

    public override bool supportsDroppingBlueCoins() => false;

    public override void OnLocalPlayerDied()
    {
    }

    public override void ShowPreview() => throw new NotImplementedException();

    public override void OnUnitSelected(int unitId, bool me) => throw new NotImplementedException();

    public override void MissionAwake() => throw new NotImplementedException();

    public override void RoundStart() => throw new NotImplementedException();

    public override void OnBackButtonPressed() => throw new NotImplementedException();

    public override void RestartMission() => throw new NotImplementedException();

    public override void StartNextRound() => throw new NotImplementedException();

    // Disabled, so that it starts no round and leaves the back key to the screen.
    protected override void OnCreate() => (instance, Enabled, playerUnit) = (this, false, ShowroomController.unitId);
}
