namespace Brakmoor.Engine;

/// <summary>The engine's heartbeat. A host starts it, advances it frame by frame and stops it.</summary>
public static class GameLoop
{
    public static Host Host { get; private set; } = null!;

    /// <summary>The game wants to end; the host answers with <see cref="Stop"/>.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Begins an empty world. The host then loads the first scene.</summary>
    public static void Start(Host host)
    {
        Preferences.Open(host.DataFolder);
        Host = host;
        QuitRequested = false;
        Dice.Shared = new(host.Seed);
        Clock.Reset();
        Input.Reset();
        Ui.Reset();
        SoundListener.Reset();
        Assets.Reset();
    }

    public static void Advance(double seconds)
    {
        FirstPicture.RunHeld();
        Clock.BeginFrame(seconds);
        Input.BeginFrame();
        Background.Deliver();
        Scene.AdvanceLoad();
        Steps.RunFirstFrames();
        Ui.ReadInput();
        while (Clock.NextPhysicsStep())
        {
            Steps.Physics.Run();
            Physics.Step();
            Routines.Poll();
            Input.Stepped();
        }
        Steps.Frame.Run();
        DelayedCalls.Poll();
        Routines.Poll();
        Steps.Animate.Run();
        Steps.LateFrame.Run();
        Steps.RunFirstFrames();
        Destruction.Flush();
        Ui.LayOut();
        Preferences.EndFrame();
    }

    /// <summary>The window was minimised or came back.</summary>
    public static void Pause(bool paused) => TellAll(component => component.OnPause(paused));

    public static void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quit steps and destroys everything.</summary>
    public static void Stop()
    {
        TellAll(static component => component.OnQuit());
        Scene.Reset();
        Preferences.EndFrame();
        Abort();
    }

    /// <summary>Ends as a killed process does: no quit steps, and nothing more is saved.</summary>
    public static void Abort()
    {
        Preferences.Close();
        Scene.Reset();
        Destruction.Reset();
        Steps.Reset();
        Physics.Reset();
        Routines.Reset();
        DelayedCalls.Reset();
        Background.Reset();
        FirstPicture.Reset();
    }

    private static void TellAll(Action<Component> step) =>
        Scene.FindAll<Component>().ForEach(component => component.Guarded(step));
}
