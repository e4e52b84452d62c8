namespace Brakmoor.Content;

/// <summary>
/// Counts down on the pod to the player's unit stepping out. The wait grows with every life and cannot be shortened, so
/// it is shown as a clock is read: ticks round a ring fill with it, the middle says the seconds left as the early-press
/// line does, and "GO" in gold once the unit is about to come out.
/// </summary>
public sealed class PodCountdown : Component
{
    public const int Ticks = 12;

    public const string Go = "GO";

    /// <summary>The machine's fill, whose x scale is the share of the wait done.</summary>
    public SceneObject fill = null!;

    public SpriteView[] ticks = [];
    public WorldText number = null!;

    private SpawnMachineController? machine;

    /// <summary>What the middle of the ring says.</summary>
    public string Shown => number.Text;

    /// <summary>How many ticks are lit.</summary>
    public int Lit { get; private set; }

    protected override void OnCreate() => machine = Owner.GetInParents<SpawnMachineController>();

    protected override void OnLateFrame()
    {
        if (machine?.CloningLeft is not { } left)
            return;
        bool ready = left < SpawnMachineController.SteppingOut;
        // Whole ticks only, and all of them once the unit is about to come out.
        Lit = ready ? Ticks : Math.Clamp((int)(fill.LocalScale.X * Ticks), 0, Ticks);
        for (int i = 0; i < Ticks; i++)
            ticks[i].Color = i < Lit ? (ready ? Theme.Gold : Theme.Cyan) : Color.White with { A = 0.18f };
        number.Text = ready ? Go : $"{(int)MathF.Ceiling(left)}";
        number.Color = ready ? Theme.Gold : Theme.White;
    }
}
