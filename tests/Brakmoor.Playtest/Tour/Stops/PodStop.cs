namespace Brakmoor.Playtest;

/// <summary>Three earlier lives that left the machine together come out with the fourth: their tags and the marks there.</summary>
internal sealed class PodStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        game.Load(SceneNumbers.FirstMission);
        var player = new MissionPlayer(game);
        for (int life = 0; life < 3; life++)
        {
            var soldier = player.Begin("private");
            game.Hands.Hold(Key.D);
            game.Run(0.2 * life);
            game.Hands.Release(Key.D);
            game.Run(3);
            soldier.Health!.kill();
            player.Continue();
        }

        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!);
        game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        for (int frame = 0; Soldier.Steered is null || frame < 150; frame++)
        {
            if (frame % 15 == 0)
                tour.Shot($"{frame / 15:00}");
            game.Frame();
        }
    }
}
