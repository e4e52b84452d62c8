namespace Brakmoor.Playtest;

/// <summary>
/// What low cover tells a player: a crate that holds a runner up, then sandbags on a step that stop his shots from the
/// floor below while the foe behind them fires over.
/// </summary>
internal sealed class CoverStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PracticeGround.Load(
            game, "!cover { kind: crate, at: [6, 0] }", "!ground { from: 13, to: 40, top: 1 }",
            "!cover { kind: sandbags, at: [15, 1] }", "!enemy { unit: infantry, at: [19, 1], facingLeft: true, sight: 1 }");
        var soldier = new MissionPlayer(game).Begin("private");
        game.RunUntil(() => soldier.Stands);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        // Firing as he runs, he stays at what holds him up rather than climbing it by himself.
        game.Hands.Hold(Key.D);
        game.Hands.Hold(Key.J);
        game.Run(1.5);
        tour.Shot("held-up");
        game.Hands.Press(Key.Space);
        game.Run(2);
        game.Hands.Release(Key.D);
        game.Run(1.6);
        tour.Shot("stopped-shots");
        game.Hands.Release(Key.J);
    }
}
