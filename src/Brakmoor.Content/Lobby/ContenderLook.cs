namespace Brakmoor.Content;

/// <summary>
/// Shows a contender as the unit that he has raised highest, the dearer of two at one level, in the skins he has put
/// on it. A profile holds no picture of its player, and both sides shown as the same soldier could not be told apart.
/// Until the other player's profile has come, his side keeps the plain soldier it was built with.
/// </summary>
internal sealed class ContenderLook : Component
{
    private static readonly Dictionary<int, UnitKind> kinds = [];

    private Side side;
    private SceneObject plain = null!;
    private SceneObject? figure;
    private mPlayer? shownProfile;
    private bool stale;

    /// <summary>The unit the figure shows, or none while it is the plain soldier.</summary>
    public PlayerUnit? Shown { get; private set; }

    /// <summary>The player's own side.</summary>
    public static ContenderLook Own() => new() { side = Side.Player };

    /// <summary>The other player's side, from the profile that his device sent.</summary>
    public static ContenderLook Rival() => new() { side = Side.Enemy };

    /// <summary>The figure it stands in for while there is no profile to show.</summary>
    public ContenderLook Over(SceneObject soldier)
    {
        plain = soldier;
        return this;
    }

    private static mPlayer? rival => ConnectionController.getInstance()?.coPlayer;

    // The player may have levelled a unit or changed its skins since the lobby was last in sight.
    protected override void OnEnable() => stale = true;

    protected override void OnFrame()
    {
        var profile = side == Side.Enemy ? rival : null;
        if (!stale && profile == shownProfile)
            return;
        (stale, shownProfile) = (false, profile);
        figure?.Destroy();
        (figure, Shown) = (null, side == Side.Enemy && profile is null ? null : raisedHighest(profile));
        plain.Active = Shown is null;
        if (Shown is not { } unit)
            return;

        figure = Scene.Add(kindOf(unit).Preview(side), Owner);
        foreach (var part in figure.GetAllInTree<UnitSkinnedPartController>())
        {
            if (side == Side.Enemy)
                part.SetAsEnemy();
            part.equipSkin(profile is null
                ? SkinsManager.Instance.getEquippedSkin(unit, part.skinCategory)
                : profile.getEquippedSkin(unit, part.skinCategory));
        }
    }

    private static PlayerUnit raisedHighest(mPlayer? profile)
    {
        PlayerUnit? best = null;
        int bestLevel = 0;
        // Cheapest first, so that the later of two at one level is the dearer.
        foreach (var entry in UnitsSettings.getUnits())
        {
            int id = entry.unit.getIUnitId();
            int level = profile?.getUnitLevel(id) ?? UserProgressManager.Instance.getUnitLevel(id);
            if (level > 0 && level >= bestLevel)
                (best, bestLevel) = (entry.unit, level);
        }
        return best ?? UnitsSettings.getUnit(UnitType.Private)!;
    }

    private static UnitKind kindOf(PlayerUnit unit)
    {
        int id = unit.getIUnitId();
        if (!kinds.TryGetValue(id, out var kind))
            kinds[id] = kind = UnitsModule.Checked($"units/{((UnitType)id).ToString().ToLowerInvariant()}.yaml");
        return kind;
    }
}
