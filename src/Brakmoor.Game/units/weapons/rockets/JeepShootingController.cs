/*
 * Runs a loop, for a player's or computer's unit, that tries a salvo whenever the cooldown has
 * passed.
 */
namespace Brakmoor.Game;

/// <summary>Fires a salvo by itself whenever its cooldown allows.</summary>
public sealed class JeepShootingController : SalvoController
{
    public bool isAI;

    private float lastShotTime;

    public override void doSpecialAbility()
    {
        // The cooldown starts only if a target was found, so a fruitless search can be repeated
        // soon.
        if (aimAndShoot())
            lastShotTime = Scene.Age;
    }

    protected override void OnFirstFrame()
    {
        if (isPlayer || isAI)
            Run(keepAiming());
    }

    private IEnumerator<Wait> keepAiming()
    {
        while (true)
        {
            bool ready = Scene.Age >= lastShotTime + cooldown;
            if (ready)
                doSpecialAbility();
            // Searches every half second when ready, but looks at the clock twice as often while
            // cooling down, to notice the end sooner.
            yield return Wait.Seconds(ready ? SearchInterval : SearchInterval / 2);
        }
    }
}
