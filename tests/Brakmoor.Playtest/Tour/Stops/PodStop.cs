namespace Brakmoor.Playtest;

/// <summary>
/// Three earlier lives that left the machine together come out with the fourth: their tags and the marks there. Then
/// at Hold the Line, where three lives stood in the pod before the fourth, the steered unit among its clones; and the
/// lines where five lives end along The Bladefury's road.
/// </summary>
internal sealed class PodStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        if (tour.Wants("first"))
            Crowd(game, tour, SceneNumbers.FirstMission, "first", life => 0.2 * life);
        if (tour.Wants("hold"))
            Crowd(game, tour, 10, "hold", _ => 0);
        if (tour.Wants("second"))
            Crowd(game, tour, 10, "second", _ => 1.5, lives: 1, road: Key.A);
        if (tour.Wants("behind"))
            Crowd(game, tour, 10, "behind", _ => 0, stand: 8, walk: 3);
        if (tour.Wants("opening"))
            Opening(game, tour);
        // Lives lost at five places down the road, the furthest out of sight: one line for those past the edge.
        if (tour.Wants("ends"))
            Crowd(game, tour, 8, "ends", life => 0.6 + 0.9 * life, lives: 5, road: Key.A, stand: 0.5);
    }

    /// <summary>Hold the Line's first life from the choice on, as its clock starts and the foes come down both roads.</summary>
    private static void Opening(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(10);
        game.Load(10);
        var player = new MissionPlayer(game);
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!);
        game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            if (frame % 15 == 0)
                tour.Shot($"opening-{frame / 15:00}");
            game.Frame();
        }
    }

    /// <summary>
    /// Lives that each run for a while and stand <paramref name="stand"/> more before they fall; the next is pictured
    /// from its cloning, walking right to <paramref name="walk"/> where given.
    /// </summary>
    private static void Crowd(HeadlessGame game, Tour tour, int scene, string name, Func<int, double> run, int lives = 3,
        Key road = Key.D, double stand = 3, float? walk = null)
    {
        PreparedSave.Before(scene);
        game.Load(scene);
        var player = new MissionPlayer(game);
        for (int life = 0; life < lives; life++)
        {
            MoneyManager.instance.setMoney(1000);
            var soldier = player.Begin("private");
            // A life given no run stands where it came out: even a tap in the pod walks it out.
            if (run(life) > 0)
            {
                game.Hands.Hold(road);
                game.Run(run(life));
                game.Hands.Release(road);
            }
            game.Run(stand);
            soldier.Health!.kill();
            player.Continue();
        }

        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!);
        game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        for (int frame = 0; Soldier.Steered is null || frame < 240 + (walk is null ? 0 : 300); frame++)
        {
            game.Hands.Hold(Key.D, walk is { } to && Soldier.Steered is { } unit && unit.Position.X < to);
            if (frame % 15 == 0)
                tour.Shot($"{name}-{frame / 15:00}");
            game.Frame();
        }
    }
}
