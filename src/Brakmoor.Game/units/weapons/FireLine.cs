namespace Brakmoor.Game;

/// <summary>What a unit's shots, fired now from where it stands, would strike first.</summary>
public static class FireLine
{
    private static readonly List<RayHit> Hits = [];

    /// <summary>How far ahead an enemy, in reach of the shortest guns, makes cover in front the place to fight him from.</summary>
    private const float Close = 12;

    /// <summary>
    /// Whether a live enemy stands close ahead, about level with the unit: cover in front of him is where to fight him,
    /// as a jump over it would take the unit through him and leave him at its back.
    /// </summary>
    public static bool FoeClose(SceneObject unit)
    {
        float ahead = HintSight.Ahead(unit);
        return HintSight.LiveEnemies().Any(target =>
            (target.Position.X - unit.Position.X) * ahead is > 0 and < Close
            && Math.Abs(target.Position.Y - unit.Position.Y) < StepAhead.Climb);
    }

    /// <summary>
    /// Whether a shot fired now would strike a living enemy or an enemy machine within the unit's range, along the line
    /// its muzzle points, before anything solid stops it.
    /// </summary>
    public static bool HasTarget(SceneObject unit)
    {
        if (unit.Find("muzzle") is not { } muzzle || unit.Get<Character>() is not { } character
            || UnitsSettings.getIUnit(character.unitId) is not PlayerUnit { range: > 0 } kind)
            return false;
        var targets = HintSight.ShotAt().ToHashSet();
        if (targets.Count == 0)
            return false;
        var way = muzzle.Rotation.Right;
        // From level with the body's middle, as a shot also strikes a foe that stands between the body and the muzzle.
        var middle = unit.Get<Collider>()?.Bounds.Centre ?? unit.Position;
        float back = Math.Max(0, Vector2.Dot(muzzle.Position - middle, way));
        foreach (var hit in Physics.RaycastAll(muzzle.Position - way * back, way, back + kind.range,
            Physics.Layers.MaskOf(GameLayers.PlayerBullet), Hits))
        {
            if (hit.Collider.Watches.Bits != 0 || hit.Collider.Owner.Root == unit.Root)
                continue;
            if (IsTarget(hit.Collider.Owner, targets))
                return true;
            if (!hit.Collider.IsTrigger)
                return false;
        }

        return false;
    }

    private static bool IsTarget(SceneObject struck, HashSet<SceneObject> targets)
    {
        for (var part = struck; part is not null; part = part.Parent)
        {
            if (targets.Contains(part))
                return true;
        }
        return false;
    }
}
