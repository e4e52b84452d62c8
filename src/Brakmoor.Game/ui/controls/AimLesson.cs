namespace Brakmoor.Game;

/// <summary>
/// Says beside the first mouse-aimed unit steered in a run of the game that the mouse aims it. Its shots go where the
/// pointer is, and a pointer left low where a card was clicked sends them into the floor, while a badge on the button
/// went unread. Once is enough: the unit itself shows the aim from then on. The lobby's training is told on its own,
/// since a player who learnt it in the missions may first meet an aimed unit there long after.
/// </summary>
public sealed class AimLesson : Component
{
    public const string Line = "Aim with the mouse";

    /// <summary>Long enough to read it and try the pointer while the line still stands.</summary>
    private const float Seconds = 4;

    /// <summary>Above the unit's feet, in screen units: over the head and its bar, clear of the arrow beside them.</summary>
    private const float Up = 190;

    /// <summary>Whether it was told in the training, and whether elsewhere.</summary>
    private static readonly HashSet<bool> taught = [];

    public UnitUIManager panel = null!;
    public SceneObject sign = null!;

    private SceneObject? told;
    private float since;

    protected override void OnLateFrame()
    {
        var steered = panel.playerObject;
        // From when its gun can fire, not while it is still in the pod, so the line stands while it can be tried; and
        // only within a match, since a training left ends its match while its unit still stands.
        if (steered is not null && steered.Exists() && panel.shootButton?.Get<Control>() is { IsUsable: true }
            && MainGameController.instance.IfExists() is not null && taught.Add(SkirmishGameController.isInTraining()))
            (told, since) = (steered, Clock.Time);
        bool showing = told is not null && told == steered && told.Exists() && Camera.Main is not null
            && Clock.Time - since < Seconds && told.GetInTree<HealthCounter>()?.isDead() != true;
        if (sign.Active != showing)
            sign.Active = showing;
        if (!showing)
            return;
        var at = Camera.Main!.WorldToScreen(told!.Position) + new Vector2(0, Up);
        var rect = sign.Require<UiRect>();
        // Moving it lays the screen out again, so it moves only when it must.
        if (Vector2.DistanceSquared(rect.Offset, at) > 0.25f)
            rect.Offset = at;
    }
}
