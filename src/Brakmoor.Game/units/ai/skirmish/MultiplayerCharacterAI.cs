/*
 * Plays one strategy from a list as parallel routines for running, climbing, shooting and the
 * special ability. drive picks the strategy and starts them all; they share no progress, so a
 * delayed run does not delay the shooting. Movement goes through the held run and jump controls of
 * SkirmishDriver, whose onDie ends the routines.
 */
namespace Brakmoor.Game;

/// <summary>A driver that follows a script, whatever happens around it.</summary>
public sealed class MultiplayerCharacterAI : SkirmishDriver
{
    /// <summary>Shared by all drivers, so that one life after another plays differently.</summary>
    private static int? lastUsedStrategyIndex;

    public SkirmishAIStrategy[] defendStrategies = [];
    public SkirmishAIStrategy[] attackStrategies = [];

    protected override void drive(bool wasPlayerControlled)
    {
        var strategy = selectStrategy();
        // On a takeover the player's trigger may still be held, so it is released before the
        // script begins.
        if (wasPlayerControlled)
            holdFire(false);
        Run(MovementRoutine(strategy));
        // The script jumps blind; where a jump falls short of cover, it goes up from the foot of it.
        Run(climb());
        Run(ShootingRoutine(strategy));
        Run(SpeciableRoutine(strategy));
    }

    private SkirmishAIStrategy selectStrategy()
    {
        var choice = isAttacker ? attackStrategies : defendStrategies;
        if (choice.Length == 0)
            throw new InvalidOperationException($"No strategy available - {Owner.Name}");
        // Adding 1 to null gives null, which fails the pattern, so the first life gets index 0.
        // Three strategies then run 0, 1, 2, 0. The index is shared by both lists, so one too
        // large for the current list also restarts at 0.
        int index = lastUsedStrategyIndex + 1 is { } next && next < choice.Length ? next : 0;
        lastUsedStrategyIndex = index;
        return choice[index];
    }

    private void holdFire(bool on) => Owner.GetAll<Shootable>().ForEach(part => part.shoot(on));

    private IEnumerator<Wait> MovementRoutine(SkirmishAIStrategy strategy)
    {
        yield return Wait.Seconds(strategy.runTimeout);
        int spot = 0;
        foreach (float leg in strategy.runDistances)
        {
            float start = Position.X;
            // The sign is compared with the side: a leg of 5 sends an attacker right and a
            // defender left, and -5 the reverse.
            bool right = leg >= 0 == isAttacker;
            holdRun(true, right);
            while (true)
            {
                float travelled = MathF.Abs(Position.X - start);
                // Checked before the leg can end, so a spot passed in the leg's last step still
                // gets its jump.
                if (spot < strategy.jumpSpots.Length && strategy.jumpSpots[spot] < travelled)
                {
                    spot++;
                    Run(pressJump(0.5f));
                }

                // Only distance covered ends a leg, not time, so a unit that is held up keeps
                // pressing the run key.
                if (travelled >= MathF.Abs(leg))
                    break;
                yield return Wait.PhysicsStep;
            }

            holdRun(false, right);
        }
    }

    private IEnumerator<Wait> ShootingRoutine(SkirmishAIStrategy strategy)
    {
        yield return Wait.Seconds(strategy.shootTimeout);
        holdFire(true);
    }

    private IEnumerator<Wait> SpeciableRoutine(SkirmishAIStrategy strategy)
    {
        foreach (float seconds in strategy.speciableTimes)
        {
            // Each wait starts after the previous use: 3 and 4 mean uses at about 3 and 7 seconds.
            yield return Wait.Seconds(seconds);
            Owner.GetAll<Speciable>().ForEach(part => part.doSpecialAbility());
        }
    }
}
