namespace Brakmoor.Game;

public sealed class KillzoneController : Component
{
    /// <summary>What the death dialog says of a life that ended here.</summary>
    public string cause = "Fell off the edge";

    /// <summary>What a hint that says to jump it calls it, such as "bog".</summary>
    public string called = "gap";

    protected override void OnTriggerEnter(Collider other) => other.Owner.Get<HealthCounter>()?.getHit(999999, DamageType.Bullet, Owner);
}
