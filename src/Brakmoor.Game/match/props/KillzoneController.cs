namespace Brakmoor.Game;

public sealed class KillzoneController : Component
{
    protected override void OnTriggerEnter(Collider other) => other.Owner.Get<HealthCounter>()?.getHit(999999, DamageType.Bullet);
}
