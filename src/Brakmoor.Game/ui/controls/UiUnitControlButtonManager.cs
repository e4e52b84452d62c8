namespace Brakmoor.Game;

/// <summary>A button that acts while it is held, and can pulse as a hint.</summary>
public sealed class UiUnitControlButtonManager : Component
{
    public Action? KeyDown;
    public Action? KeyUp;
    public Animator animator = null!;

    private bool pressed;
    private bool pressAnim;
    private bool pulsing;

    public bool IsHeld => pressed;

    public bool IsPulsing => pulsing;

    public void Down()
    {
        pressed = true;
        KeyDown?.Invoke();
    }

    public void Up()
    {
        pressed = false;
        KeyUp?.Invoke();
    }

    public void StartPulsing()
    {
        pulsing = true;
        animator.SetTrigger("Pulsing");
    }

    /// <summary>Stills the button once the pulse's cause has passed, as a press would.</summary>
    public void StopPulsing()
    {
        if (!pulsing)
            return;
        pulsing = false;
        animator.SetTrigger(pressed ? "Pressed" : "Normal");
    }

    // Hiding the controls resets their animators.
    protected override void OnEnable()
    {
        if (pulsing)
            StartPulsing();
    }

    protected override void OnFrame()
    {
        if (pressed && !Input.AnyHeld)
            Up();

        if (pressed == pressAnim)
            return;

        pressAnim = pressed;
        pulsing &= !pressed;
        if (!pulsing)
            animator.SetTrigger(pressed ? "Pressed" : "Normal");
    }
}
