namespace Brakmoor.Playtest;

/// <summary>
/// Wins the whole campaign on a fresh profile, or one mission on a prepared one, and shows that it takes plans.
/// </summary>
internal sealed class CampaignVerb : IVerb
{
    public string Usage => "campaign [SCENE]";

    public void Run(string[] arguments)
    {
        if (arguments is [var only])
        {
            int scene = int.Parse(only);
            if (scene == SceneNumbers.Prologue)
            {
                // The prologue has no unit choice and no plan: a newcomer plays it, and the tutorial after it.
                using var game = new HeadlessGame();
                new CampaignRun(game, Console.WriteLine).Play([]);
                return;
            }
            if (scene is < SceneNumbers.FirstMission or > SceneNumbers.LastMission)
                throw new PlaytestFailure($"Scene {scene} is no mission of the campaign; a challenge plays by 'challenges {scene}'");
            var proof = new MissionProof(scene) { Report = Console.WriteLine };
            proof.Win();
            proof.Challenge();
            return;
        }
        var scenes = PlayThrough();
        foreach (int scene in scenes.Where(scene => scene != SceneNumbers.Prologue))
            Console.WriteLine($"{scene}, upgraded: {new MissionProof(scene).Challenge()}");
        Console.WriteLine("No mission is won by doing nothing, nor, from the third on, by one life of its plan.");
    }

    private static List<int> PlayThrough()
    {
        using var game = new HeadlessGame();
        var scenes = LevelsSettings.getSettings().getLevels().ConvertAll(entry => entry.level.buildIndex);
        new CampaignRun(game, Console.WriteLine).Play(scenes);
        return scenes;
    }
}
