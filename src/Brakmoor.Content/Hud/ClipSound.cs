namespace Brakmoor.Content;

/// <summary>Lets an interface clip make a sound: <c>events: { 0.2: playSound(ui/loot) }</c>.</summary>
internal sealed class ClipSound : Component
{
    public void playSound(string name) => mSfxManager.Instance.playClip(mSfxClip.SFX_DIRECTORY + name, 0.6f);
}
