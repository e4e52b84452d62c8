/*
 * Turns contact with a trigger into a bridge's on or off state and mirrors it over the network.
 * Only the side with authority enables its collider; contact there renews lastContactTime, and
 * checkTrigger switches off once that is too old. Local contact and received messages both end in
 * setState.
 */
namespace Brakmoor.Game;

/// <summary>A plate of two-player scenes. The side with authority feels it and repeats its state at growing intervals.</summary>
public sealed class mBridgeLeverController : mNetworkBehaviour
{
    private const float FIRST_UPDATE_INTERVAL = 0.5f;

    public BridgeController bridge = null!;
    public mBridgeLeverController[] group = [];
    public Animator animator = null!;

    private float lastContactTime;
    private bool isOn;
    private float currentUpdateInterval = 30;
    private float currentTimeFromLastUpdate;

    public void setState(bool on)
    {
        // Contact repeats this call, so an unchanged state must not restart the sending.
        if (on == isOn)
            return;
        animator.SetBool("on", isOn = on);
        if (hasAuthority())
        {
            // Messages are unreliable, so repeats make up for a lost one: they follow after about
            // 0.5, 1, 2 and 4 seconds until the next change.
            currentUpdateInterval = FIRST_UPDATE_INTERVAL;
            sendRefreshMessage();
        }
        // Off reaches the bridge only when no lever in the group is still on; isOn is already
        // updated here.
        if (on || !Array.Exists(group, lever => lever.isOn))
            bridge.setState(on);
    }

    public void checkTrigger()
    {
        if (isOn && Scene.Age - lastContactTime > BridgeLeverController.TRIGGER_TIMEOUT)
            setState(false);
    }

    public void sendRefreshMessage()
    {
        currentTimeFromLastUpdate = 0;
        sendNetworkBehaviourMessage(getBehaviourMessageBuilder(isOn ? 'T' : 'F'), reliable: false, toAll: false);
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() is 'T' or 'F' && !isForged(message))
            setState(message.getCategory() == 'T');
    }

    protected override void OnFirstFrame() => Owner.Require<Collider>().Enabled = hasAuthority();

    protected override void OnTriggerStay(Collider other)
    {
        setState(true);
        lastContactTime = Scene.Age;
    }

    protected override void OnPhysicsStep()
    {
        if (!hasAuthority())
            return;
        checkTrigger();
        if ((currentTimeFromLastUpdate += Clock.PhysicsStep) <= currentUpdateInterval)
            return;
        currentUpdateInterval *= 2;
        sendRefreshMessage();
    }
}
