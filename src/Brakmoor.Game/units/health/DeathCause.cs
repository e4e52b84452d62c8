namespace Brakmoor.Game;

/// <summary>Puts into words what ended a life, from the last hit that hurt it.</summary>
public static class DeathCause
{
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
        if (from.GetInParents<Character>() is not { unitId: not UnitType.Unset } killer)
            return null;
        string name = UnitsSettings.getIUnit(killer.unitId).getIUnitName();
        string who = UnitNames.withArticle(name);
        return type switch
        {
            DamageType.Explosion => $"Blown up by {who}",
            DamageType.Roadkill => $"Rammed by {who}",
            _ => $"Shot by {who}",
        };
    }
}
