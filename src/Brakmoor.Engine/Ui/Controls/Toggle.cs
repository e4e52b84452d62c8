namespace Brakmoor.Engine;

/// <summary>A switch. Below a <see cref="ToggleGroup"/> it is one choice of several.</summary>
public class Toggle : Control
{
    private bool isOn;

    /// <summary>Setting it raises <see cref="Changed"/>, on the group's old choice first.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, tell: true);
    }

    public Action<bool>? Changed { get; set; }

    private ToggleGroup? Group => Owner?.GetInParents<ToggleGroup>();

    public void SetSilently(bool on) => Set(on, tell: false);

    internal override void OnClick()
    {
        if (!isOn || Group is not { AllowsNone: false })
            IsOn = !isOn;
    }

    private void Set(bool on, bool tell)
    {
        if (on == isOn)
            return;
        isOn = on;
        if (on && Group is { } group)
        {
            foreach (var other in group.Toggles)
            {
                if (other != this)
                    other.Set(false, tell);
            }
        }
        if (tell)
            Changed?.Invoke(on);
    }
}

/// <summary>Keeps at most one of the toggles below it on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>A click may switch the chosen toggle off.</summary>
    public bool AllowsNone { get; set; }

    public List<Toggle> Toggles =>
        Owner.GetAllInTree<Toggle>(includeInactive: true).FindAll(toggle => toggle.Owner.GetInParents<ToggleGroup>() == this);
}
