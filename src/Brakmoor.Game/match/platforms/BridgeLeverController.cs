namespace Brakmoor.Game;

/// <summary>A plate that holds its bridges on while anything stands on it, or on another plate of its group.</summary>
public sealed class BridgeLeverController : Component
{
    public const float TRIGGER_TIMEOUT = 0.25f;

    public BridgeController[] bridges = [];
    public BridgeLeverController[] group = [];
    public Animator? cogAnimator;
    public Animator animator = null!;
    public float cogSpinMaxTime;

    private float lastContactTime;
    private float cogSpinTime;

    public bool isOn { get; private set; }

    /// <summary>The unit that stepped off last, so that a let-go can say whose it was.</summary>
    public Character? stander { get; private set; }

    /// <summary>Who stands on it now, each with when it stepped on and when it was last felt there.</summary>
    private readonly Dictionary<Character, (float since, float last)> standers = [];

    /// <summary>
    /// Who holds it: of those on it now, the one that has stood there longest. Others only cross while it holds, and
    /// the way would stay if they left.
    /// </summary>
    public Character? holder
    {
        get
        {
            Character? first = null;
            float since = float.PositiveInfinity;
            foreach (var (who, (on, _)) in standers)
                if (on < since)
                    (first, since) = (who, on);
            return first;
        }
    }

    /// <summary>How long the one who holds it has stood there, nought while nobody does.</summary>
    public float heldFor => holder is { } who ? Scene.Age - standers[who].since : 0;

    public void setState(bool on)
    {
        if (on == isOn)
            return;
        animator.SetBool("on", isOn = on);
        if (!on && Array.Exists(group, lever => lever.isOn))
            return;
        foreach (var bridge in bridges)
            bridge.setState(on);
        cogAnimator?.SetFloat("speed", 1);
    }

    public void checkTrigger()
    {
        float now = Scene.Age;
        foreach (var (who, (_, last)) in standers.Count == 0 ? [] : standers.ToArray())
        {
            if (now - last <= TRIGGER_TIMEOUT && who.Owner.ActiveInScene)
                continue;
            standers.Remove(who);
            if (last >= lastOff)
                (stander, lastOff) = (who, last);
        }
        if (isOn && now - lastContactTime > TRIGGER_TIMEOUT)
            setState(false);
    }

    private float lastOff = float.NegativeInfinity;

    protected override void OnTriggerStay(Collider other)
    {
        float now = Scene.Age;
        if (other.Owner.GetInParents<Character>() is { } who)
            standers[who] = (standers.TryGetValue(who, out var was) ? was.since : now, now);
        setState(true);
        lastContactTime = now;
    }

    // Checked by the step, not the frame, so that a bridge moves at the same moment in every round.
    protected override void OnPhysicsStep()
    {
        checkTrigger();
        float rest = isOn ? cogSpinMaxTime : 0;
        if (cogSpinTime != rest && (cogSpinTime = Maths.Approach(cogSpinTime, rest, Clock.PhysicsStep)) == rest)
            cogAnimator?.SetFloat("speed", 0);
    }
}
