namespace Brakmoor.Content;

/// <summary>
/// Hides a toast or a banner while a dialog that opened after it is up, and shows it again once that dialog has gone,
/// so that a dialog always stands over what the screen behind it was saying. A message raised while a dialog is
/// already open belongs to it and stays in sight, clear of its window.
/// </summary>
internal sealed class GivesWayToDialogs : Component
{
    private readonly List<DialogExit> open = [];
    private readonly HashSet<DialogExit> before = [];
    private UiGroup group = null!;

    /// <summary>Whether a later dialog hides it now.</summary>
    public bool GivingWay => group.Alpha == 0;

    protected override void OnCreate() => group = Owner.Get<UiGroup>() ?? Owner.Add(new UiGroup { BlocksClicks = false });

    protected override void OnEnable()
    {
        before.Clear();
        before.UnionWith(Scene.FindAll(open));
        group.Alpha = 1;
    }

    protected override void OnLateFrame()
    {
        open.Clear();
        bool later = Scene.FindAll(open).Any(dialog => !before.Contains(dialog));
        // A dialog that has closed no longer counts as open before this, should it come back.
        before.IntersectWith(open);
        group.Alpha = later ? 0 : 1;
    }
}
