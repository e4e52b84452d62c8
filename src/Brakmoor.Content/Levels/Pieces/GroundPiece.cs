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

    public override SceneObject Build(Battlefield field) => Build(field.Level.Region);

    public SceneObject Build(string region)
    {
        string sheet = $"regions/{region}/";
        float width = To - From;
        int order = 200 - 4 * (int)MathF.Round(Top * 2);
        var right = Parts.Picture(sheet + "cliff", new(width, 0), order: order + 2);
        right.LocalRotation = Rotation.FacingLeft;
        return new SceneObject("ground") { Layer = GameLayers.Ground, LocalPosition = new(From, Top) }.With(
        [
            new BoxCollider { Size = new(width, Depth), Offset = new(width / 2, -Depth / 2) },
            Parts.Picture(sheet + "ground", size: new(width, 0), order: order),
            Parts.Picture(sheet + "surface", size: new(width, 0), order: order + 1),
            Parts.Picture(sheet + "cliff", order: order + 2),
            right,
            .. Scatter(sheet, width, order + 3),
        ]);
    }

    private IEnumerable<SceneObject> Scatter(string sheet, float width, int order)
    {
        var dice = new Dice((long)(From * 31 + To * 7));
        for (float x = dice.Range(1f, 3f); x < width - 1; x += dice.Range(1.2f, 5.5f))
            yield return Parts.Picture($"{sheet}scatter-{dice.Range(0, ScatterKinds) + 1}", new(x, 0), order: order);
    }
}
