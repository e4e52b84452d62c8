namespace Brakmoor.Engine;

/// <summary>
/// Makes the visuals at and below its object one picture, which is sorted, tinted, faded and flashed as a whole.
/// </summary>
public sealed class VisualGroup : Visual
{
    /// <summary>How far the picture has turned to <see cref="FlashColor"/>, from 0 to 1.</summary>
    public float Flash { get; set; }

    public Color FlashColor { get; set; } = Color.White;

    protected internal override bool DrawsChildren => true;

    protected internal override void Draw(DrawList list)
    {
        if (Flash > 0)
            list.Flash = FlashColor with { A = FlashColor.A * Flash };
        list.DrawMembers(this);
    }
}
