/*
 * Builds a cage for a wave of enemies and one for the inventor, both on the same frame. Each
 * passes its controller's opening method to a tripwire, which the enemy cage omits without an x.
 * Parts are placed relative to the cage's own origin.
 */
namespace Brakmoor.Content;

/// <summary>A cage of enemies, let out by a script or when one of ours passes the x <see cref="OpensAt"/>.</summary>
internal sealed class CagePiece : Piece
{
    private const float Spacing = 2.4f;

    public WaveEntry[] Wave { get; set; } = [];

    public float? OpensAt { get; set; }

    public int? Level { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        if (Level is { } level)
            field.CheckLevel(level, Line);
        var line = WaveEntry.Line(Wave, field.Level, At.X);
        // Centred on the cage, in the order of the line: three stand at -2.4, 0 and 2.4.
        SceneObject[] figures =
            [.. line.Select((entry, i) => Prisoner(entry.attacker.unitSettings, (i - (line.Length - 1) / 2f) * Spacing))];
        var controller = new EnemyCageController
        {
            enemiesToSpawn = line,
            cagedEnemies = figures,
            unitLevel = Level ?? field.Level.Mission?.enemyLevel ?? 1,
        };
        // The tripwire's x is given in the level, so the cage's own is taken off.
        return Frame(line.Length * Spacing + 2.6f)
            .With([controller, .. figures, OpensAt is { } x ? Tripwire.Build(x - At.X, controller.openGate) : null]);
    }

    /// <summary>
    /// Figures, at their default order of -20, are drawn between back and bars.
    /// </summary>
    public static SceneObject Frame(float width) => new SceneObject("cage").With(
        new Animator("props/cage"),
        Parts.Picture(Parts.Structures + "cage-back", size: new(width, 0), order: -35),
        Parts.Picture(Parts.Structures + "cage-bars", size: new(width - 1, 0), order: -15, name: "bars"));

    private static SceneObject Prisoner(PlayerUnit unit, float x)
    {
        var figure = Parts.Figure($"units/{unit.unitName.ToLowerInvariant()}", Side.Enemy);
        // Undoes the parent's lift by the unit's height, leaving 0.25 above the cage's foot.
        figure.LocalPosition = new(0, 0.25f - unit.height);
        figure.LocalRotation = Rotation.FacingLeft;
        return new SceneObject("prisoner") { LocalPosition = new(x, unit.height) }.With(figure);
    }
}

/// <summary>The inventor's cage, which opens when one of ours reaches it.</summary>
internal sealed class HeroCagePiece : Piece
{
    public override SceneObject Build(Battlefield field)
    {
        var controller = new HeroCageController();
        // The tripwire lies 0.5 outside the frame's left edge at -2.5.
        return CagePiece.Frame(5).With(controller, Parts.Figure("people/inventor"), Tripwire.Build(-3, controller.openCage));
    }
}
