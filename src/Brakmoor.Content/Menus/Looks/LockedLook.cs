namespace Brakmoor.Content;

internal sealed class LockedLook(ButtonLocker locker, SceneObject padlock) : Component
{
    protected override void OnFirstFrame()
    {
        padlock.Active = locker.isLocked();

        // A menu button's line says what opens it, so that nobody has to click to find out.
        if (locker.isLocked() && Owner.GetAllInTree<Label>().Find(label => label.Owner.Name == "line") is { } line)
            line.Text = locker.requirement;
    }
}
