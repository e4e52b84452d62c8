/*
 * Plays the plan with its units already owned, while a watcher takes pictures at fixed intervals
 * of game time.
 */
namespace Brakmoor.Playtest;

/// <summary>Moments from the first mission's winning plan, once a clone fights beside the player.</summary>
internal sealed class BattleStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        var plan = Plan.Of(SceneNumbers.FirstMission);
        PreparedSave.Before(SceneNumbers.FirstMission);
        foreach (var life in plan.Lives)
            PreparedSave.Own(life.Unit);
        game.Load(SceneNumbers.FirstMission);
        new MissionPlayer(game) { Watcher = Watch }.Play(plan);

        void Watch()
        {
            // Rounding turns the time back into whole steps; step 340 gives picture "2", and a
            // multiple without a clone leaves a gap in the numbers.
            int step = (int)MathF.Round(GameTimeController.instance.gameTime / Clock.PhysicsStep);
            if (step % 170 == 0 && CloningManager.instance.getCloneCount() > 0)
                tour.Shot($"{step / 170}");
        }
    }
}
