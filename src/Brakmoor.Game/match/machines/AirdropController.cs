namespace Brakmoor.Game;

/// <summary>The flight of the airdrop machine, after the story cards in the first life.</summary>
public sealed class AirdropController : Component
{
    public static AirdropController instance = null!;

    public SceneObject spawnMachine = null!;
    public float machineFlySpeed;
    public float flightStart;
    public float spawnStart;
    public float flightEnd;
    public Template[] storyCards = [];

    /// <summary>
    /// How far below its flight the ship hovers until it sets off: at its flight's height it stood under the top bar
    /// and the objective, so the player could not see what he was about to drop from.
    /// </summary>
    public float hoverBelow;

    private float? mutedVolume;
    private float flightHeight;

    public bool spawned { get; private set; }

    private static UiManager hud => UiManager.getInstance()!;

    public void playerSpawned()
    {
        spawned = true;
        hud.showCloneButton(false);
        hud.hideInfo(false);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        flightHeight = spawnMachine.Position.Y;
        spawnMachine.Position -= new Vector2(0, hoverBelow);
        Run(MainGameController.instance.curRound == 2 ? story() : flight(1));
    }

    protected override void OnDestroy() => unmute();

    private IEnumerator<Wait> story()
    {
        (mutedVolume, SoundListener.Volume) = (SoundListener.Volume, 0);
        yield return Wait.Seconds(1);
        MainGameController.instance.PauseGame();
        CardTipsController.showTips(storyCards, () =>
        {
            MainGameController.instance.ResumeGame();
            unmute();

            // The cards came a second into the round, which is when later flights start too.
            Run(flight(0));
        }, inFight: true);
    }

    private void unmute() => (SoundListener.Volume, mutedVolume) = (mutedVolume ?? SoundListener.Volume, null);

    private IEnumerator<Wait> flight(float wait)
    {
        yield return Wait.Seconds(wait);
        spawnMachine.Position = spawnMachine.Position with { X = flightStart };
        hud.hideInfo(true);
        // The banner had the choice; in flight it stood over the ship the player watches for his moment to drop.
        hud.hideObjective();
        // It climbs back to its flight on the way in, and is there before a clone can drop.
        float climb = spawnStart > flightStart ? hoverBelow * machineFlySpeed / (spawnStart - flightStart) : 0;
        yield return Wait.For(flyTo(spawnStart, new(machineFlySpeed, climb)));
        spawnMachine.Position = spawnMachine.Position with { Y = flightHeight };
        hud.showCloneButton(true);
        yield return Wait.For(flyTo(flightEnd, new(machineFlySpeed, 0)));
        if (!spawned)
            hud.cloneButtonPressed();
        yield return Wait.For(flyTo(flightEnd + 100, new(machineFlySpeed * 0.7f, 2)));
        spawnMachine.Destroy();
    }

    private IEnumerator<Wait> flyTo(float x, Vector2 velocity)
    {
        while (spawnMachine.Position.X < x)
        {
            spawnMachine.Position += velocity * Clock.PhysicsStep;
            yield return Wait.PhysicsStep;
        }
    }
}
