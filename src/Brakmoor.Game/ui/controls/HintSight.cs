namespace Brakmoor.Game;

/// <summary>What the hints about the steered unit look at: the way it faces, and the enemies still in the fight.</summary>
internal static class HintSight
{
    /// <summary>1 while the unit faces right, -1 while it faces left.</summary>
    public static float Ahead(SceneObject unit) => unit.Get<UnitRotator>()?.isFacingRight() == false ? -1 : 1;

    public static IEnumerable<ShootableTarget> LiveEnemies() =>
        EnemyTargetsController.instance.IfExists()?.getTargets(enemy: true).Where(enemy => enemy.Enabled && enemy.isActiveTarget())
        ?? [];

    /// <summary>What the player's shots are meant for: the enemies, and the enemy machines still standing.</summary>
    public static IEnumerable<SceneObject> ShotAt() =>
        LiveEnemies().Select(enemy => enemy.Owner).Concat(Scene.FindAll<EnemyDestroyableMachineController>()
            .Where(machine => machine.Owner.Get<HealthCounter>() is { currentHealth: > 0 })
            .Select(machine => machine.Owner))
            .Distinct();

    /// <summary>The point of its body nearest to a place, as a wide machine is reached well before its middle.</summary>
    public static Vector2 Nearest(SceneObject target, Vector2 place) => target.Get<Collider>()?.Bounds is { } body
        ? Vector2.Clamp(place, body.Min, body.Max)
        : target.Position;

    /// <summary>An enemy the player cannot see is not one he aims at, and a line would send him after nothing.</summary>
    public static bool OnScreen(Vector2 place)
    {
        if (Camera.Main is not { } camera)
            return true;
        var seen = camera.WorldToScreen(place);
        return seen.X >= 0 && seen.X <= Input.ScreenSize.X && seen.Y >= 0 && seen.Y <= Input.ScreenSize.Y;
    }

    /// <summary>The recorded life that a clone replays.</summary>
    public static UnitMovementsRecord? LifeOf(CloneController clone)
    {
        foreach (var round in CloningManager.instance.getCloneRecords())
            foreach (var life in round)
                if (life.clone == clone)
                    return life;
        return null;
    }

    /// <summary>A clone's record still takes it further than <paramref name="past"/> on ahead of where it stands.</summary>
    public static bool WalksOn(CloneController clone, UnitMovementsRecord life, float ahead, float past)
    {
        float at = clone.Owner.Position.X;
        for (int next = life.currentRecordPosition; next < life.records.Count; next++)
        {
            if (life.records[next] is UnitPositionRecord step && (step.x - at) * ahead > past)
                return true;
        }
        return false;
    }
}
