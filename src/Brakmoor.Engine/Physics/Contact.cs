namespace Brakmoor.Engine;

/// <summary>Two solid colliders touching, as <paramref name="Own"/> sees it. The normal points away from the other.</summary>
public readonly record struct Contact(Collider Own, Collider Other, Vector2 Point, Vector2 Normal)
{
    internal Contact Reversed => new(Other, Own, Point, -Normal);
}

public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
