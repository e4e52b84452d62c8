namespace Brakmoor.Content;

/// <summary>Bring the piece whose id is "escort" to his destination.</summary>
internal sealed class EscortChallenge : Challenge
{
    public override IEnumerable<Component> Objective(Battlefield field) =>
        [new BrawlEscortController { escortController = field.Named<EscortController>("escort") }];

    protected override BrawlSetting Setting(LevelFile level) => new EscortBrawlSetting();
}
