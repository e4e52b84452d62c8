namespace Brakmoor.Content;

/// <summary>A region's sky, its drifting clouds and four layers that wrap round the camera.</summary>
internal static class Backdrop
{
    /// <summary>How much of the camera's move each layer shares, from the nearest to the farthest.</summary>
    private static readonly float[] Following = [0.35f, 0.55f, 0.72f, 0.86f];

    /// <summary>Hangs on the camera, so the sun never moves.</summary>
    public static SceneObject Sky(string region) =>
        new SceneObject("sky").With(new SpriteView($"regions/{region}/heavens") { SortingLayer = SortingLayers.Sky });

    /// <summary>
    /// Stands at the camera's height, so the layers hang below the middle of the view, and starts at a random place
    /// along the moor, so that no two battles look alike.
    /// </summary>
    public static SceneObject Build(string region) => new SceneObject("backdrop").With(
    [
        new WholeBGScroller { randomizeX = true },
        Clouds($"regions/{region}/clouds"),
        .. Following.Select((following, i) => Layer($"regions/{region}/layer-{i + 1}", -i, following)),
    ]);

    private static SceneObject Layer(string path, int order, float following)
    {
        var (view, width) = Tiles(path, order, 4);
        return Hung("layer").With(
            new BackgroundLayerController { cameraFollowSpeed = following, cycleWidth = width },
            new SceneObject("tiles") { LocalPosition = new(-2 * width, 0) }.With(view));
    }

    /// <summary>
    /// Nearly keeps pace with the camera and drifts to the right by itself. One tile more on the left covers the
    /// drift, which runs up to a whole tile.
    /// </summary>
    private static SceneObject Clouds(string path)
    {
        var (view, width) = Tiles(path, -10, 5);
        return Hung("clouds").With(
            new BGScroller { scrollSpeed = 0.94f, offset = width },
            new SceneObject("drift").With(
                new mCloudLayerController { repeatSize = width, speed = 0.25f },
                new SceneObject("tiles") { LocalPosition = new(-3 * width, 0) }.With(view)));
    }

    private static (SpriteView View, float Width) Tiles(string path, int order, int count)
    {
        var sprite = Sprite.Load(path);
        float width = sprite.Size.X / Sprite.PixelsPerUnit;
        return (new SpriteView(sprite) { Size = new(count * width, 0), SortingLayer = SortingLayers.Backdrop, Order = order },
            width);
    }

    private static SceneObject Hung(string name) => new(name) { LocalPosition = new(0, -Battlefield.CameraHeight) };
}
