/*
 * Ties the win to the health counter of the piece "goal", and adds nothing to the plain setting.
 */
namespace Brakmoor.Content;

/// <summary>Break the <c>!prison</c> whose id is "goal".</summary>
internal sealed class RaceChallenge : Challenge
{
    public override IEnumerable<Component> Objective(Battlefield field) =>
        [new BrawlRaceController { cageHealthCounter = field.Named<HealthCounter>("goal") }];

    protected override BrawlSetting Setting(LevelFile level) => new();
}
