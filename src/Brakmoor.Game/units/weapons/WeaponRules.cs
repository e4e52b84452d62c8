namespace Brakmoor.Game;

public static class WeaponRules
{
    /// <summary>The catalogue's damage a second for this unit, or the authored one scaled if it is no catalogue unit.</summary>
    public static float damageAt(this SceneObject unit, int level, float authored) => unit.Get<Character>() is { } character
        ? UnitsSettings.getIUnit(character.unitId).getDamagePerSecond(level)
        : authored * PlayerUnit.levelFactor(level);

    public static void hurt(this Collider collider, float damage, SceneObject? from = null) =>
        collider.Owner.Get<HealthCounter>()?.getHit(damage, DamageType.Bullet, from);

    /// <summary>Turns that share of the shorter way round to pointing at a place.</summary>
    public static void turnTowards(this SceneObject part, Vector2 place, float share)
    {
        float angle = part.worldAngle();
        float wanted = Rotation.Towards(place - part.Position).Angle;
        part.Rotation = new(angle + Maths.AngleBetween(angle, wanted) * Maths.Clamp01(share));
    }

    /// <summary>Where it points, whichever way its unit faces.</summary>
    public static float worldAngle(this SceneObject part) => Rotation.Towards(part.Rotation.Right).Angle;

    /// <summary>Its local angle, from -180 to 180.</summary>
    public static float signedAngle(this SceneObject part) => Maths.AngleBetween(0, part.LocalAngle);

    /// <summary>Sends a one-off unreliable message now and twice more, in case it is lost.</summary>
    public static void sendRepeated(this mNetworkBehaviour sender, Func<mNetworkBehaviourMessageBuilder> message)
    {
        void send() => sender.sendNetworkBehaviourMessage(message(), reliable: false, toAll: false);
        send();
        sender.CallAfter(0.25f, send);
        sender.CallAfter(1, send);
    }
}
