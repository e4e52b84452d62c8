namespace Brakmoor.Playtest;

/// <summary>Wins missions by their plans, and shows that it takes a plan to win them.</summary>
internal sealed class CampaignVerb : IVerb
{
    public string Usage => "campaign [SCENE]";

    public void Run(string[] arguments)
    {
        foreach (int scene in arguments.Length > 0 ? [int.Parse(arguments[0])] : new[] { 7, 8 })
        {
            var proof = new MissionProof(scene) { Report = Console.WriteLine };
            proof.Win();
            proof.Challenge();
        }
    }
}
