namespace Brakmoor.Game;

/// <summary>
/// While the game stands held for a line to be read, the view eases over to take in whole what the player shoots at
/// and stands across its edge, since a machine cut in half by the edge reads as scenery while the player reads about
/// it. It never moves further than the lead does, and eases back once the game runs.
/// </summary>
public sealed class HeldFraming
{
    /// <summary>About half a soldier's width and his gun, so that what stands whole in sight does not touch the edge.</summary>
    private const float Margin = 2;

    /// <summary>World units a second, in real time, as the clock stands still.</summary>
    private const float Rate = 20;

    public float offset { get; private set; }

    /// <param name="middle">Where the view's middle stands without this framing.</param>
    /// <param name="most">How far it may move the view either way.</param>
    public void advance(bool held, float middle, float halfWidth, float most, float seconds) =>
        offset = Maths.Approach(offset, held ? wanted(middle, halfWidth, most) : 0, Rate * seconds);

    /// <summary>The smallest move that takes in whole something cut by an edge, within reach.</summary>
    private static float wanted(float middle, float halfWidth, float most)
    {
        float left = middle - halfWidth, right = middle + halfWidth, best = 0;
        foreach (var target in HintSight.ShotAt())
        {
            var body = target.Get<Collider>()?.Bounds ?? Rect.Around(target.Position, Vector2.One);
            float from = body.Min.X - Margin, to = body.Max.X + Margin;
            float move = from < right && to > right ? to - right : from < left && to > left ? from - left : 0;
            if (move != 0 && Math.Abs(move) <= most && (best == 0 || Math.Abs(move) < Math.Abs(best)))
                best = move;
        }
        return best;
    }
}
