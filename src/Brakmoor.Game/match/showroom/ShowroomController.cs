namespace Brakmoor.Game;

/// <summary>The practice ground for one unit. Its object also carries the match clock and the store of lives.</summary>
public sealed class ShowroomController : SceneNavigator
{
    public static ShowroomController instance = null!;

    /// <summary>Set by the shop before the scene loads.</summary>
    public static int unitId = 1;

    public SceneObject spawnPlace = null!;

    private int lifes;

    public SceneObject unit { get; private set; } = null!;

    public void spawn()
    {
        unit = UnitsSettings.getUnit(unitId)!.spawn(spawnPlace, -1);

        // Armour only passes its hits on, and never dies by itself.
        var lives = unit.GetAllInTree<HealthCounter>().FindAll(health => health is not UnitReducedDamageCollider);
        lifes = lives.Count;
        lives.ForEach(health => health.addDeathAction(unitDied));
        BaseUiManager.instance.showUnitControl(true);
    }

    public void exit() => SceneTransitionManager.Instance.goToScene(SceneNumbers.Shop);

    public override void GoBack() => exit();

    // The shop must not take this for the screen to go back to, or the two would lead only to each other.
    public override void GoToShopCoins() =>
        ShopNavigator.toGetCoins |= SceneTransitionManager.Instance.goToScene(SceneNumbers.Shop);

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        Scene.Add(new SceneObject("showroom match").With(new ShowroomGameController()));
        Owner.GetAll<MissionController>().ForEach(part => part.RoundAwake());
        Owner.GetAll<MissionController>().ForEach(part => part.MissionAwake());
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Owner.GetAll<MissionController>().ForEach(part => part.RoundStart());
        spawn();
    }

    private void unitDied()
    {
        if (--lifes == 0)
            CallAfter(3.5f, spawn);
    }
}
