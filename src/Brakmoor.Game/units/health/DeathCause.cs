namespace Brakmoor.Game;

/// <summary>Puts into words what ended a life, from the last hit that hurt it.</summary>
public static class DeathCause
{
    /// <summary>What a bullet does, unless its shooter's weapon says otherwise (<see cref="KillVerb"/>).</summary>
    public const string Shot = "Shot";

    /// <summary>
    /// None where the blow came from nothing the game can name. A fall soon after a clone let a bridge go is put down
    /// to the clone, since the slag alone does not say why the way was gone.
    /// </summary>
    public static string? of(HealthCounter health)
    {
        var (from, type) = health.lastBlow;
        if (from is null)
            return null;
        if (from.Get<KillzoneController>() is { } hazard)
            return PlateMark.recentLetGo(health.Owner.Position) ?? hazard.cause;
        if (from.GetInParents<KillerName>() is { } named)
            return named.words;
        if (killerOf(health) is not { } killer)
            return null;
        string name = killer.getIUnitName();
        string who = UnitNames.withArticle(name);
        return type switch
        {
            DamageType.Explosion => $"Blown up by {who}",
            DamageType.Roadkill => $"Rammed by {who}",
            _ => $"{from.GetInParents<KillVerb>()?.verb ?? Shot} by {who}",
        };
    }

    /// <summary>
    /// The kind of unit or equipment that the cause names, for its picture: a name alone did not tell which of the
    /// pieces on screen it was. None where the cause is a hazard or a named blow.
    /// </summary>
    public static IUnit? killerOf(HealthCounter health) => killer(health) is { } body ? UnitsSettings.getIUnit(body.unitId) : null;

    /// <summary>
    /// The killer as it stood, in its own side's colours: the catalogue's picture wears the player's, and beside the
    /// words it read as one's own unit.
    /// </summary>
    public static Sprite? pictureOf(HealthCounter health)
    {
        if (health.lastBlow.from?.GetInParents<KillerName>() is { pictured: true } named)
            return lookOf(named.Owner);
        if (killer(health) is not { } body)
            return null;
        return lookOf(body.Owner) ?? UnitsSettings.getIUnit(body.unitId).getIUnitIcon();
    }

    /// <summary>A rigged figure as a still, or else a plain drop's own sprite, in the side it wears.</summary>
    private static Sprite? lookOf(SceneObject thing)
    {
        // The side is worn part by part once the body knows whose it is, or by the rig where a piece is built in it.
        var view = thing.GetInTree<SpriteView>(includeInactive: true);
        if (thing.GetInTree<Rig>(includeInactive: true) is { Path: not "" } rig)
            return Rig.Picture(rig.Path, view?.Side == Side.Enemy ? Side.Enemy : rig.Side);
        return view?.Sprite?.For(view.Side, view.Far);
    }

    private static Character? killer(HealthCounter health)
    {
        var (from, _) = health.lastBlow;
        if (from is null || from.Get<KillzoneController>() is not null || from.GetInParents<KillerName>() is not null)
            return null;
        return from.GetInParents<Character>() is { unitId: not UnitType.Unset } body ? body : null;
    }
}
