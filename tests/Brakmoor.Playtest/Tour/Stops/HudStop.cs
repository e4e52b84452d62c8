namespace Brakmoor.Playtest;

/// <summary>Every panel of a mission's HUD, each reached by play: the endings by spending every life and by winning.</summary>
internal sealed class HudStop : ITourStop
{
    private const int Defence = 10;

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
        game.Hands.Press(Key.Escape);
        Shot("chosen-paused");
        game.Hands.Press(Key.Escape);
        game.Run(0.5);
        game.Hands.Press(Key.Enter);
        game.RunUntil(() => Soldier.Steered is not null);
        game.Hands.Hold(Key.D);
        game.Hands.Hold(Key.J);
        Shot("play", 3.5);
        Input.SendReleaseAll();
        game.Run(1);
        game.Hands.Press(Key.Escape);
        Shot("options");
        game.Hands.Press(Key.Escape);

        // Each life walks into the enemy's fire with his own held, until none is left.
        // The first is caught as his bar first warns of the fire, with the call to pull back and the edges lit.
        var player = new MissionPlayer(game);
        bool warned = false;
        for (var soldier = Soldier.Steered!; ; soldier = player.Begin("private"))
        {
            if (!warned)
            {
                var bar = Scene.Find<PlayerCharacter>()!.Owner.GetInTree<HealthBar>()!;
                new Pilot(game, soldier) { Interrupted = () => bar.alarming }.Fly("cease; go 200");
                warned = bar.alarming;
                if (warned)
                    Shot("under-fire", 0.1);
            }
            new Pilot(game, soldier).Fly("cease; go 200");
            if (CloningManager.instance.getCloneCount() == 0)
            {
                player.WaitReading(() => Hud.deathDialog.Owner.ActiveInScene, "the death dialog");
                Shot("death", 1);
            }
            if (!player.Continue())
                break;
        }
        Shot("failed");

        Win(game, SceneNumbers.FirstMission);
        Shot("completed", 3);
        Win(game, Defence, () => Hud.defendingTimer?.Owner.ActiveInScene == true && Scene.Age > 4);
        Shot("defending", 0);
    }

    /// <summary>Plays the mission's plan, as far as <paramref name="until"/> if given.</summary>
    private static void Win(HeadlessGame game, int scene, Func<bool>? until = null)
    {
        game.Restart();
        PreparedSave.Before(scene);
        foreach (var (unit, level) in Army.At(scene))
            PreparedSave.Own(unit, level);
        game.Load(scene);
        var result = new MissionPlayer(game) { GivesUp = until ?? (() => false) }.Play(Plan.Of(scene));
        if (until is null ? !result.Won : !until())
            throw new PlaytestFailure($"The plan of mission {scene} did not get there");
    }
}
