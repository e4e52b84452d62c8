namespace Brakmoor.Content;

/// <summary>
/// Solid ground from <see cref="From"/> to <see cref="To"/>. Higher ground is drawn behind lower, so a hill laid over a
/// longer stretch shows no seam; the lower stretch leaves out its grass and its cliffs where the hill stands, or they
/// would show as a second band of grass across the hill's face. A gap between two stretches is a pit.
/// </summary>
internal sealed class GroundPiece : Piece
{
    private const float Depth = 25;
    private const int ScatterKinds = 4;

    public float From { get; set; }

    public float To { get; set; }

    public float Top { get; set; }

    private float Width => To - From;

    private int Order => 200 - 4 * (int)MathF.Round(Top * 2);

    public override SceneObject Build(Battlefield field) =>
        Build(field.Level.Region, [.. field.Level.Pieces.OfType<GroundPiece>().Where(other => other.Top > Top)]);

    public SceneObject Build(string region, IReadOnlyList<GroundPiece>? higher = null)
    {
        string cliff = $"regions/{region}/cliff";
        var open = Open(higher ?? []);
        List<SceneObject> pictures = [.. Soil(region, open)];
        if (!Covered(From, higher))
            pictures.Add(Parts.Picture(cliff, order: Order + 2));
        if (!Covered(To, higher))
        {
            var right = Parts.Picture(cliff, new(Width, 0), order: Order + 2);
            right.LocalRotation = Rotation.FacingLeft;
            pictures.Add(right);
        }
        return Bedrock().With([.. pictures]);
    }

    /// <summary>The stretches of its top, from its left end, that no higher ground stands over.</summary>
    internal IReadOnlyList<(float From, float To)> Open(IReadOnlyList<GroundPiece> higher)
    {
        List<(float From, float To)> open = [(0, Width)];
        foreach (var hill in higher)
        {
            float left = hill.From - From, right = hill.To - From;
            open = [.. open.SelectMany(span => right <= span.From || left >= span.To
                ? [span]
                : new[] { (span.From, MathF.Min(left, span.To)), (MathF.Max(right, span.From), span.To) }
                    .Where(part => part.Item2 - part.Item1 > 0.01f))];
        }
        return open;
    }

    private static bool Covered(float x, IReadOnlyList<GroundPiece>? higher) =>
        higher?.Any(hill => hill.From < x && x < hill.To) == true;

    /// <summary>What is stood on, without a picture.</summary>
    public SceneObject Bedrock() => new SceneObject("ground") { Layer = GameLayers.Ground, LocalPosition = new(From, Top) }
        .With(new BoxCollider { Size = new(Width, Depth), Offset = new(Width / 2, -Depth / 2) });

    /// <summary>Its pictures from its left end on, without the cliffs, with grass only on the open stretches.</summary>
    public SceneObject[] Soil(string region, IReadOnlyList<(float From, float To)>? open = null)
    {
        string sheet = $"regions/{region}/";
        open ??= [(0, Width)];
        return
        [
            Parts.Picture(sheet + "ground", size: new(Width, 0), order: Order),
            .. open.Select(span => Parts.Picture(sheet + "surface", new(span.From, 0), new(span.To - span.From, 0), Order + 1)),
            .. Scatter(sheet, Width, Order + 3).Where(tuft => open.Any(span => span.From <= tuft.X && tuft.X < span.To - 0.5f))
                .Select(tuft => tuft.Picture),
        ];
    }

    private IEnumerable<(float X, SceneObject Picture)> Scatter(string sheet, float width, int order)
    {
        var dice = new Dice((long)(From * 31 + To * 7));
        for (float x = dice.Range(1f, 3f); x < width - 1; x += dice.Range(1.2f, 5.5f))
            yield return (x, Parts.Picture($"{sheet}scatter-{dice.Range(0, ScatterKinds) + 1}", new(x, 0), order: order));
    }
}
