/*
 * Each scene is loaded in a restarted game with its own prepared save, then pictured twice: once
 * its story card is up, and again when the first life has arrived or its ship is on the way.
 */
namespace Brakmoor.Playtest;

/// <summary>The machines that fly, as they bring the first life, and the story card that comes before it.</summary>
internal sealed class ArrivalsStop : ITourStop
{
    private const int Pens = 16;
    private const int ThinAir = 19;
    private const int Airdrop = 21;

    public void Visit(HeadlessGame game, Tour tour)
    {
        foreach (int scene in new[] { Pens, ThinAir, Airdrop })
        {
            game.Restart();
            PreparedSave.Before(scene);
            game.Load(scene);
            // Here the unit is chosen before the wait for the card, so the later step only watches
            // the ship pass x 20 instead of calling Begin.
            if (scene == Airdrop)
                ChooseThePrivate(game);
            game.RunUntil(() => Scene.Find<CardTipsController>() is not null);
            game.Run(1);
            tour.Fitting($"{scene}-story");
            var player = new MissionPlayer(game);
            if (scene == Airdrop)
                player.WaitReading(() => AirdropController.instance.spawnMachine.Position.X > 20, "the ship");
            else
                player.Begin("private");
            tour.Fitting($"{scene}-arrival");
        }
    }

    private static void ChooseThePrivate(HeadlessGame game)
    {
        game.Settle();
        game.Hands.Click(Scene.Find<UnitCardController>()!);
        game.Hands.Click("Clone");
    }
}
