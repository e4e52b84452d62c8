namespace Brakmoor.Content;

/// <summary>Shelters the attacker's machine: it stops all shots, and lets only the attacker's side walk through.</summary>
internal static class ForceWall
{
    private const float Place = 10;
    private const float Depth = 20;
    private const float Height = 40;

    public static SceneObject Build()
    {
        var light = Parts.Picture("props/force-wall/light", order: -36, name: "light");
        light.Require<SpriteView>().Additive = true;
        // Drawn as at rest, unlit, for the rounds' first frames come while the game stands still for the unit choice.
        var sheet = Parts.Picture("props/force-wall/sheet", new(0, Height), new(0, Height - 0.5f), order: -35, name: "sheet");
        var spark = Parts.Picture("props/force-wall/spark", order: -34, name: "spark");
        foreach (var unlit in new[] { sheet, spark })
            unlit.Require<SpriteView>().Color = Color.White with { A = 0 };
        light.Require<SpriteView>().Color = Color.White with { A = 0.45f };
        return new SceneObject("force wall") { Layer = GameLayers.Wall, LocalPosition = new(Place, 0) }.With(
            Parts.BoxOnFoot(new(0.6f, Height), trigger: true),
            new IndesctructableWall(),
            new SideColorMarker(),
            new Animator("skirmish/force-wall"),
            new LitWhileCrossed(),
            new SceneObject("barrier") { Layer = GameLayers.AllyDesctructable }.With(
                // It fills the shelter, or a long barrel could be poked through.
                new BoxCollider { Size = new(Depth, Height), Offset = new(0.2f - Depth / 2, Height / 2) },
                new MultiplayerLayerMarker { enemyLayer = GameLayers.EnemyDesctructable }),
            light,
            sheet,
            spark,
            Parts.Picture("props/force-wall/emitter", order: -33));
    }
}
