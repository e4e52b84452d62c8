namespace Brakmoor.Game;

public sealed class KillzoneController : Component
{
    /// <summary>What the death dialog says of a life that ended here.</summary>
    public string cause = "Fell off the edge";

    protected override void OnTriggerEnter(Collider other) => other.Owner.Get<HealthCounter>()?.getHit(999999, DamageType.Bullet, Owner);
}
