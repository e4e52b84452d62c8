/*
 * Plays a prepared mission to its win and opens the capsule that follows, marking the last life,
 * the win and the roll on the way. Allows then accepts unchanged holdings, or more stars together
 * with one reported content credited to the earlier holdings.
 */
namespace Brakmoor.Playtest;

/// <summary>
/// The last life of a mission not won before, its win and its capsule. Afterwards the mission is either not won, or
/// won with its capsule's content credited once.
/// </summary>
internal sealed class MissionEndMoment : Moment
{
    private const int Mission = SceneNumbers.SecondMission + 1;

    public override string Name => "mission";

    public override string[] Marks => ["open", "won", "rolled"];

    public override void Prepare(HeadlessGame game, string? server)
    {
        PreparedSave.Before(Mission);
        foreach (var (unit, level) in Army.At(Mission))
            PreparedSave.Own(unit, level);
        game.Load(Mission);
    }

    public override void Act(HeadlessGame game, KillReport report)
    {
        var plan = Plan.Of(Mission);
        // The last life begins when the clone count is one below the plan's lives, so at 2 of 3.
        // The watcher may see that repeatedly, but Mark reports a name once.
        var result = new MissionPlayer(game)
        {
            Watcher = () =>
            {
                if (CloningManager.instance.getCloneCount() == plan.Lives.Count - 1)
                    report.Mark("open");
            },
        }.Play(plan);
        if (!result.Won)
            throw new PlaytestFailure($"The mission was lost: {result}");
        report.Mark("won");
        for (int presses = 0; Scene.Find<ContainerOpenedController>() is null; presses++)
        {
            if (presses > 40)
                throw new PlaytestFailure($"No capsule after the win: {Sight.Describe()}");
            game.Run(0.6);
            game.Hands.Press(Key.Enter);
        }
        report.Mark("rolled");
        game.OpenCapsule();
    }

    /// <summary>
    /// Credit leaves the stars alone, so they are copied from the outcome before comparing; only
    /// their rise is checked.
    /// </summary>
    public override bool Allows(Outcome outcome) =>
        Outcome.Alike(outcome.Before, outcome.After)
        || outcome.After.Stars > outcome.Before.Stars
        && outcome.Contents.Any(content => Outcome.Alike(outcome.Before.Credit(content) with { Stars = outcome.After.Stars }, outcome.After));
}
