namespace Brakmoor.Engine;

/// <summary>
/// Makes the visuals at and below its object one picture, which is sorted, tinted, faded and flashed as a whole.
/// </summary>
public sealed class VisualGroup : Visual
{
    /// <summary>How far the picture has turned to <see cref="FlashColor"/>, from 0 to 1.</summary>
    public float Flash { get; set; }

    public Color FlashColor { get; set; } = Color.White;

    /// <summary>
    /// Light that lifts the picture's own colours while it fades as one, as strongly as its alpha and at most to their
    /// full strength: it pales the whole figure, visors and plates too, and costs nothing to draw.
    /// </summary>
    public Color Light { get; set; } = Color.Clear;

    /// <summary>
    /// Where the picture is drawn, in world units from where it stands. Only the drawing moves, so that a hit can jolt a
    /// figure while its parts, such as a muzzle, stay where the rules have them.
    /// </summary>
    public Vector2 Nudge { get; set; }

    /// <summary>The share of its height by which the picture is pressed down onto its object's place, drawn only.</summary>
    public float Squash { get; set; }

    /// <summary>Degrees, counter-clockwise, by which the picture tips over its object's place, drawn only.</summary>
    public float Lean { get; set; }

    protected internal override bool DrawsChildren => true;

    protected internal override void Draw(DrawList list)
    {
        if (Flash > 0)
            list.Flash = FlashColor with { A = FlashColor.A * Flash };
        if (Nudge != default || Squash != 0 || Lean != 0)
        {
            // Never wider than it stands, so that no sprite is asked for at a new size.
            var foot = DrawMatrix.Translation;
            var warp = Matrix3x2.CreateScale(1, 1 - Squash, foot) * Matrix3x2.CreateRotation(Lean * MathF.PI / 180, foot)
                * Matrix3x2.CreateTranslation(Nudge);
            list.View = warp * list.View;
        }
        list.DrawMembers(this);
    }
}
