namespace Brakmoor.Game;

/// <summary>The match clock. Lives are stamped with it and replayed on it, so it counts physics steps only.</summary>
public class GameTimeController : mNetworkBehaviour, MissionController
{
    public static GameTimeController instance = null!;
    public static Action? onTimescaleChanged;
    protected static float wholeGameTime;

    public float gameTime;

    private bool ended;

    public virtual void MissionAwake() => (wholeGameTime, instance) = (0, this);

    public void RoundAwake()
    {
    }

    public virtual void RoundStart() => addLastRoundTime();

    public void pauseTime(bool pause)
    {
        Clock.Speed = pause ? 0 : 1;
        onTimescaleChanged?.Invoke();
    }

    public bool isPaused() => Clock.Speed == 0;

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
