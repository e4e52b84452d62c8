namespace Brakmoor.Content;

/// <summary>
/// Solid ground from <see cref="From"/> to <see cref="To"/>. Higher ground is drawn behind lower, so a hill laid over a
/// longer stretch shows no seam. A gap between two stretches is a pit.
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

    public override SceneObject Build(Battlefield field) => Build(field.Level.Region);

    public SceneObject Build(string region)
    {
        string cliff = $"regions/{region}/cliff";
        var right = Parts.Picture(cliff, new(Width, 0), order: Order + 2);
        right.LocalRotation = Rotation.FacingLeft;
        return Bedrock().With([.. Soil(region), Parts.Picture(cliff, order: Order + 2), right]);
    }

    /// <summary>What is stood on, without a picture.</summary>
    public SceneObject Bedrock() => new SceneObject("ground") { Layer = GameLayers.Ground, LocalPosition = new(From, Top) }
        .With(new BoxCollider { Size = new(Width, Depth), Offset = new(Width / 2, -Depth / 2) });

    /// <summary>Its pictures from its left end on, without the cliffs.</summary>
    public SceneObject[] Soil(string region)
    {
        string sheet = $"regions/{region}/";
        return
        [
            Parts.Picture(sheet + "ground", size: new(Width, 0), order: Order),
            Parts.Picture(sheet + "surface", size: new(Width, 0), order: Order + 1),
            .. Scatter(sheet, Width, Order + 3),
        ];
    }

    private IEnumerable<SceneObject> Scatter(string sheet, float width, int order)
    {
        var dice = new Dice((long)(From * 31 + To * 7));
        for (float x = dice.Range(1f, 3f); x < width - 1; x += dice.Range(1.2f, 5.5f))
            yield return Parts.Picture($"{sheet}scatter-{dice.Range(0, ScatterKinds) + 1}", new(x, 0), order: order);
    }
}
