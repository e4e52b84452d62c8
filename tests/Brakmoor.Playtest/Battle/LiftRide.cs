namespace Brakmoor.Playtest;

/// <summary>
/// A lift or ferry that a newcomer means to ride: he waits beside it until it stops level with his floor, steps on,
/// stands while it carries him and steps off where it stops at its other end.
/// </summary>
public sealed class LiftRide
{
    /// <summary>How far from its edge he waits for it, so that it does not come down on him.</summary>
    private const float Aside = 1.5f;

    private readonly CyclingPlatform lift;
    private readonly float boardsAt;
    private readonly float leavesAt;
    private bool boarded;
    private bool wentAway;

    private LiftRide(CyclingPlatform lift, float boardsAt, float leavesAt) =>
        (this.lift, this.boardsAt, this.leavesAt) = (lift, boardsAt, leavesAt);

    public bool Boarded => boarded;

    /// <summary>He has got off at the far end, fallen off, or let it take him back.</summary>
    public bool IsOver { get; private set; }

    private bool Vertical => lift is not HorizontalElevator;

    private float Along(Vector2 at) => Vertical ? at.Y : at.X;

    private float HalfWidth => (lift.Owner.GetAll<Collider>().FirstOrDefault(collider => !collider.IsTrigger)?.Bounds.Width ?? 4) / 2;

    /// <summary>
    /// The nearest lift that stops level with his floor, in <paramref name="sight"/> or one that he has ridden; with
    /// <paramref name="way"/> 1 one that carries him up, with -1 down.
    /// </summary>
    public static LiftRide? Nearest(
        Soldier soldier, Glimpse seen, float sight, int way, ICollection<(CyclingPlatform, float)> ridden)
    {
        float here = soldier.Position.X, floor = soldier.Bounds.Y;
        return seen.Lifts
            .Select(lift => Boarding(lift.Key, lift.Value, here, floor))
            .OfType<LiftRide>()
            .Where(ride => !ridden.Contains(ride.Key)
                && (MathF.Abs(seen.Place(ride.lift).X - here) < sight || ridden.Any(done => done.Item1 == ride.lift)))
            .Where(ride => way == 0 || (ride.Vertical && Math.Sign(ride.leavesAt - ride.boardsAt) == way))
            .MinBy(ride => MathF.Abs(seen.Place(ride.lift).X - here));
    }

    /// <summary>The lift and the stop where he gets on it.</summary>
    public (CyclingPlatform, float) Key => (lift, boardsAt);

    private static LiftRide? Boarding(CyclingPlatform lift, Vector2 at, float here, float floor)
    {
        if (lift is HorizontalElevator)
        {
            if (MathF.Abs(at.Y - floor) > 1)
                return null;
            bool fromBottom = MathF.Abs(lift.bottomPosition - here) < MathF.Abs(lift.topPosition - here);
            return fromBottom ? new(lift, lift.bottomPosition, lift.topPosition) : new(lift, lift.topPosition, lift.bottomPosition);
        }
        if (MathF.Abs(lift.bottomPosition - floor) < 1)
            return new(lift, lift.bottomPosition, lift.topPosition);
        return MathF.Abs(lift.topPosition - floor) < 1 ? new(lift, lift.topPosition, lift.bottomPosition) : null;
    }

    /// <summary>Which way he runs, and whether he jumps, to get on, stay on or get off.</summary>
    /// <param name="onward">The way he would go on from the top of a lift.</param>
    /// <param name="seen">Where he saw the lift is what he waits, boards and gets off by; that he stands on it he feels.</param>
    public int Steer(Soldier soldier, int onward, Glimpse seen)
    {
        var at = seen.Place(lift);
        float here = soldier.Position.X, along = Along(at);
        bool on = soldier.Stands && MathF.Abs(soldier.Bounds.Y - lift.Position.Y) < 0.4f
            && MathF.Abs(here - lift.Position.X) < HalfWidth;
        if (!boarded)
        {
            float stop = Vertical ? lift.Position.X : boardsAt, half = soldier.Bounds.Width / 2;
            int side = here < stop ? -1 : 1;
            // Aboard with all of himself, so that it does not leave him standing on the landing.
            if (on && MathF.Abs(here - lift.Position.X) < MathF.Max(0.4f, HalfWidth - half))
                boarded = true;
            // Until it rests level with his floor he waits beside where it stops.
            else if (MathF.Abs(along - boardsAt) > 0.05f)
                return Towards(here, stop + side * (HalfWidth + half + Aside));
            else
                return Towards(here, at.X);
        }
        if (!on && soldier.Stands)
        {
            IsOver = true;
            return 0;
        }
        if (MathF.Abs(along - leavesAt) < 0.05f)
            return Vertical ? onward : Math.Sign(leavesAt - boardsAt);
        // Carried away and back without getting off, he gives it up.
        wentAway |= MathF.Abs(along - boardsAt) > 0.5f;
        IsOver = wentAway && MathF.Abs(along - boardsAt) < 0.05f;
        return 0;
    }

    private static int Towards(float here, float x) => MathF.Abs(x - here) < 0.4f ? 0 : Math.Sign(x - here);
}
