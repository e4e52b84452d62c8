namespace Brakmoor.Game;

public interface BulletInitializeListener
{
    void initialize();
}

public interface BulletImpactListener
{
    void impact();
}

/// <summary>On a muzzle: told of each aimed shot that leaves it, with where it struck if it struck on leaving.</summary>
public interface MuzzleListener
{
    void shotLeft(Vector2? struckAt);
}

public sealed class BulletImpactAnimationController : Component, BulletInitializeListener, BulletImpactListener
{
    public Animator animator = null!;
    public string animName = "impact";

    public void initialize() => animator.SetBool(animName, false);

    public void impact() => animator.SetBool(animName, true);
}
