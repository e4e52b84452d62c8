namespace Brakmoor.Content;

/// <summary>A button that the lobby's lesson holds back is drawn grey with a padlock, so that it reads as shut before a click.</summary>
internal sealed class LessonHeldLook(UiImage image, SceneObject padlock) : Component
{
    protected override void OnLateFrame()
    {
        bool held = TutorialManager.Instance.HoldsTheLobby;
        image.Grey = held;
        padlock.Active = held;
    }
}
