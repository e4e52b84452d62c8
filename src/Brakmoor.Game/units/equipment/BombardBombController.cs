namespace Brakmoor.Game;

/// <summary>Marks where a bomb will fall, and then lets it go.</summary>
public sealed class BombardBombController : Component
{
    public float indicationTimeout;
    public float explosionTimeout;
    public SceneObject indication = null!;

    /// <summary>An inactive child.</summary>
    public UnitBulletController bomb = null!;

    /// <summary>It starts by itself, with the bomb's authored damage.</summary>
    public bool selfInit;

    public void initialise(float damageFactor) => Run(fall(damageFactor));

    protected override void OnFirstFrame()
    {
        if (selfInit)
            initialise(1);
    }

    private IEnumerator<Wait> fall(float damageFactor)
    {
        indication.Active = false;
        yield return Wait.Seconds(indicationTimeout);
        indication.Active = true;
        yield return Wait.Seconds(explosionTimeout);
        bomb.Owner.Active = true;
        bomb.initialize(bomb.Owner);
        bomb.modifyBulletDamage(damageFactor);
        yield return Wait.Seconds(0.5f);
        indication.Active = false;
        Owner.Destroy(7);
    }
}
