namespace Brakmoor.Game;

/// <summary>A stock of things to throw or drop, which take the thrower's side, level and skin.</summary>
public class UnitObjectThrowing : mNetworkBehaviour, Speciable, IUnitLevelScalable, ISetEnemy, Cloneable
{
    public Template objectPrefab = null!;

    /// <summary>Where they appear; also the one that is shown in the hand.</summary>
    public SceneObject throwPlace = null!;

    /// <summary>The stock as it shows on the unit, one object each.</summary>
    public SceneObject?[] throwObjects = [];
    public int objectCount;
    public float cooldown;

    /// <summary>A player steers it, so its throws are recorded and shown on the panel.</summary>
    public bool isPlayer;
    public bool reversedRotationOfDrop;
    public bool hideHeldObject;

    private int unitLevel = 1;
    private bool isClone;
    private bool isEnemy;

    public void doSpecialAbility()
    {
        if (!hasAuthority() || objectCount <= 0)
            return;
        deductObjectCount();
        spawnObject(throwPlace.Position, Owner.Get<UnitRotator>()?.facingRight ?? true);
        if (isPlayer && !isClone)
            Owner.Get<UnitRecorder>()?.recordSpecialAbility();
    }

    public void refillObjectCount()
    {
        objectCount = throwObjects.Length;
        foreach (var shown in throwObjects)
            shown?.Active = true;
    }

    public void HideHeldObject() => throwPlace.Active = false;

    public void setLevel(int level) => unitLevel = level;

    public void SetAsEnemy() => isEnemy = true;

    public void setClone() => isClone = true;

    protected virtual void spawnObject(Vector2 position, bool facingRight)
    {
        var thrown = objectPrefab.Spawn(position);
        thrown.Get<UnitRotator>()?.setFacingRight(facingRight != reversedRotationOfDrop, 1);
        if (isEnemy)
            thrown.broadcastEnemy();
        thrown.broadcastLevel(unitLevel);
        thrown.wearSkinOf(Owner, isClone);
    }

    protected void deductObjectCount()
    {
        throwObjects.ElementAtOrDefault(--objectCount)?.Active = false;
        var controlPanel = isPlayer ? this.controlPanelFor(isEnemy, isClone) : null;
        controlPanel?.showSpecialStock(objectCount);
        if (objectCount > 0)
            controlPanel?.showSpecialCooldown(cooldown);
        else
            controlPanel?.setSpecialButtonEnabled(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (hideHeldObject)
            HideHeldObject();
    }
}
