/*
 * Sets the vertical speed once, on the first frame, so setClone must come before that to prevent
 * it.
 */
namespace Brakmoor.Game;

/// <summary>Throws a freshly spawned unit upwards.</summary>
public sealed class PlayerInitialJumpController : Component, Cloneable
{
    public float speed;

    private bool isClone;

    public void setClone() => isClone = true;

    protected override void OnFirstFrame()
    {
        if (!isClone)
            Owner.Require<Body>().setVelocityY(speed);
    }
}
