namespace Brakmoor.Game;

/// <summary>
/// Tells a unit that runs on towards enemies far ahead of every clone how many seconds the nearest clone needs to get
/// there, with an arrow back to it. The lines about passing a clone speak only of one in sight; a clone that lingered
/// at the pod or at cover is left out of sight, and the unit would meet the enemies alone without a word. Said in the
/// first lives of a mission only, and counted down while it stands. Where there is no count to tell, as for a fast unit
/// that outran every clone past where their lives end, it says once that the unit is alone far ahead of them.
/// </summary>
public sealed class AloneAheadHint : Component
{
    /// <summary>How far ahead an enemy may stand for the unit to be heading into its fire: a little past a rifle's reach.</summary>
    private const float Reach = 30;

    private static readonly FirstLives lesson = new(2), outran = new(2);

    /// <summary>
    /// How far behind the unit its nearest clone on its life may be before the unit is out alone: past the reach of the
    /// tag that tells it to keep behind a clone.
    /// </summary>
    public const float Far = 24;

    private readonly OnceALife alone = new(Outran(1));

    public UnitUIManager panel = null!;

    private readonly OnceALife said = new(CloneCatchUp.Line(1, 1, 1));

    /// <summary>How long after it is told the line may still stand: its own time and the longest a hint waits its turn.</summary>
    private const float StandsAtMost = 8;

    /// <summary>The way to the enemies when the line was told, and when, while it may still be on show.</summary>
    private (float ahead, float? at) told;

    /// <summary>When the line last said the clone would get there, on the round's clock; a later count says why.</summary>
    private (float due, bool grew) toldDue;

    /// <summary>This life has been told to wait for a clone behind it.</summary>
    public bool IsToldTo(SceneObject unit) => said.IsToldTo(unit);

    protected override void OnFrame()
    {
        if (panel.playerObject is not { } unit || MainGameController.instance.IfExists() is not { } mission
            || GameTimeController.instance.IfExists() is not { } clock || clock.isPaused())
            return;
        if (said.IsToldTo(unit))
        {
            // The count runs on while the line stands, and the line goes once a clone has caught up; reckoned towards
            // the enemies, so a unit that turns back to its clone is not told it has caught up.
            if (told.at is not { } at || clock.gameTime - at > StandsAtMost)
                return;
            var earlier = CloneCatchUp.Lives();
            if (CloneCatchUp.Awaited(earlier, clock.gameTime, unit.Position.X, told.ahead) is { } left)
            {
                // A clone come near is in sight, and the lines about passing it speak instead; this one may come back.
                if (Quiet(earlier, unit.Position.X, told.ahead))
                {
                    said.Defer();
                    (told.at, deferredFor, speaking) = (null, unit, null);
                }
                else
                {
                    string line = CloneCatchUp.Counted(left.life, left.seconds, told.ahead, clock.gameTime, ref toldDue);
                    said.Reword(line);
                    speaking = (left.life, line);
                }
            }
            else
            {
                said.Withdraw();
                (told.at, speaking) = (null, null);
            }
            return;
        }
        if (alone.IsToldTo(unit))
            return;
        float ahead = HintSight.Ahead(unit);
        // Only a unit on its way to them: one standing out of the pod to wait is doing as the line would say.
        if ((unit.Get<Body>()?.Velocity.X ?? 0) * ahead <= 0
            || !HintSight.LiveEnemies().Any(enemy => (enemy.Position.X - unit.Position.X) * ahead is > 0 and < Reach))
            return;
        var lives = CloneCatchUp.Lives();
        var wait = CloneCatchUp.Awaited(lives, clock.gameTime, unit.Position.X, ahead);
        if (Quiet(lives, unit.Position.X, ahead))
            return;
        bool again = deferredFor == unit;
        if (wait is null || !(again || lesson.Open(unit, mission)) || Owner.Get<CloneLeadHint>()?.IsToldTo(unit) == true)
        {
            // With no count to tell, or told once already to keep behind a slower clone, a fast unit that ran on and
            // left every clone far behind met the fire alone with no word.
            if (outran.Open(unit, mission)
                && CloneCatchUp.Behind(lives, unit.Position.X, ahead) is > Far)
            {
                outran.Told();
                alone.Reword(Outran(ahead));
                alone.Tell(unit);
            }
            return;
        }
        if (!again)
            lesson.Told();
        deferredFor = null;
        told = (ahead, clock.gameTime);
        toldDue = (clock.gameTime + wait.Value.seconds, false);
        string first = CloneCatchUp.Line(wait.Value.life, wait.Value.seconds, ahead);
        said.Reword(first);
        said.Tell(unit);
        speaking = (wait.Value.life, first);
    }

    /// <summary>A life whose line gave way for a while, so that telling it again is no second lesson.</summary>
    private SceneObject? deferredFor;

    /// <summary>
    /// Whether the line keeps quiet: a clone on its life within <see cref="Far"/> behind is in sight, and the tag and
    /// lines about passing a clone speak of it; a count of 24 s with the clone a few steps back read as wrong.
    /// </summary>
    private static bool Quiet(IReadOnlyList<(int life, UnitMovementsRecord record)> lives, float x, float ahead) =>
        CloneCatchUp.Behind(lives, x, ahead) is <= Far;

    /// <summary>The clone that the line on show counts down to, while it stands.</summary>
    private (int life, string line)? speaking;

    /// <summary>A line about that clone stands now, so another about it waits.</summary>
    public static bool Speaks(int life) => Scene.FindAll<AloneAheadHint>()
        .Any(hint => hint.speaking is { } on && on.life == life && ToastMessageManager.isShowing(on.line));

    /// <summary>The line for a unit that has left every clone far behind, the arrow pointing back to them.</summary>
    public static string Outran(float ahead) =>
        $"{(ahead > 0 ? "\u2190 " : "")}Alone, far ahead of your clones: fall back behind them{(ahead > 0 ? "" : " \u2192")}";
}
