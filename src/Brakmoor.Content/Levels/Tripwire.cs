namespace Brakmoor.Content;

/// <summary>An upright line that acts once a life, when a unit or clone of ours first crosses it.</summary>
internal sealed class Tripwire(Action act) : Component
{
    public static SceneObject Build(float x, Action act) =>
        new SceneObject("tripwire") { Layer = GameLayers.AllySensor, LocalPosition = new(x, 0) }
            .With(new BoxCollider { Size = new(0.5f, 80), IsTrigger = true }, new Tripwire(act));

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Owner.Active)
            return;
        Owner.Active = false;
        act();
    }
}
