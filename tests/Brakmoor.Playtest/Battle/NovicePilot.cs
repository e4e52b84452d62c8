using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// Steers a life as a player without a plan would: towards the enemy, stopping to shoot what is in reach, jumping what
/// blocks the way. He steers by what he saw a quarter of a second ago and aims with an error, and he sets off a little
/// after his last clone did, so that the clone goes first.
/// </summary>
public sealed class NovicePilot(HeadlessGame game, Soldier soldier, Random luck)
{
    /// <summary>About how far a player sees to either side of himself.</summary>
    private const float Sight = 26;

    /// <summary>Seconds between what he sees and what his hands do about it.</summary>
    private const float Reaction = 0.25f;

    private const float JumpReach = 6;
    private const float AimError = 1.2f;

    /// <summary>Seconds without getting anywhere or anything to shoot, after which he tries something else.</summary>
    private const float Restless = 6;

    private const float LookBack = 3;

    /// <summary>How many times he tries something else before he takes the life as spent.</summary>
    private const int GivesUpAfter = 4;

    /// <summary>How long he stands on a plate before he takes the life as spent.</summary>
    private const float Holds = 25;

    /// <summary>How long he looks for a way onto a plate before he gives it up.</summary>
    private const float Seeks = 20;

    private readonly LateView<Glimpse> view = new(Reaction);
    private int frame;
    private bool spaceHeld;
    private Vector2 aimOffset;
    /// <summary>His fire has hurt nobody for a while, so he moves on.</summary>
    private readonly MissWatch missing = new(0.5f, 4);
    /// <summary>When he last got somewhere new, and the stretch of ground he has been over since he last stopped.</summary>
    private (float Time, float Low, float High) lastMove;
    private float turnsBackUntil;
    private int tries;
    private BridgeLeverController? plate;
    private float choseAt;
    private readonly HashSet<BridgeLeverController> givenUp = [];
    private float holdsUntil = float.PositiveInfinity;
    private bool spent;
    private int? intoSlag;
    private LiftRide? ride;
    private (float X, int Side, float Floor)? drop;
    private float rideChosenAt;
    private readonly HashSet<(CyclingPlatform, float)> ridden = [];

    private static float Time => GameTimeController.instance.gameTime;

    private Glimpse Seen => view.Seen;

    /// <summary>When this holds, the life is over for him though the unit lives, as at a skirmish's end.</summary>
    public Func<bool> Interrupted { get; init; } = () => false;

    /// <summary>While this holds he stands and waits, as a line on the screen tells him to.</summary>
    public Func<bool> Waits { get; init; } = () => false;

    /// <summary>Plays until he dies, the match ends, or <paramref name="patience"/> seconds of the round have passed.</summary>
    /// <param name="setsOff">The round's second at which he starts to move.</param>
    /// <param name="home">Where he holds when no enemy is in sight and the mission is to defend.</param>
    public void Fly(float setsOff, float home, bool defends, float patience)
    {
        // His wait for the clone before him is no time spent held up.
        lastMove = (setsOff, soldier.Position.X, soldier.Position.X);
        while (!IsOver() && Time < patience)
        {
            view.Look(Time, Glimpse.Take(soldier, Time));
            bool waits = Time < setsOff || Waits();
            if (waits)
                lastMove = (Time, soldier.Position.X, soldier.Position.X);
            Press(waits ? null : Decide(home, defends));
        }
        Input.SendReleaseAll();
    }

    private bool IsOver() => !soldier.IsAlive || Interrupted() || MainGameController.instance.IfExists()?.alreadyWon != false
        || MissionPlayer.IsWon || MissionPlayer.IsLost;

    private (int Run, bool Jump, Vector2? Target) Decide(float home, bool defends)
    {
        var target = Seen.Target;
        float here = soldier.Position.X;
        // Someone of his got to the plate first, or he finds no way onto it.
        if (plate is not null && holdsUntil == float.PositiveInfinity && Time > choseAt + Seeks && ride is null)
            givenUp.Add(plate);
        if (plate is not null && (givenUp.Contains(plate) || Seen.IsHeading(plate.Position.X, here)))
            (plate, holdsUntil) = (null, float.PositiveInfinity);
        // An enemy on a floor below, or higher up than a hop or two, is no way to go: he runs on past him.
        var enemy = Seen.Enemies.Select(seen => new Vector2(seen.Position.X, seen.Foot))
            .Where(foot => MathF.Abs(foot.X - here) < Sight && soldier.CanClimbTo(foot.Y))
            .OrderBy(foot => MathF.Abs(foot.X - here)).Cast<Vector2?>().FirstOrDefault();
        float? slag = spent && plate is null ? soldier.NearestHazard() : null;
        // Enemies up on a floor out of his reach, or a plate up there, send him to a lift that rises there.
        bool plateAbove = plate?.Position.Y > soldier.Bounds.Y + 4.5f;
        if (ride is null && !spent && (plateAbove || (enemy is null && plate is null && IsEnemyAbove(here))))
            Ride(LiftRide.Nearest(soldier, Seen, Sight, 1, ridden));
        if (ride is not null && (ride.IsOver || (!ride.Boarded && Time > rideChosenAt + Seeks)))
        {
            ridden.Add(ride.Key);
            ride = null;
        }
        if (drop is { } edge && soldier.Stands && soldier.Bounds.Y < edge.Floor - 1)
            drop = null;
        float goal = plate?.Position.X ?? DropGoal(here) ?? slag ?? enemy?.X ?? (defends ? home : here + Ahead() * Sight);
        // Once spent, he walks on into the slag the way he came to it, rather than stop at its edge or turn back there.
        if (slag is { } pool && MathF.Abs(pool - here) > 1)
            intoSlag = Math.Sign(pool - here);
        int run = MathF.Abs(goal - here) > 1 ? Math.Sign(goal - here) : slag is null ? 0 : intoSlag ?? Ahead();
        if (ride is not null)
            run = ride.Steer(soldier, Ahead(), Seen);
        // Aboard a lift or on his way down, he shoots without stopping.
        if (target is { } seenEnemy && soldier.Stands && !IsMissing() && ride is not { Boarded: true } && drop is null)
            run = (seenEnemy.X - here) * soldier.Facing < 0 ? -soldier.Facing : 0;
        bool holds = Holding(here);
        if (holds)
            run = 0;

        // Held up with nothing to shoot, he looks around behind him, and the second time he risks the leap.
        if (target is not null || holds || ride is not null)
            lastMove = (Time, here, here);
        // Only new ground is progress: swinging to and fro over the same stretch gets him nowhere.
        else if (here > lastMove.High + 2 || here < lastMove.Low - 2)
            lastMove = (Time, MathF.Min(here, lastMove.Low), MathF.Max(here, lastMove.High));
        else if (!defends && Time > lastMove.Time + Restless)
        {
            HeldUp(null);
            (lastMove, turnsBackUntil, tries) = ((Time, here, here), tries % 2 == 0 ? Time + LookBack : 0, tries + 1);
            // Long stuck, he gives the life up as spent.
            spent |= plate is null && tries >= GivesUpAfter;
        }
        if (Time < turnsBackUntil && plate is null && ride is null)
            run = -Ahead();
        // He waits for a ferry he can see rather than leap for it.
        bool risks = tries % 2 == 0 && tries > 0 && !Seen.IsFerryNear(here, Sight);
        // A lit beam he waits before, until he has given up on this life.
        if (run != 0 && !spent && soldier.IsBeamAhead(run, Seen.Beams))
            run = 0;

        bool jump = run != 0 && soldier.IsBlocked(run);
        if (jump && soldier.Blocker(run)?.Get<BridgeController>() is { } gate)
            HeldUp(gate);
        if (slag is not null)
            jump &= run != 0 && soldier.HasFooting(run * 0.9f);
        else if (run != 0 && soldier.Stands && !soldier.HasFooting(run * 0.9f) && !risks)
        {
            (jump, run) = soldier.HasFooting(run * JumpReach, rise: 3.5f) ? (true, run) : (false, 0);
            if (run == 0)
                HeldUp(null);
        }
        else if (run != 0 && soldier.Stands && !soldier.HasFooting(run * 0.9f))
            jump = true;
        // A plate or an enemy on a ledge above him he gets up to with a jump.
        var above = plate?.Position ?? enemy;
        if (above is { } ledge && MathF.Abs(ledge.X - here) < (plate is null ? 8 : 4) && ledge.Y > soldier.Bounds.Y + 2)
            jump = true;
        // Higher than a hop, he climbs by the ledges on the way.
        if (above?.Y > soldier.Bounds.Y + 2 && run != 0 && soldier.IsLedgeAhead(run))
            jump = true;
        // Aboard, he keeps his feet on it.
        return (run, jump && ride is not { Boarded: true }, target);
    }

    /// <summary>
    /// Held up by a gate, he goes to the plate that the preview showed moves it; held up otherwise, he tries the nearest
    /// plate in sight. Not one that somebody holds or is going to, and not after he has held one in this life.
    /// </summary>
    private void HeldUp(BridgeController? gate)
    {
        if (plate is not null || ride is not null || drop is not null || spent)
            return;
        float here = soldier.Position.X;
        plate = Scene.FindAll<BridgeLeverController>()
            .Where(lever => !Seen.Pressed.Contains(lever) && !givenUp.Contains(lever) && !Seen.IsHeading(lever.Position.X, here))
            .Where(lever => gate is null ? MathF.Abs(lever.Position.X - here) < Sight : Array.IndexOf(lever.bridges, gate) >= 0)
            .MinBy(lever => MathF.Abs(lever.Position.X - here));
        choseAt = Time;
        if (plate is null && gate is null)
            Ride(LiftRide.Nearest(soldier, Seen, Sight, 0, ridden));
        // With enemies below him and no lift to take him down, he drops off an edge.
        if (plate is null && ride is null && IsEnemyBelow(here) && soldier.NearestDrop(Sight * 3) is { } x)
            drop = (x + Math.Sign(x - here) * (1.5f + soldier.Bounds.Width / 2), Math.Sign(x - here), soldier.Bounds.Y);
    }

    /// <summary>The edge he drops off, and once past it, on until he is down.</summary>
    private float? DropGoal(float here) => drop is { } off ? (off.X - here) * off.Side > 0 ? off.X : here + off.Side * 2 : null;

    private void Ride(LiftRide? lift) => (ride, rideChosenAt) = (lift, Time);

    private bool IsEnemyBelow(float here) =>
        Seen.Enemies.Exists(seen => MathF.Abs(seen.Position.X - here) < Sight && seen.Foot < soldier.Bounds.Y - 2);

    /// <summary>Whether the nearest enemy in sight stands higher than he can climb.</summary>
    private bool IsEnemyAbove(float here) => Seen.Enemies
        .Where(seen => MathF.Abs(seen.Position.X - here) < Sight)
        .OrderBy(seen => MathF.Abs(seen.Position.X - here))
        .Select(seen => seen.Foot)
        .FirstOrDefault(float.NegativeInfinity) > soldier.Bounds.Y + 1;

    /// <summary>Standing on his plate, he waits there a while for those who come after, and then takes the life as spent.</summary>
    private bool Holding(float here)
    {
        if (plate is null || MathF.Abs(plate.Position.X - here) > 1 || MathF.Abs(plate.Position.Y - soldier.Bounds.Y) > 1
            || !soldier.Stands)
            return false;
        if (holdsUntil == float.PositiveInfinity)
            holdsUntil = Time + Holds;
        if (Time < holdsUntil)
            return true;
        (plate, spent) = (null, true);
        return false;
    }

    /// <summary>The way to the enemy as the preview showed it: towards where most of them stand.</summary>
    private int Ahead()
    {
        float here = soldier.Position.X;
        int side = Math.Sign(Seen.Enemies.Sum(seen => Math.Sign(seen.Position.X - here)));
        return side == 0 ? 1 : side;
    }

    private bool IsMissing() => missing.IsMissing(Seen.Time, Seen.Enemies.Select(seen => ((object)seen.Who, seen.Health)));

    private void Press((int Run, bool Jump, Vector2? Target)? act)
    {
        var (run, jump, target) = act ?? (0, false, null);
        var controls = soldier.Kind.Controls;
        bool beat = ++frame % 4 < 2;
        // A flyer's keys turn his gun.
        if (soldier.Kind is HelicopterKind)
            (run, jump, target) = (soldier.GunTurn(), false, null);
        game.Hands.Hold(Key.A, run < 0);
        game.Hands.Hold(Key.D, run > 0);
        // Each jump takes a press of its own, so a key held at a landing is let go for a frame and pressed again.
        spaceHeld = jump && (controls.Jump != JumpControl.Tap || beat) && !(spaceHeld && soldier.Stands);
        game.Hands.Hold(Key.Space, spaceHeld);
        if (frame % 25 == 0)
            aimOffset = new((float)(luck.NextDouble() * 2 - 1) * AimError, (float)(luck.NextDouble() * 2 - 1) * AimError);
        if (soldier.Aims)
        {
            if (target is { } point)
                game.Hands.Point(Camera.Main!.WorldToScreen(point + aimOffset));
            game.Hands.Hold(Key.MouseLeft, target is not null && (controls.Shoot == ShootControl.Aim || frame % 20 != 0));
        }
        else
            game.Hands.Hold(
                Key.J, (target?.X - soldier.Position.X) * soldier.Facing > 0 && (controls.Shoot != ShootControl.Tap || beat));
        game.Frame();
    }
}
