using System.Globalization;
using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// Steers one life by keys and pointer, following orders such as "fight 40; hold 3; jump 52". On its way it jumps
/// obstacles and gaps, waits at a gap that it cannot clear, and shoots at whatever it can hit.
/// </summary>
public sealed class Pilot(HeadlessGame game, Soldier soldier)
{
    /// <summary>No life is planned to last longer.</summary>
    private const float LongestLife = 240;

    private const float Near = 0.35f;
    private const float JumpReach = 6;
    private const float Shadow = 1.2f;

    private bool holdsFire;
    private bool dodges;
    private int frame;
    private bool spaceHeld;
    /// <summary>His fire has hurt nobody for a while, so he moves on.</summary>
    private readonly MissWatch missing = new(0.3f, 6);

    private enum Manner
    {
        Plain,
        Follows,
        Guards,
    }

    /// <summary>Called after every frame, for a tour's pictures.</summary>
    public Action? Watcher { get; init; }

    /// <summary>When this holds, he lets go of the keys and returns.</summary>
    public Func<bool>? Interrupted { get; init; }

    private static float Time => GameTimeController.instance.gameTime;

    private bool IsOver =>
        Interrupted?.Invoke() == true || !soldier.IsAlive || MainGameController.instance.IfExists()?.alreadyWon != false;

    /// <summary>Follows the orders, then holds its ground until the life or the match is over.</summary>
    public void Fly(string orders)
    {
        Obey(orders);
        While(() => true);
        Input.SendReleaseAll();
    }

    public void Obey(string orders)
    {
        foreach (string order in orders.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] words = order.Split(' ');
            Obey(words[0], words.Length > 1 ? float.Parse(words[1], CultureInfo.InvariantCulture) : null);
        }
    }

    private void Obey(string verb, float? number)
    {
        float value = number ?? soldier.Position.X, start = Time;
        int side = Math.Sign(value - soldier.Position.X);
        switch (verb)
        {
            case "fight": // to x, stopping for every enemy in reach
                While(() => IsShortOf(value) || (Target() is not null && !IsMissing()), value, stopsToShoot: true);
                break;
            case "follow": // towards x in the shadow of the foremost clone, for as long as there is one
                While(() => IsShortOf(value) && soldier.Vanguard(side) is not null,
                    value, stopsToShoot: true, manner: Manner.Follows);
                break;
            case "guard": // x to the end, stepping out to meet whoever comes near
                While(() => true, value, stopsToShoot: true, manner: Manner.Guards);
                break;
            case "go": // to x without stopping
                While(() => IsShortOf(value) || !soldier.Stands, value);
                break;
            case "fall": // to x, heedless of gaps: how a life ends when its work is done
                While(() => IsShortOf(value), value, careful: false);
                break;
            case "jump": // now, steering to x if given
                While(() => soldier.Stands && Time < start + 0.3f, value, careful: false, jumps: true);
                While(() => !soldier.Stands, value, careful: false);
                break;
            case "hold": // for so many seconds
                While(() => Time < start + value);
                break;
            case "until": // this second of the round
                While(() => Time < value);
                break;
            case "rise": // until a lift has brought his feet to this height
                While(() => MathF.Abs(soldier.Bounds.Y - value) > Near);
                break;
            case "ride": // until a ferry has brought him to x
                While(() => (value - soldier.Position.X) * side > 0);
                break;
            case "special" or "special2":
                game.Hands.Press(verb == "special" ? Key.E : Key.Q);
                break;
            case "cease" or "fire":
                holdsFire = verb == "cease";
                break;
            case "dodge": // from now on, jump the shots that come at him
                dodges = true;
                break;
            default:
                throw new PlaytestFailure($"'{verb}' is no order");
        }
    }

    /// <summary>
    /// Walks to within his reach of <paramref name="x"/>, turns to it and fires straight ahead, whatever is there,
    /// until <paramref name="done"/>.
    /// </summary>
    /// <returns>Whether it was done before he fell or half a minute passed.</returns>
    public bool FireAt(float x, Func<bool> done)
    {
        Obey(FormattableString.Invariant($"cease; go {x - soldier.Kind.Range * 0.7f}"));
        Input.SendReleaseAll();
        if ((x - soldier.Position.X) * soldier.Facing < 0)
            game.Hands.Press(x > soldier.Position.X ? Key.D : Key.A);
        bool taps = soldier.Kind.Controls.Shoot == ShootControl.Tap;
        for (float limit = Time + 30; !done() && soldier.IsAlive && Time < limit;)
        {
            if (taps)
                game.Hands.Press(Key.J);
            else
                game.Hands.Hold(Key.J);
            game.Frame();
        }
        Input.SendReleaseAll();
        return done();
    }

    private bool IsShortOf(float x) => MathF.Abs(x - soldier.Position.X) > Near;

    private bool IsMissing() => missing.IsMissing();

    private Vector2? Target() =>
        holdsFire ? null : soldier.Target(soldier.Aims);

    private void While(
        Func<bool> condition, float? goal = null, bool stopsToShoot = false, bool careful = true, bool jumps = false,
        Manner manner = default)
    {
        while (!IsOver && condition())
        {
            if (Time > LongestLife)
                throw new PlaytestFailure($"Stuck at {soldier.Position:0.0} in scene {Scene.Number}, facing {Soldier.Survivors}");
            if (soldier.Kind is HelicopterKind)
            {
                Press(soldier.GunTurn(), jump: false, target: null);
                continue;
            }

            var target = Target();
            int run = goal is { } x && IsShortOf(x) ? Math.Sign(x - soldier.Position.X) : 0;
            if (manner == Manner.Guards && soldier.Intruder() is { } intruder)
                run = Math.Sign(intruder.X - soldier.Position.X);
            if (manner == Manner.Follows && soldier.Stands && (soldier.Vanguard(run) - soldier.Position.X) * run < Shadow)
                run = 0;
            if (target is { } enemy && (run == 0 || (stopsToShoot && soldier.Stands && !IsMissing())))
                run = (enemy.X - soldier.Position.X) * soldier.Facing < 0 ? -soldier.Facing : 0;
            bool jump = jumps || (run != 0 && soldier.IsBlocked(run)) || (dodges && soldier.IsUnderFire());
            if (careful && run != 0 && soldier.Stands && !soldier.HasFooting(run * 0.9f))
                (jump, run) = soldier.HasFooting(run * JumpReach, rise: 3.5f) ? (true, run) : (false, 0);
            Press(run, jump, target);
        }
    }

    private void Press(int run, bool jump, Vector2? target)
    {
        var controls = soldier.Kind.Controls;
        bool beat = ++frame % 4 < 2;
        game.Hands.Hold(Key.A, run < 0);
        game.Hands.Hold(Key.D, run > 0);
        // Each jump takes a press of its own, so a key held at a landing is let go for a frame and pressed again.
        spaceHeld = jump && (controls.Jump != JumpControl.Tap || beat) && !(spaceHeld && soldier.Stands);
        game.Hands.Hold(Key.Space, spaceHeld);
        if (soldier.Aims)
        {
            if (target is { } point)
                game.Hands.Point(Camera.Main!.WorldToScreen(point));
            game.Hands.Hold(Key.MouseLeft, target is not null && (controls.Shoot == ShootControl.Aim || frame % 20 != 0));
        }
        else
            game.Hands.Hold(
                Key.J, (target?.X - soldier.Position.X) * soldier.Facing > 0 && (controls.Shoot != ShootControl.Tap || beat));
        game.Frame();
        Watcher?.Invoke();
    }
}
