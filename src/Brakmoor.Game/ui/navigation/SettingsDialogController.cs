namespace Brakmoor.Game;

/// <summary>Its switches, sliders and account row look after themselves; the back key presses its close button.</summary>
public sealed class SettingsDialogController : Component
{
    public Label infoText = null!;

    public void hide() => Owner.Destroy();

    protected override void OnFirstFrame()
    {
        SceneNavigator.Instance.holdBack(this);
        string version = typeof(SettingsDialogController).Assembly.GetName().Version!.ToString(3);
        string code = BackendManager.Instance.getVersionPrefix() + mMultiplayerVersionSettings.getSettings().versionCode;
        infoText.Text = $"version: {version}\ncode: {code}";
    }
}
