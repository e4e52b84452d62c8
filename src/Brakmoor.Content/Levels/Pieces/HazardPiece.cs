namespace Brakmoor.Content;

/// <summary>
/// An area that kills at a touch, filled with the region's <c>hazard</c> tile; its place is the middle of its top.
/// </summary>
internal sealed class HazardPiece : Piece
{
    public float Width { get; set; } = 8;

    public override SceneObject Build(Battlefield field) => new SceneObject("hazard") { Layer = GameLayers.Sensor }.With(
        new BoxCollider { Size = new(Width, 6), Offset = new(0, -3.6f), IsTrigger = true },
        new KillzoneController { cause = Cause(field.Level.Region), called = Called(field.Level.Region) },
        new KeepsLabelsOff { area = new Rect(-Width / 2, -6.6f, Width, 6.6f) },
        Parts.Picture($"regions/{field.Level.Region}/hazard", new(-Width / 2, 0), new(Width, 0), order: -5));

    // What each region's hazard tile shows.
    private static string Cause(string region) => region switch
    {
        "moor" => "Fell into the bog",
        "foundry" => "Fell into the slag",
        "pass" => "Fell onto the ice spikes",
        "city" => "Drowned in the flood",
        "citadel" => "Fell into the ooze",
        _ => "Fell to his death",
    };

    // What a line that says to jump it calls it.
    private static string Called(string region) => region switch
    {
        "moor" => "bog",
        "foundry" => "slag",
        "pass" => "spikes",
        "city" => "flood",
        "citadel" => "ooze",
        _ => "gap",
    };
}

/// <summary>A field that stops the enemy's shots; ours get their shoot control once they have walked through it.</summary>
internal sealed class ForceWallPiece : Piece
{
    public float Height { get; set; } = 22;

    public override SceneObject Build(Battlefield field) => new SceneObject("force wall") { Layer = GameLayers.Sensor }.With(
        Parts.BoxOnFoot(new(1, Height), trigger: true),
        new IndesctructableWall(),
        new SceneObject("screen") { Layer = GameLayers.AllyDesctructable }
            .With(
                Parts.BoxOnFoot(new(1, Height), trigger: true),
                new MultiplayerLayerMarker { enemyLayer = GameLayers.EnemyDesctructable }),
        Parts.Picture(Parts.Structures + "field", new(0, Height), new(0, Height)),
        Parts.Picture(Parts.Structures + "foot", order: -30));
}
