/*
 * Each record holds one change of an animator parameter, which applyRecord repeats on a clone.
 * Booleans and triggers are kept as short codes that Parameter turns into names, while floats keep
 * the animator's own id.
 */
namespace Brakmoor.Game;

public sealed class UnitBoolAnimationRecord(float time, short animation, bool on) : UnitRecord(time)
{
    public const short DEAD = 0;
    public const short RUNNING = 1;
    public const short JUMPING = 2;
    public const short SHOOTING = 3;
    public const short SHOOTINGTWO = 4;
    public const short ONGROUND = 5;
    public const short SECONDWEAPON = 6;
    public const short SPRAYING = 7;
    public const short FLYING = 8;

    public readonly short animation = animation;
    public readonly bool on = on;

    /// <summary>
    /// A new code needs a case here as well as a constant; without one the result is null and the
    /// replay skips the record silently.
    /// </summary>
    private string? Parameter => animation switch
    {
        RUNNING => "running",
        JUMPING => "jumping",
        SHOOTING => "shooting",
        SHOOTINGTWO => "shooting2",
        ONGROUND => "onground",
        SECONDWEAPON => "secondWeapon",
        SPRAYING => "spraying",
        FLYING => "flying",
        _ => null,
    };

    public override void applyRecord(CloneController clone)
    {
        // DEAD has no parameter name and is handled first. The value of on plays no part in it.
        if (animation == DEAD)
            clone.die();
        else if (Parameter is { } name)
            clone.setAnimBool(name, on, BodyCode);
    }
}

/// <summary>Triggers have a numbering of their own, unlike that of the booleans.</summary>
public sealed class UnitTriggerAnimationRecord(float time, short animation) : UnitRecord(time)
{
    /// <summary>
    /// A code is only valid with the class that declares it: 4 is JUMPING here, but SHOOTINGTWO
    /// among the booleans.
    /// </summary>
    public const short SHOOTING = 3;
    public const short JUMPING = 4;
    public const short SHOOTINGTWO = 5;
    public const short FRONT_SPRAY = 6;
    public const short SPRAYING = 7;

    public readonly short animation = animation;

    private string? Parameter => animation switch
    {
        SHOOTING => "shooting",
        JUMPING => "jumping",
        SHOOTINGTWO => "shooting2",
        FRONT_SPRAY => "frontSpray",
        SPRAYING => "spraying",
        _ => null,
    };

    public override void applyRecord(CloneController clone)
    {
        if (Parameter is { } name)
            clone.setAnimTrigger(name, BodyCode);
    }
}

public sealed class UnitFloatAnimationRecord(float time, int animation, float value) : UnitRecord(time)
{
    /// <summary>
    /// The ids are looked up once from the names and serve both the live animator and the records,
    /// so a recorded id can be applied to the clone without translation.
    /// </summary>
    public static readonly int AIMING = Animator.IdOf("aimingAngle");
    public static readonly int PROPULSION = Animator.IdOf("propulsion");
    public static readonly int RUN_SPEED = Animator.IdOf("runSpeed");
    public static readonly int SHOOT_SPEED = Animator.IdOf("shootspeed");

    public readonly int animation = animation;
    public readonly float value = value;

    public override void applyRecord(CloneController clone) => clone.setAnimFloat(animation, value, BodyCode);
}
