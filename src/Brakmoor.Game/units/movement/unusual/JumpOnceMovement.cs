namespace Brakmoor.Game;

/// <summary>One jump a press, in the air too. Only the button's cooldown limits it.</summary>
public abstract class JumpOnceMovement : MultiplayerUnitMovement
{
    private const byte JumpOnceMessage = 4;

    public float jumpCooldown;

    public abstract void jumpOnce();

    /// <summary>Its jump is a leap that spends a cooldown, so only the player's own press makes one.</summary>
    protected override float? climbAfter => null;

    public override void jumpUp(bool on)
    {
        if (!on)
            return;
        sendNetworkBehaviourMessage(getBehaviourMessageBuilder(JumpOnceMessage), reliable: false, toAll: true);
        controlPanel?.showJumpCooldown(jumpCooldown);
    }

    public override void startJumping(bool on)
    {
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.Category != JumpOnceMessage)
            base.receiveNetworkMessage(message);
        else if (!isForged(message))
            jumpOnce();
    }
}
