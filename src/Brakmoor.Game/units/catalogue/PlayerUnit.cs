namespace Brakmoor.Game;

/// <summary>A playable unit type: its numbers, its templates and the ways to spawn it.</summary>
public class PlayerUnit : IUnit
{
    public const float LEVELUP_STAT_MODIFIER = 1.0501f;
    public const int MaxLevel = 9;

    public UnitType unitId;
    public int unitPrice;
    public Sprite card = null!;
    public string unitName = null!;
    public UnitRarity unitRarity;
    public int reward;
    public int baseCapacity;
    public int maxHealth;
    public int damagePerSecond;
    public float speed;

    /// <summary>How far its shots carry from the muzzle.</summary>
    public float range;

    /// <summary>How far above the spawn place enemy and AI units appear.</summary>
    public float height = 1.5f;

    public Template unitPrefab = null!;

    /// <summary>Its control panel, shown while its life is being cloned, before the unit that steers by it stands.</summary>
    public Template? controlsPrefab;
    public Template multiplayerUnitPrefab = null!;
    public Template? AIPrefab;
    public Template? EnemyPrefab;
    public Template? EnemyChasingPrefab;
    public Template multiplayerClonePrefab = null!;
    public bool AIAttackerCompatible;
    public bool AIDefenderCompatible;
    public bool overflightUnit;
    public string description = null!;

    /// <summary>What it is for, in a line.</summary>
    public string role = "";

    /// <summary>How J fires where it is not simply held, what E and Q do, if anything, and what it does without a key.</summary>
    public string? shootLine;

    /// <summary>Its gun fires as J is let go, not while it is held, so a line telling it to hold J tells it wrong.</summary>
    public bool firesOnRelease;
    public string? specialLine;
    public string? special2Line;
    public string? byItselfLine;
    public Template uIPreview = null!;
    public float previewScale = 1;
    public float previewYOffset;
    public Sound baseDeployAudio = null!;
    public List<UnitStat> stats = [];
    public Sprite priceIcon = null!;
    public Sprite? healthIcon;
    public bool released = true;
    public UnitSkinCategorySetting? skinCategory1;
    public UnitSkinCategorySetting? skinCategory2;
    public UnitSkinCategorySetting? skinCategory3;
    public UnitSkinCategorySetting? skinCategory4;
    public UnitSkinCategorySetting? skinCategory5;

    public UnitType UnitId => unitId;

    public Sprite Card => card;

    public string UnitName => unitName;

    public int UnitReward => reward;

    public float Height => height;

    public Template UIPreview => uIPreview;

    public float PreviewScale => previewScale;

    public float PreviewYOffset => previewYOffset;

    public bool OverflightUnit => overflightUnit;

    /// <summary>By the name of its file, such as "private".</summary>
    public static PlayerUnit Load(string name) => Assets.Load<PlayerUnit>($"units/{name}");

    public static float levelFactor(int level) => MathF.Pow(LEVELUP_STAT_MODIFIER, level - 1);

    public static int scale(int amount, int level) => (int)(levelFactor(level) * amount);

    public int getIUnitId() => (int)unitId;

    public Sprite getIUnitIcon() => card;

    public string getIUnitName() => unitName;

    public string getIUnitDescription() => description;

    public int getIUnitBluePrice() => MainGameController.instance.IfExists()?.getUnitPrice(unitPrice, getIUnitId()) ?? unitPrice;

    public int getIUnitBaseCapacity() => baseCapacity;

    public int getIUnitLevel() => UserProgressManager.Instance.getUnitLevel(getIUnitId());

    public Sound getBaseDeployAudio() => baseDeployAudio;

    public UnitRarity getUnitRarity() => unitRarity;

    public float getDamagePerSecond(int level) => getDPS(level);

    public bool getIUnitReleased() => released;

    public bool hasSkins() => getSkinCategories().Count > 0;

    public int getHealth(int level) => scale(maxHealth, level);

    public int getDPS(int level) => scale(damagePerSecond, level);

    public float getSpeed() => speed;

    public bool hasMPAI() => AIPrefab is not null;

    public bool isSecretClone() => unitRarity == UnitRarity.SECRET;

    public bool AICompatible(bool attacker) => attacker ? AIAttackerCompatible : AIDefenderCompatible;

    public Template getEnemyPrefab() => required(EnemyPrefab, "enemy");

    public Template getEnemyChasingPrefab() => required(EnemyChasingPrefab, "chasing");

    public List<UnitSkinCategorySetting> getSkinCategories() =>
        [.. new[] { skinCategory1, skinCategory2, skinCategory3, skinCategory4, skinCategory5 }
            .OfType<UnitSkinCategorySetting>()];

    public List<UnitStat> getUnitStats(int level)
    {
        List<UnitStat> sheet = [new("price", priceIcon, unitPrice, ShowInBaseEdit: false)];
        if (healthIcon is not null)
            sheet.Add(new UnitStat("health", healthIcon, maxHealth, LevelScalable: true).atLevel(level));
        sheet.AddRange(
            stats.Select(stat => stat.atLevel(level) with { ShowInBaseEdit = stat.ShowInBaseEdit || stat.LevelScalable }));
        return sheet;
    }

    /// <summary>The player's unit offline; a level of -1 is the one he owns.</summary>
    public SceneObject spawn(SceneObject spawnPlace, int levelOverride)
    {
        int level = levelOverride == -1 ? getIUnitLevel() : levelOverride;
        var unit = spawnAt(unitPrefab, spawnPlace.Position, level);
        return level is >= 1 and <= MaxLevel ? unit : throw new InvalidOperationException($"Invalid level - {level}");
    }

    public SceneObject SpawnEnemy(SceneObject spawnPlace, int level) =>
        spawnAt(getEnemyPrefab(), spawnPlace.Position + new Vector2(0, height), level, spawnPlace.Rotation);

    public SceneObject SpawnAI(Vector2 spawnPlace, int level) =>
        spawnAt(required(AIPrefab, "AI"), spawnPlace + new Vector2(0, height), level);

    public SceneObject MultiplayerSpawn(SceneObject spawnPlace, bool isEnemy, bool localAuthority, int level, bool facingRight)
    {
        var unit = spawnNetworked(multiplayerUnitPrefab, spawnPlace.Position, isEnemy, localAuthority, level);
        unit.Name = localAuthority ? "Player local" : "Player 2";
        unit.Get<HelicopterMovement>()?.setSpawnFacing(facingRight);
        if (localAuthority && !facingRight)
            unit.Components[0].Run(turnLeft(unit));
        return unit;
    }

    /// <summary>A level of 0 is the one that the life's player owns.</summary>
    public SceneObject MultiplayerSpawnClone(Vector2 spawnPlace, bool isEnemy, int level, bool authority)
    {
        if (level == 0)
            level = isEnemy ? ConnectionController.getInstance()?.coPlayer?.getUnitLevel(getIUnitId()) ?? 1 : getIUnitLevel();
        var unit = spawnNetworked(multiplayerClonePrefab, spawnPlace, isEnemy, authority, level);
        SetUnitAsClone(unit);
        return unit;
    }

    public void SetUnitLevel(SceneObject unit, int level) => unit.broadcastLevel(Math.Clamp(level, 1, MaxLevel));

    public void SetUnitAsEnemy(SceneObject unit) => unit.broadcastEnemy();

    public void SetUnitAsClone(SceneObject unit) => unit.broadcastClone();

    public void SetUnitObjectLocalAuthority(SceneObject unit, bool localAuthority) =>
        unit.GetAllInTree<mNetworkBehaviour>().ForEach(part => part.setLocalAuthority(localAuthority));

    /// <summary>A tap on the run control, so that the turn is recorded and reaches the peer.</summary>
    private static IEnumerator<Wait> turnLeft(SceneObject unit)
    {
        yield return Wait.Frame;
        foreach (var runner in unit.GetAllInTree<Runnable>().Where(runner => !runner.isRunningLeft()))
        {
            runner.runLeft(true);
            runner.runLeft(false);
        }
    }

    private SceneObject spawnAt(Template template, Vector2 position, int level, Rotation rotation = default)
    {
        var unit = template.Spawn(position, rotation);
        SetUnitLevel(unit, level);
        return unit;
    }

    private SceneObject spawnNetworked(Template template, Vector2 position, bool isEnemy, bool authority, int level)
    {
        var unit = template.Spawn(position);
        SetUnitObjectLocalAuthority(unit, authority);
        if (isEnemy)
            SetUnitAsEnemy(unit);
        SetUnitLevel(unit, level);
        return unit;
    }

    private Template required(Template? template, string kind) =>
        template ?? throw new ContentException(unitName, $"has no {kind} template");
}
