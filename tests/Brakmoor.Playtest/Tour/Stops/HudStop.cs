namespace Brakmoor.Playtest;

/// <summary>Every panel of a mission's HUD. The endings are called up, not played for.</summary>
internal sealed class HudStop : ITourStop
{
    private static UiManager Hud => UiManager.getInstance()!;

    public void Visit(HeadlessGame game, Tour tour)
    {
        void Shot(string name, double after = 0.5)
        {
            game.Run(after);
            tour.Shot(name);
        }

        PreparedSave.Before(SceneNumbers.FirstMission);
        foreach (var entry in UnitsSettings.getSettings().units)
            PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix((int)entry.unit.unitId), (int)entry.unit.unitId % 9 + 1);
        game.Load(SceneNumbers.FirstMission);
        game.Run(2);
        game.Hands.Press(Key.Enter);
        Shot("preview");
        game.Hands.Press(Key.Enter);
        game.RunUntil(() => SceneTransitionManager.Instance.transiting);
        Shot("cover", 0.2);
        Shot("choice", 1.5);
        game.Hands.Press(Key.Right);
        Shot("chosen");
        game.Hands.Press(Key.Enter);
        game.RunUntil(() => Soldier.Steered is not null);
        game.Hands.Hold(Key.D);
        game.Hands.Hold(Key.J);
        Hud.showDefendingTime(75);
        ToastMessageManager.showMessage("Stay close behind your older clone and use him as your shield!", null, 3);
        Shot("play", 3.5);
        Input.SendReleaseAll();
        game.Run(1);
        game.Hands.Press(Key.Escape);
        Shot("options");
        game.Hands.Press(Key.Escape);
        Hud.showDeathDialog();
        Shot("death", 1);
        Hud.deathDialog.hide();
        Hud.showMissionFailedPanel("You have used all of your clones!");
        Shot("failed");
        Hud.missionFailedPanel.Active = false;
        MainGameController.instance.OnGameWon(0);
        Shot("completed", 3);
    }
}
