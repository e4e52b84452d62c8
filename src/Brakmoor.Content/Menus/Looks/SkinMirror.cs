namespace Brakmoor.Content;

/// <summary>Shows the unit of the skins dialog in what it now wears.</summary>
internal sealed class SkinMirror(SkinsDialogController dialog) : Component
{
    private SceneObject? figure;
    private bool stale;

    public void Refresh() => stale = true;

    protected override void OnEnable() => Refresh();

    protected override void OnFrame()
    {
        if (!stale)
            return;
        stale = false;
        figure?.Destroy();
        figure = dialog.unit.uIPreview.Spawn(Owner);
    }
}
