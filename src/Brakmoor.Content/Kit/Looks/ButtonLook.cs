/*
 * Matches a raised button's face, hover light and content to its control each late frame. Pressing
 * swaps the sprite and lowers the content, while a change of usability makes Letter grey the
 * content or give its colours back.
 */
namespace Brakmoor.Content;

/// <summary>Shows a raised button's state. It asks for the control anew each frame, since a lock may replace it.</summary>
internal sealed class ButtonLook(string size, Tone tone, SceneObject content) : Component
{
    private const float Sinking = 4;

    private readonly Sprite up = Sprite.Load($"ui/buttons/{size}{tone.ToString().ToLowerInvariant()}");
    private readonly Sprite down = Sprite.Load($"ui/buttons/{size}{tone.ToString().ToLowerInvariant()}-down");
    private readonly Sprite off = Sprite.Load($"ui/buttons/{size}off");
    /// <summary>
    /// Colours from before the lock, held until the button is usable again.
    /// </summary>
    private readonly Dictionary<Visual, Color> greyed = [];
    private UiImage face = null!;
    private SceneObject hover = null!;
    private bool wasUsable = true;

    protected override void OnCreate()
    {
        Owner.As("face", out face).As("hover", out hover);
        // Run at once, so that a button created locked is greyed from the start; wasUsable begins
        // as true for this.
        OnLateFrame();
    }

    protected override void OnLateFrame()
    {
        var control = Owner.Get<Control>();
        // Without a control the comparison is null against false, so the button counts as usable.
        bool usable = control?.Interactable != false;
        bool pressed = usable && control is { IsDown: true };
        face.Sprite = !usable ? off : pressed ? down : up;
        hover.Active = !pressed && control is { IsHovered: true, IsUsable: true };
        content.Require<UiRect>().Offset = new(0, pressed ? -Sinking : 0);
        if (usable != wasUsable)
            Letter(wasUsable = usable);
    }

    private void Letter(bool usable)
    {
        foreach (var visual in content.GetAllInTree<Visual>(includeInactive: true))
        {
            // A colour that other code set during the lock is kept: only visuals still Faint are
            // restored, though the stored entry goes either way.
            if (usable && greyed.Remove(visual, out var color) && visual.Color == Theme.Faint)
                visual.Color = color;
            else if (!usable && visual is not UiImage { Sprite.Slice: not null })
                (greyed[visual], visual.Color) = (visual.Color, Theme.Faint);
        }
    }
}
