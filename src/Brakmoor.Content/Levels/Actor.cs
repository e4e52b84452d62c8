namespace Brakmoor.Content;

/// <summary>A figure of the story: it walks on the ground as a script tells it, and nothing can hit it.</summary>
internal static class Actor
{
    public static SceneObject Build(string rig, Side side, float x, bool facingLeft = false) =>
        new SceneObject("actor") { Layer = GameLayers.Debris, LocalPosition = new(x, 0), LocalRotation = new(0, facingLeft) }
            .With(
                new Body { FixedRotation = true },
                Parts.BoxOnFoot(new(1, 3)),
                new Animator("machines/inventor"),
                new AirSense(),
                new UnitRotator(),
                Parts.Figure(rig, side, order: -10));
}
