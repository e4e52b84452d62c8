namespace Brakmoor.Game;

/// <summary>Without its shield the demolisher shoots faster.</summary>
public sealed class DemolisherShieldController : Component, Shieldable
{
    public void lostShield()
    {
        var animator = Owner.Require<Animator>();
        animator.SetBool("lostShield", true);
        animator.SetFloat("shootSpeed", 2.2f);
    }
}
