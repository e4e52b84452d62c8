namespace Brakmoor.Content;

/// <summary>A region's sky, its drifting clouds and four layers that wrap round the camera.</summary>
internal static class Backdrop
{
    /// <summary>How much of the camera's move each layer shares, from the nearest to the farthest.</summary>
    private static readonly float[] Following = [0.35f, 0.55f, 0.72f, 0.86f];

    /// <summary>Hangs on the camera, so the sun never moves.</summary>
    public static SceneObject Sky(string region) =>
        new SceneObject("sky").With(new SpriteView($"regions/{region}/heavens") { SortingLayer = SortingLayers.Sky });

    public static SceneObject Build(string region) => new SceneObject("backdrop").With(
    [
        Layer($"regions/{region}/clouds", order: -10, following: 0.94f, drift: -0.25f),
        .. Following.Select((following, i) => Layer($"regions/{region}/layer-{i + 1}", -i, following)),
    ]);

    private static SceneObject Layer(string path, int order, float following, float drift = 0)
    {
        var sprite = Sprite.Load(path);
        float width = sprite.Size.X / Sprite.PixelsPerUnit;
        var view = new SpriteView(sprite) { Size = new(4 * width, 0), SortingLayer = SortingLayers.Backdrop, Order = order };
        return new SceneObject("layer").With(
            new BackgroundLayerController { cameraFollowSpeed = following, movementSpeed = drift, cycleWidth = width },
            new SceneObject("tiles") { LocalPosition = new(-2 * width, 0) }.With(view));
    }
}
