/*
 * Recolours a bar's fill and figures each late frame by whether it is full.
 */
namespace Brakmoor.Content;

/// <summary>Keeps a bar's figures readable on its fill.</summary>
internal sealed class BarLook(UiImage fill, Label figures, bool turnsGreen) : Component
{
    protected override void OnLateFrame()
    {
        // Either Fill or the x scale may drive the bar, so their product decides.
        bool full = fill.Fill * fill.Owner.LocalScale.X >= 1;
        // Any other tint on the fill is left alone.
        if (turnsGreen && (fill.Color == Theme.Blue || fill.Color == Theme.Green))
            fill.Color = full ? Theme.Green : Theme.Blue;
        figures.Color = full ? Theme.LetteringOn(fill.Color) : Theme.White;
        figures.Outline = full || fill.Color == Theme.Blue ? null : Theme.Ink;
    }
}
