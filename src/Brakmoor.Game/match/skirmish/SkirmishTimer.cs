/*
 * Counts down one second at a time and ends the round at zero. setTimer wakes the object and
 * starts the routine, which shows minutes until LowSeconds, then bare seconds.
 */
namespace Brakmoor.Game;

/// <summary>The round's countdown in the HUD. It stops with the game, and for good when its object is switched off.</summary>
public sealed class SkirmishTimer : Component
{
    private const int LowSeconds = 11;

    public Label text = null!;

    public void setTimer(TimeSpan defendTime)
    {
        Owner.Active = true;
        Run(countDown((int)defendTime.TotalSeconds));
    }

    public void hide(bool hide) => Owner.LocalScale = new(hide ? 0 : 1, 1);

    private void showMinutes(int seconds) => text.Text = NumberTexts.minutes(seconds);

    private IEnumerator<Wait> countDown(int seconds)
    {
        var animator = Owner.Require<Animator>();
        for (; seconds > LowSeconds; seconds--)
        {
            showMinutes(seconds);
            yield return Wait.Seconds(1);
        }

        animator.SetBool("low", true);
        showMinutes(seconds);
        yield return Wait.Seconds(1);
        // The decrement comes first because the starting value was shown above: from 11 this shows
        // 10 down to 1.
        while (--seconds > 0)
        {
            text.Text = $"{seconds}";
            // The two waits make one second, so "change" fires 0.16 seconds before the next
            // number.
            yield return Wait.Seconds(0.84f);
            animator.SetTrigger("change");
            yield return Wait.Seconds(0.16f);
        }

        text.Text = "Attacker ran out of time!";
        animator.SetTrigger("end");
        BaseSkirmishGameController.GetInstance()?.endRound();
    }
}
