namespace Brakmoor.Engine;

/// <summary>One behaviour of a scene object. Override the steps it needs; the others cost nothing.</summary>
public abstract class Component : SceneElement
{
    private bool enabled = true;
    private bool created;
    private bool ended;

    public SceneObject Owner { get; private set; } = null!;

    /// <summary>A disabled component gets no frame or physics steps, but takes calls, and its routines go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (created)
                Refresh();
        }
    }

    /// <summary>Enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    public Vector2 Position
    {
        get => Owner.Position;
        set => Owner.Position = value;
    }

    internal bool HadFirstFrame { get; set; }

    /// <summary>Counts its runs, so that a step list can tell an entry from before it was last disabled.</summary>
    internal int RunNumber { get; private set; }

    /// <summary>Raised to end all routines at once: each remembers the number it began under.</summary>
    internal int RoutineEra { get; private set; }

    /// <summary>Starts a routine and runs its first stretch at once. On an inactive object nothing starts.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Routines.Start(this, steps);

    public void StopRoutines() => RoutineEra++;

    /// <summary>
    /// Calls after game seconds, and then every <paramref name="repeat"/> seconds if given. Outlasts deactivation.
    /// </summary>
    public void CallAfter(float seconds, Action call, float repeat = 0) =>
        DelayedCalls.Add(this, call, seconds, repeat, real: false);

    public void CallAfterReal(float seconds, Action call) => DelayedCalls.Add(this, call, seconds, 0, real: true);

    /// <summary>Cancels its delayed calls to that operation, or all of them.</summary>
    public void CancelCalls(Action? call = null) => DelayedCalls.Cancel(this, call);

    public bool HasCall(Action call) => DelayedCalls.Has(this, call);

    public override string ToString() => $"{Owner}:{GetType().Name}";

    internal void Attach(SceneObject owner) => Owner = owner;

    /// <summary>Brings its steps in line with its own switch and its object's.</summary>
    internal void Refresh()
    {
        if (ended)
            return;
        if (!Owner.ActiveInScene)
            StopRoutines();
        else if (!created)
        {
            created = true;
            Guarded(static self => self.OnCreate());
        }
        SetRunning(enabled && Owner.ActiveInScene);
    }

    internal void End()
    {
        if (ended)
            return;
        ended = true;
        SetRunning(false);
        if (created)
            Guarded(static self => self.OnDestroy());
        IsDestroyed = true;
    }

    internal override void DestroyNow()
    {
        End();
        Owner.Remove(this);
    }

    /// <summary>A field-for-field copy that has not been created yet.</summary>
    internal Component Duplicate()
    {
        var copy = (Component)MemberwiseClone();
        copy.created = copy.ended = copy.IsDestroyed = copy.IsRunning = copy.HadFirstFrame = false;
        return copy;
    }

    /// <summary>Runs one step; an exception ends that step only.</summary>
    internal void Guarded(Action<Component> step)
    {
        try
        {
            step(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    /// <summary>Runs on a copy before its creation: the place to drop working state that must not be shared.</summary>
    internal virtual void OnCopied()
    {
    }

    internal virtual void OnLayerChanged()
    {
    }

    /// <summary>The engine's own step between the frame step and the late one.</summary>
    internal virtual void OnAnimate()
    {
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Contact steps reach the collider's object and its body's, disabled components included.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Contact contact)
    {
    }

    protected internal virtual void OnCollisionStay(Contact contact)
    {
    }

    protected internal virtual void OnCollisionExit(Contact contact)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;
        IsRunning = running;
        RunNumber++;
        if (running)
            Steps.Enlist(this);
        Guarded(running ? static self => self.OnEnable() : static self => self.OnDisable());
    }
}
