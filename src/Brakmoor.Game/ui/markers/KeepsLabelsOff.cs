namespace Brakmoor.Game;

/// <summary>
/// Marks a part of the HUD, such as the control buttons, the counters or a boss's title, that lines written into the
/// world stay clear of: one at the screen's foot holds them above it, one at its top below it.
/// </summary>
public sealed class KeepsLabelsOff : Component;
