namespace Brakmoor.Content;

/// <summary>Which controls a unit has.</summary>
public sealed record ControlScheme
{
    public bool Runs { get; init; } = true;

    public JumpControl Jump { get; init; } = JumpControl.Hold;

    public ShootControl Shoot { get; init; } = ShootControl.Hold;

    /// <summary>The unit shows its shoot button when it can use it.</summary>
    public bool ShootHidden { get; init; }

    /// <summary>The button's picture, one of <c>art/ui/icons.svg</c>; without one there is no button.</summary>
    public string? Special { get; init; }

    /// <summary>The unit shows its special button when it can use it.</summary>
    public bool SpecialHidden { get; init; }

    public string? Special2 { get; init; }

    public Gauge Gauge { get; init; }

    /// <summary>How many rounds or grenades the gauge counts.</summary>
    public int Shots { get; init; } = 3;
}

public enum JumpControl
{
    None,

    /// <summary>The unit is told of both press and release.</summary>
    Hold,
    Tap,
}

public enum ShootControl
{
    None,
    Hold,
    Tap,

    /// <summary>Fires while the pointer aims.</summary>
    Aim,

    /// <summary>Fires once, when the aiming pointer is let go.</summary>
    AimRelease,
}

public enum Gauge
{
    None,
    Charge,

    /// <summary>A charge that is named fuel.</summary>
    Fuel,
    Rounds,
    Grenades,
}
