namespace Brakmoor.Engine;

/// <summary>
/// Plays the state machine of <c>animators/PATH.yaml</c> on its object. In game time the machine moves with the physics
/// steps, so its events fall on the same step at any frame rate; only the pose is smoothed for each frame.
/// </summary>
public sealed class Animator : Component
{
    private Parameters parameters;
    private LayerPlayer[] layers;
    private Pose? pose;
    private bool shown;

    public Animator(string path)
    {
        Machine = Machine.Load(path);
        RealTime = Machine.RealTime;
        (parameters, layers) = NewRun();
    }

    public float Speed { get; set; } = 1;

    /// <summary>Goes on while the game is paused or slowed.</summary>
    public bool RealTime { get; set; }

    /// <summary>The current state of the first layer.</summary>
    public string State => layers[0].State.Name;

    internal Machine Machine { get; }

    private Pose Pose => pose ??= new(Machine, Owner);

    /// <summary>A parameter's id (FNV-1a of its name), the same in every process.</summary>
    public static int IdOf(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    /// <summary>Whether any layer is in that state.</summary>
    public bool IsIn(string state)
    {
        foreach (var layer in layers)
        {
            if (layer.State.Name == state)
                return true;
        }
        return false;
    }

    /// <summary>Starts a state from its beginning, on every layer that has it.</summary>
    public void Play(string state)
    {
        foreach (var layer in layers)
            layer.Play(state);
    }

    public void SetBool(string name, bool value) => SetBool(IdOf(name), value);

    public void SetBool(int id, bool value) => parameters.Set(id, value ? 1 : 0);

    public void SetInt(string name, int value) => SetInt(IdOf(name), value);

    public void SetInt(int id, int value) => parameters.Set(id, value);

    public void SetFloat(string name, float value) => SetFloat(IdOf(name), value);

    public void SetFloat(int id, float value) => parameters.Set(id, value);

    /// <summary>A trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => SetTrigger(IdOf(name));

    public void SetTrigger(int id) => parameters.SetTrigger(id, true);

    public void ResetTrigger(string name) => ResetTrigger(IdOf(name));

    public void ResetTrigger(int id) => parameters.SetTrigger(id, false);

    public bool GetBool(string name) => GetBool(IdOf(name));

    public bool GetBool(int id) => parameters.Get(id) != 0;

    public int GetInt(string name) => GetInt(IdOf(name));

    public int GetInt(int id) => (int)parameters.Get(id);

    public float GetFloat(string name) => GetFloat(IdOf(name));

    public float GetFloat(int id) => parameters.Get(id);

    /// <summary>Delivers an event with the object in the pose of that moment. False if a receiver stopped the machine.</summary>
    internal bool Raise(ClipEvent clipEvent)
    {
        int run = RunNumber;
        Pose.Show(layers, 0);
        clipEvent.Send(Owner);
        return run == RunNumber;
    }

    internal override void OnCopied()
    {
        (parameters, layers) = NewRun();
        pose = pose is null ? null : new(Machine, Owner, pose);
        shown = false;
    }

    internal override void OnAnimate()
    {
        if (RealTime)
            Advance(Clock.RealDelta * Speed);
        else if (!shown || Clock.Speed == 0)
            Advance(0);
        Show();
    }

    protected internal override void OnPhysicsStep()
    {
        if (RealTime)
            return;
        Advance(Clock.PhysicsStep * Speed);
        if (IsRunning)
            Pose.ShowSwitches(layers);
    }

    // What another animator's event activated must not be drawn unposed for a frame.
    protected internal override void OnLateFrame()
    {
        if (shown)
            return;
        Advance(0);
        Show();
    }

    protected internal override void OnDisable()
    {
        if (Owner.ActiveInScene)
            return;
        shown = false;
        parameters.Reset();
        foreach (var layer in layers)
            layer.Reset();
    }

    private (Parameters, LayerPlayer[]) NewRun()
    {
        var values = new Parameters(Machine.Parameters);
        return (values, [.. Machine.Layers.Select((states, index) => new LayerPlayer(this, states, index, values))]);
    }

    private void Advance(float seconds)
    {
        int run = RunNumber;
        for (int i = 0; i < layers.Length && run == RunNumber; i++)
            layers[i].Advance(seconds);
        parameters.DropUsedTriggers();
    }

    private void Show()
    {
        if (!IsRunning)
            return;
        shown = true;
        Pose.Show(layers, RealTime ? 0 : Clock.StepShare * Clock.PhysicsStep * Speed);
    }
}
