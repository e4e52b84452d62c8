/*
 * Carries one player's readiness to the lobby's matching panel, and is accepted only if the
 * sender's role matches the role it claims.
 */
namespace Brakmoor.Game;

public sealed class BrawlPlayerReadyRunnableMessage(bool host) : mNetworkRunnableMessage
{
    private readonly bool host = host;

    /// <summary>Nobody is ready on another's behalf.</summary>
    public override bool mayComeFrom(bool senderIsHost) => senderIsHost == host;

    public override void runMessage() => target(BrawlLobbyNavigator.instance).brawlCoopMatchingController.setPlayerReady(host);
}
