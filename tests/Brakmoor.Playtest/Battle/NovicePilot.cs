using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// Steers a life as a player without a plan would: towards the enemy, stopping to shoot what is in reach, jumping what
/// blocks the way. He sees a threat a quarter of a second late and aims with an error, and he sets off a little after
/// his last clone did, so that the clone goes first.
/// </summary>
public sealed class NovicePilot(HeadlessGame game, Soldier soldier, Random luck)
{
    /// <summary>About how far a player sees to either side of himself.</summary>
    private const float Sight = 26;

    private const int ReactionFrames = 12;
    private const float JumpReach = 6;
    private const float AimError = 1.2f;

    /// <summary>Seconds without getting anywhere or anything to shoot, after which he tries something else.</summary>
    private const float Restless = 6;

    private const float LookBack = 3;

    private readonly Queue<Vector2?> seen = new();
    private int frame;
    private Vector2 aimOffset;
    private (float Time, float Health) lastLook;
    private bool misses;
    private (float Time, float X) lastMove;
    private float turnsBackUntil;
    private int tries;

    private static float Time => GameTimeController.instance.gameTime;

    /// <summary>Plays until he dies, the match ends, or <paramref name="patience"/> seconds of the round have passed.</summary>
    /// <param name="setsOff">The round's second at which he starts to move.</param>
    /// <param name="home">Where he holds when no enemy is in sight and the mission is to defend.</param>
    public void Fly(float setsOff, float home, bool defends, float patience)
    {
        while (!IsOver() && Time < patience)
            Press(Time < setsOff ? null : Decide(home, defends));
        Input.SendReleaseAll();
    }

    private bool IsOver() => !soldier.IsAlive || MainGameController.instance.IfExists()?.alreadyWon != false
        || MissionPlayer.IsWon || MissionPlayer.IsLost;

    private (int Run, bool Jump, Vector2? Target) Decide(float home, bool defends)
    {
        // What he shoots at is what he saw a moment ago.
        seen.Enqueue(soldier.Target(Aims));
        var target = seen.Count > ReactionFrames ? seen.Dequeue() : null;

        float here = soldier.Position.X;
        float? enemy = Soldier.Enemies.Select(health => health.Position.X).Where(x => MathF.Abs(x - here) < Sight)
            .OrderBy(x => MathF.Abs(x - here)).Cast<float?>().FirstOrDefault();
        float goal = enemy ?? (defends ? home : here + Ahead() * Sight);
        int run = MathF.Abs(goal - here) > 1 ? Math.Sign(goal - here) : 0;
        if (target is { } seenEnemy && soldier.Stands && !IsMissing())
            run = (seenEnemy.X - here) * soldier.Facing < 0 ? -soldier.Facing : 0;

        // Held up with nothing to shoot, he looks around behind him, and the second time he risks the leap.
        if (target is not null || MathF.Abs(here - lastMove.X) > 2)
            lastMove = (Time, here);
        else if (!defends && Time > lastMove.Time + Restless)
            (lastMove, turnsBackUntil, tries) = ((Time, here), tries % 2 == 0 ? Time + LookBack : 0, tries + 1);
        if (Time < turnsBackUntil)
            run = -Ahead();
        bool risks = tries % 2 == 0 && tries > 0;

        bool jump = run != 0 && soldier.IsBlocked(run);
        if (run != 0 && soldier.Stands && !soldier.HasFooting(run * 0.9f) && !risks)
            (jump, run) = soldier.HasFooting(run * JumpReach, rise: 3.5f) ? (true, run) : (false, 0);
        else if (run != 0 && soldier.Stands && !soldier.HasFooting(run * 0.9f))
            jump = true;
        return (run, jump, target);
    }

    private bool Aims => soldier.Kind.Controls.Shoot is ShootControl.Aim or ShootControl.AimRelease;

    /// <summary>The way to the enemy as the preview showed it: towards where most of them stand.</summary>
    private int Ahead()
    {
        float here = soldier.Position.X;
        int side = Math.Sign(Soldier.Enemies.Sum(health => Math.Sign(health.Position.X - here)));
        return side == 0 ? 1 : side;
    }

    /// <summary>His fire has hurt nobody for a while, so he moves on.</summary>
    private bool IsMissing()
    {
        if (Time < lastLook.Time + (misses ? 0.5f : 4))
            return misses;
        float health = Soldier.Enemies.Sum(enemy => enemy.currentHealth);
        (misses, lastLook) = (health == lastLook.Health, (Time, health));
        return misses;
    }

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
        game.Hands.Hold(Key.Space, jump && (controls.Jump != JumpControl.Tap || beat));
        if (frame % 25 == 0)
            aimOffset = new((float)(luck.NextDouble() * 2 - 1) * AimError, (float)(luck.NextDouble() * 2 - 1) * AimError);
        if (Aims)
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
