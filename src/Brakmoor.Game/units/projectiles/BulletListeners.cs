namespace Brakmoor.Game;

public interface BulletInitializeListener
{
    void initialize();
}

public interface BulletImpactListener
{
    void impact();
}

public sealed class BulletImpactAnimationController : Component, BulletInitializeListener, BulletImpactListener
{
    public Animator animator = null!;
    public string animName = "impact";

    public void initialize() => animator.SetBool(animName, false);

    public void impact() => animator.SetBool(animName, true);
}
