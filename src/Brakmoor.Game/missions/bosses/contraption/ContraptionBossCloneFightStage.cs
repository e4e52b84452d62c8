namespace Brakmoor.Game;

/// <summary>Circles above while the enemy machine clones and bombs fall. It keeps to the match clock, as clones do.</summary>
public sealed class ContraptionBossCloneFightStage : ContraptionFlightStage
{
    /// <summary>The round time until which it hangs still after take-off.</summary>
    public float startTime;

    /// <summary>The round time before which the stage does not end.</summary>
    public float endTime;
    public float leftBound;
    public float rightBound;

    /// <summary>Flights to the left bound and back.</summary>
    public int cycles;
    public ContraptionBombardment[] bombardments = [];

    /// <summary>One bomb, with a <see cref="ContraptionBombController"/>; it is placed at height 0.</summary>
    public Template bombardmentPrefab = null!;

    private static EnemySpawnMachineController machine => ContraptionCinematicsController.instance.enemySpawnMachine;

    public override void startStage()
    {
        body.GravityScale = 0;
        machine.continueSpawning();
        Run(bombard());
        Run(fight());
    }

    public override void stopStage()
    {
        base.stopStage();
        body.GravityScale = 1;
        animator.SetBool("flying", false);
        machine.stopSpawning();
        StopRoutines();
    }

    private IEnumerator<Wait> fight()
    {
        for (int leg = 0; leg < 2 * cycles; leg++)
        {
            float x = leg % 2 == 0 ? leftBound : rightBound;
            yield return Wait.For(ascend(x, "flying"));
            yield return Wait.For(hangUntil(startTime));
            yield return Wait.For(cruise(x, 0, 0.7f));
            turnAround();
        }

        yield return Wait.For(hangUntil(endTime));
        stopStage();
    }

    private IEnumerator<Wait> hangUntil(float roundTime)
    {
        body.Velocity = default;
        while (GameTimeController.instance.gameTime < roundTime)
            yield return Wait.Frame;
    }

    private IEnumerator<Wait> bombard()
    {
        foreach (var bombardment in bombardments)
        {
            yield return Wait.Seconds(bombardment.interval);
            float start = Scene.Age;
            foreach (var bomb in bombardment.bombardments.OrderBy(bomb => bomb.time))
            {
                while (Scene.Age - start < bomb.time)
                    yield return Wait.Frame;
                bombardmentPrefab.Spawn(new Vector2(bomb.position, 0));
            }
        }
    }

    /// <summary>A pattern of bombs, and the seconds to wait before it.</summary>
    public sealed record ContraptionBombardment(float interval, List<ContraptionBombardment.ContraptionBombard> bombardments)
    {
        /// <summary>A bomb's x, and its seconds after the pattern's start.</summary>
        public sealed record ContraptionBombard(float position, float time);
    }
}
