/*
 * Dies in two steps: onDie freezes any body, disables the collider and sets the animator's flag;
 * onDieFinal removes the object.
 */
namespace Brakmoor.Game;

/// <summary>Scenery that can be shot to pieces.</summary>
public sealed class DestroyableObjectController : mNetworkBehaviour, Dieable
{
    public void onDie(bool showAnimation)
    {
        Owner.Get<Body>()?.Kind = BodyKind.Static;
        Owner.Require<Collider>().Enabled = false;
        Owner.Require<Animator>().SetBool("dead", true);
    }

    public void onDieFinal() => Owner.Destroy();
}
