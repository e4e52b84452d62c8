namespace Brakmoor.Tests;

public sealed class StartUpTests : OnlineTest
{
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
        Assert.Equal((SceneNumbers.MainMenu, 1), (Scene.Number, finished));
        Assert.True(menu.userBan.Active && menu.backButtonLocked);
    }
}
