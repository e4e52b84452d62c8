namespace Brakmoor.Playtest;

/// <summary>A Bazooka firing into the face of a ledge, told to let go of J before it can jump up.</summary>
internal sealed class LedgeStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Own("bazooka", 2);
        PracticeGround.Load(game, "!ground { from: 4, to: 30, top: 2.5 }");
        var soldier = new MissionPlayer(game).Begin("bazooka");
        game.RunUntil(() => soldier.Stands);
        game.Hands.Hold(Key.J);
        game.Run(1.8);
        tour.Shot("bazooka");
        game.Hands.Release(Key.J);
    }
}
