using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// Shows a boss's whole repertoire to a soldier who cannot be hurt, and then strikes it dead, so that a test sees every
/// stage and the death without having to win the fight. It proves nothing about balance.
/// </summary>
internal sealed class BossRehearsal
{
    private readonly HeadlessGame game;

    /// <summary>Sits through the mission's or the challenge's opening and begins the first life.</summary>
    /// <param name="parked">Leaves the soldier as it comes, to be hurt.</param>
    public BossRehearsal(HeadlessGame game, int scene, bool parked = false)
    {
        this.game = game;
        PreparedSave.Before(Math.Min(scene, SceneNumbers.LastMission));
        if (scene > SceneNumbers.LastMission)
        {
            var challenge = BrawlsSettings.getSettings().brawls.Single(entry => entry.brawl.buildIndex == scene).brawl;
            (mNetworkBehaviour.OFFLINE_MODE, BrawlGameController.currentBrawl) = (true, challenge);
        }
        game.Load(scene);
        new MissionPlayer(game).Begin("private");
        Witness = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        Witness.setCounting(parked);
        Boss = Scene.Find<CycleStage>()!.Owner;
    }

    public static int[] Scenes => [12, 18, 24, 29, 30, 36];

    /// <summary>The challenges that hold a boss.</summary>
    public static int[] Challenges => [41, 46];

    public SceneObject Boss { get; }

    public HealthCounter Witness { get; }

    private int Stage => Boss.Get<BossController>()?.currentStage ?? Boss.Require<mBossController>().currentStage;

    /// <summary>Answers the stages in the order in which they ran, until the cycle came round.</summary>
    /// <param name="watcher">Told in every frame of the stage, and of how many frames it has run.</param>
    public List<int> RunCycle(Action<int, int>? watcher = null)
    {
        List<int> seen = [];
        while (!seen.Contains(Stage))
        {
            int stage = Stage, frames = 0;
            seen.Add(stage);
            game.RunUntil(
                () =>
                {
                    watcher?.Invoke(stage, frames++);
                    return Stage != stage;
                },
                limit: 60,
                what: $"the end of stage {stage}");
        }
        return seen;
    }

    public void Kill() => Boss.Require<HealthCounter>().kill();
}
