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

    /// <summary>The unit that last stood on it, so that a let-go can say whose it was.</summary>
    public Character? stander { get; private set; }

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
        if (isOn && Scene.Age - lastContactTime > TRIGGER_TIMEOUT)
            setState(false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        stander = other.Owner.GetInParents<Character>() ?? stander;
        setState(true);
        lastContactTime = Scene.Age;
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
