namespace Brakmoor.Game;

public sealed class mSetCoplayerRunnableMessage(mPlayer coplayer) : mNetworkRunnableMessage
{
    public readonly mPlayer coplayer = coplayer;

    /// <summary>A player introduces itself once, and cannot bring other levels in mid-match.</summary>
    public override bool mayComeFrom(bool senderIsHost) => target(ConnectionController.getInstance()).coPlayer is null;

    public override void runMessage() => target(ConnectionController.getInstance()).setCoplayer(coplayer);
}
