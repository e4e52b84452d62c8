/*
 * Builds a floor plate through Plate, then adds one of two controllers to it:
 * mBridgeLeverController when the field is networked, BridgeLeverController otherwise. The names
 * in Moves and Group become objects only inside the callback given to field.Link, so the
 * controller's references are not filled in by Build itself. Only the second path also adds a cog
 * and a PlateMark, whose texts Words hangs on the plate.
 */
namespace Brakmoor.Content;

/// <summary>
/// A floor plate that holds the bridges and gates named in <see cref="Moves"/> while a unit or clone stands on it. In a
/// two-player scene it moves one thing only.
/// </summary>
internal sealed class LeverPiece : Piece
{
    public string[] Moves { get; set; } = [];

    /// <summary>Other levers that hold the same things.</summary>
    public string[] Group { get; set; } = [];

    public override SceneObject Build(Battlefield field)
    {
        var plate = Plate(out var animator);
        if (field.Networked)
        {
            // The callback below takes Moves.Single(), which throws on any other count; checking
            // here names the level file in the error instead.
            if (Moves.Length != 1)
                throw new ContentException(field.File, "a lever of a challenge moves one thing");
            var shared = plate.Add(new mBridgeLeverController { animator = animator });
            field.Link(() => (shared.bridge, shared.group) =
                (field.Named<BridgeController>(Moves.Single()), [.. Group.Select(field.Named<mBridgeLeverController>)]));
            return plate;
        }
        var lever = plate.Add(new BridgeLeverController
        {
            animator = animator,
            cogAnimator = new("props/cog"),
            cogSpinMaxTime = 1.2f,
        });
        var mark = new PlateMark { lever = lever };
        field.Link(() =>
        {
            (lever.bridges, lever.group) =
                ([.. Moves.Select(field.Named<BridgeController>)], [.. Group.Select(field.Named<BridgeLeverController>)]);
            // Reads lever.bridges, so it must follow the assignment above; the lines keep the
            // order of Moves.
            mark.far = [.. lever.bridges.Select(bridge => Words(plate, Over(bridge) - At, 0.7f))];
        });
        mark.line = Words(plate, new(0, 8.6f), 0.85f);
        mark.under = Words(plate, new(0, 7.6f), 0.55f);
        mark.sign = Words(plate, new(0, 2.4f), 0.55f);
        return plate.With(new SceneObject("gear") { LocalPosition = new(-2, 1.2f) }.With(lever.cogAnimator, ElevatorPiece.Cog()), mark);
    }

    /// <summary>Where a line about what the plate holds reads: over a bridge where it lies when held, on a gate's face.</summary>
    private static Vector2 Over(BridgeController held)
    {
        var at = held.Owner.Position;
        if (held.movementAxisX)
            return new(held.onPosition, at.Y + 2.5f);
        // Only the owner's name tells a gate from a lift, so renaming that object moves its line.
        // A gate's line hangs from offPosition, another's from onPosition: with onPosition 10 it
        // stands at y = 12.5.
        return held.Owner.Name == "gate" ? new(at.X, held.offPosition + 6) : new(at.X, held.onPosition + 2.5f);
    }

    /// <summary>
    /// The line's object starts inactive, and only its text is returned.
    /// </summary>
    private static WorldText Words(SceneObject plate, Vector2 at, float size)
    {
        var text = new WorldText { Size = size, Outline = Theme.Ink };
        plate.With(new SceneObject("plate line") { LocalPosition = at, Active = false }.With(
            new VisualGroup { SortingLayer = SortingLayers.Markers }, text));
        return text;
    }

    public static SceneObject Plate(out Animator animator)
    {
        animator = new Animator("props/plate");
        var lamp = Parts.Picture(Parts.Structures + "plate-lamp", order: -28, name: "lamp")
            .With(new SoundSource { Sound = Sound.Load("audio/sfx/machines/lever"), PlayOnEnable = true });
        // The lamp's sound plays on enable, so the lamp must start inactive and sounds when it is
        // switched on.
        lamp.Active = false;
        return new SceneObject("lever") { Layer = GameLayers.Sensor }.With(
            Parts.BoxOnFoot(new(2.6f, 1), trigger: true),
            animator,
            Parts.Picture(Parts.Structures + "plate-top", order: -30, name: "top"),
            Parts.Picture(Parts.Structures + "plate-base", order: -29),
            lamp);
    }
}
