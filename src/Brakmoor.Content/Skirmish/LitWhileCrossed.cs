namespace Brakmoor.Content;

/// <summary>Tells the wall's animator whether a unit stands in it.</summary>
internal sealed class LitWhileCrossed : Component
{
    private readonly HashSet<Collider> inside = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetInParents<UnitRotator>() is not null && inside.Add(other))
            show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside.Remove(other))
            show();
    }

    protected override void OnFrame()
    {
        // Someone who dies or is taken away in the wall never leaves it.
        if (inside.RemoveWhere(collider => !collider.Exists() || !collider.Owner.Active) > 0)
            show();
    }

    private void show() => Owner.Require<Animator>().SetBool("crossed", inside.Count > 0);
}
