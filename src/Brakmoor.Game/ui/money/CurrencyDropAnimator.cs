/*
 * Moves a reward to its target while a shared list holds the amounts still in the air. A counter
 * subtracts inFlight from the balance, so its number rises only on landing. OnDisable takes the
 * flight off the list, whether it arrived or was disabled early.
 */
namespace Brakmoor.Game;

/// <summary>A reward flying to its counter. It is credited at take-off, so that nothing can lose it on the way.</summary>
public sealed class CurrencyDropAnimator : Component
{
    public const float DURATION = 1.3f;

    public static Action? onLanded;

    private static readonly List<CurrencyDropAnimator> flights = [];

    private bool coins;
    private int amount;

    public static int inFlight(bool coinsOrDna) =>
        flights.Where(flight => flight.coins == coinsOrDna).Sum(flight => flight.amount);

    public void initialise(bool coinsOrDna, int currencyAmount, SceneObject target, SceneObject start)
    {
        (coins, amount) = (coinsOrDna, currencyAmount);
        Owner.Active = true;
        // Listed before the credit, so that a counter refreshed by the balance change already
        // leaves this amount out.
        if (IsRunning)
            flights.Add(this);

        if (coins)
            CurrencyManager.Instance.AddCoins(amount);
        else
            CurrencyManager.Instance.AddDNA(amount);

        Run(fly(start.Position, target));
    }

    protected override void OnDisable()
    {
        if (!flights.Remove(this))
            return;

        Owner.Destroy();
        onLanded?.Invoke();
    }

    private IEnumerator<Wait> fly(Vector2 from, SceneObject target)
    {
        for (float time = 0; time < DURATION + 0.01f; time += Clock.RealDelta)
        {
            // The cube gives a slow start and a fast finish: at 0.65 s, half of DURATION, 0.125 of
            // the way is covered.
            Position = Maths.Mix(from, target.Position, MathF.Pow(time / DURATION, 3));
            yield return Wait.Frame;
        }

        mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.7f);
        Owner.Destroy();
    }
}
