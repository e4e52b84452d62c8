namespace Brakmoor.Content;

internal sealed class LockedLook(ButtonLocker locker, SceneObject padlock) : Component
{
    protected override void OnFirstFrame() => padlock.Active = locker.isLocked();
}
