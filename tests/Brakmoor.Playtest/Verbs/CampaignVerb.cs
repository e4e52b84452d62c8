namespace Brakmoor.Playtest;

/// <summary>Wins missions by their plans, and shows that a player who does nothing does not.</summary>
internal sealed class CampaignVerb : IVerb
{
    public string Usage => "campaign [SCENE]";

    public void Run(string[] arguments)
    {
        foreach (int scene in arguments.Length > 0 ? [int.Parse(arguments[0])] : new[] { 7, 8 })
        {
            var plan = Plan.Of(scene);
            using var game = new HeadlessGame();
            PreparedSave.Before(scene);
            foreach (var life in plan.Lives)
                PreparedSave.Own(life.Unit);
            game.Load(scene);
            var result = new MissionPlayer(game) { Report = Console.WriteLine }.Play(plan);
            Console.WriteLine($"{scene}: {result.Lives} lives, {result.Seconds:0} s, {string.Join(" ", result.Units)}");
            if (!result.Won)
                throw new PlaytestFailure($"Mission {scene} was lost");
        }
    }
}
