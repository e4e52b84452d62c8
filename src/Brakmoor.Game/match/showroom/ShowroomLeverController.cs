/*
 * Contact turns the plate and its bridge on through setState, and OnFrame turns both off once the
 * last contact is over TRIGGER_TIMEOUT old.
 */
namespace Brakmoor.Game;

/// <summary>A plate that holds its bridge long enough for one unit to cross alone.</summary>
public sealed class ShowroomLeverController : Component
{
    public const float TRIGGER_TIMEOUT = 20;

    public Animator animator = null!;
    public BridgeController bridgeController = null!;

    private bool isOn;
    private float lastContactTime;

    public void setState(bool on)
    {
        // Contact and an expired timeout both ask again and again, so only a change goes through.
        if (on == isOn)
            return;
        animator.SetBool("on", isOn = on);
        bridgeController.turnedOn = on;
    }

    protected override void OnTriggerStay(Collider other)
    {
        setState(true);
        lastContactTime = Scene.Age;
    }

    protected override void OnFrame()
    {
        if (Scene.Age - lastContactTime > TRIGGER_TIMEOUT)
            setState(false);
    }
}
