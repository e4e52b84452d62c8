/*
 * Loads the main menu and checks two states of start-up: what the very first draw list shows, and
 * how far set-up gets for a new account that the backend has banned. Neither test plays on from
 * there.
 */
namespace Brakmoor.Tests;

public sealed class StartUpTests : OnlineTest
{
    [Fact]
    public void TheFirstFrameShowsTheCoverAloneSoTheMenuBehindItNeedNotBeRasterisedYet()
    {
        Game.Load(SceneNumbers.MainMenu);
        var list = new DrawList();
        list.Build();

        // Only quads from FirstSeen on count as seen, so the title backdrop may stand earlier in
        // the list without failing the test.
        var seen = list.Quads[list.FirstSeen..].ToArray().Select(quad => quad.Sprite.Path).ToArray();
        Assert.InRange(list.FirstSeen, 10, list.Quads.Length);
        Assert.Contains("ui/backdrops/wordmark", seen);
        Assert.DoesNotContain("ui/backdrops/title", seen);
    }

    [Fact]
    public void ABannedNewPlayerStaysOnTheMainMenuBehindTheNotice()
    {
        SignIn();
        Backend.Accounts.SetBanned(MyId, true);
        Restart();
        int finished = 0;
        GlobalCallbacksManager.Instance.onSetupFinished += () => finished++;
        Game.Load(SceneNumbers.MainMenu);
        Game.Run(1.9);
        Assert.False(SetupController.loaded);

        Game.RunUntil(() => SetupController.loaded);
        var menu = MainMenuNavigator.instance;
        // The counter must be exactly 1: set-up completes once although the ban notice is up.
        Assert.Equal((SceneNumbers.MainMenu, 1), (Scene.Number, finished));
        Assert.True(menu.userBan.Active && menu.backButtonLocked);
    }
}
