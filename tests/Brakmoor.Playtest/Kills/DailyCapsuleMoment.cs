namespace Brakmoor.Playtest;

/// <summary>
/// The main menu's daily capsule: taken, opened and credited. Afterwards the player holds either the ready capsule or
/// its content once. The countdown is no witness: the next start's clock is behind the jump made to ready the capsule.
/// </summary>
internal sealed class DailyCapsuleMoment : Moment
{
    public override string Name => "capsule";

    public override string[] Marks => ["open", "rolled"];

    public override void Prepare(HeadlessGame game, string? server)
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 2);
        PreparedSave.Store(PersistedKey.TIME_PLAYED, 4 * 3600);
        game.StartAtMainMenu();

        // The countdown starts when the capsule is first shown.
        game.RunUntil(() => Sight.Control("daily reward") is not null);
        game.Run(1);
        game.Calendar.Advance(TimeSpan.FromHours(25));

        // The trusted clock takes the jump at its next start.
        game.Restart();
        game.StartAtMainMenu();
        game.RunUntil(() => Sight.Control("daily reward") is not null);
        game.Run(1);
    }

    public override void Act(HeadlessGame game, KillReport report)
    {
        report.Mark("open");
        game.Hands.Click("daily reward");
        game.RunUntil(() => Scene.Find<ContainerOpenedController>() is not null);
        report.Mark("rolled");
        game.OpenCapsule();
    }

    public override bool Allows(Outcome outcome) =>
        Outcome.Alike(outcome.Before, outcome.After)
        || outcome.Contents.Any(content => Outcome.Alike(outcome.Before.Credit(content), outcome.After));
}
