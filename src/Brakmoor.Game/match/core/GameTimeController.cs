namespace Brakmoor.Game;

/// <summary>The match clock. Lives are stamped with it and replayed on it, so it counts physics steps only.</summary>
public class GameTimeController : mNetworkBehaviour, MissionController
{
    public static GameTimeController instance = null!;
    public static Action? onTimescaleChanged;
    protected static float wholeGameTime;

    public float gameTime;

    private bool ended;
    private bool wanted, held;
    private float pace = 1;

    public virtual void MissionAwake() => (wholeGameTime, instance) = (0, this);

    public void RoundAwake() => pace = 1;

    public virtual void RoundStart() => addLastRoundTime();

    public void pauseTime(bool pause)
    {
        wanted = pause;
        apply();
    }

    /// <summary>
    /// Keeps the match still whatever else asks meanwhile, as a question put to a player alone does; let go, it runs or
    /// stands as it was last asked to.
    /// </summary>
    public void holdTime(bool hold)
    {
        if (hold && !held)
            wanted = isPaused();
        held = hold;
        apply();
    }

    public bool isHeld() => held;

    /// <summary>The share of real time that the match runs at while it runs; 1 is its own pace.</summary>
    public void slowTo(float share)
    {
        pace = share;
        apply();
    }

    public bool isPaused() => Clock.Speed == 0;

    private void apply()
    {
        Clock.Speed = wanted || held ? 0 : pace;
        onTimescaleChanged?.Invoke();
    }

    public float getCurrentRoundTime() => gameTime;

    public float getCurrentMissionTime() => wholeGameTime + gameTime;

    public void setCurrentMissionTime(float time) => wholeGameTime = time - gameTime;

    public void setEnded() => ended = true;

    public virtual void addLastRoundTime()
    {
        wholeGameTime += gameTime;
        gameTime = 0;
    }

    public virtual void addTimeUpdate() => gameTime += Clock.PhysicsStep;

    protected override void OnPhysicsStep()
    {
        if (!ended)
            addTimeUpdate();
    }
}
