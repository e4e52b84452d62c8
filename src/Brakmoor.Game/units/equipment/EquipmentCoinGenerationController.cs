/*
 * Compares the round's clock with the next due time on each physics step, and hands the coin drop
 * a callback that adds the money.
 */
namespace Brakmoor.Game;

/// <summary>Pays its owner a coin now and then, once the preview round is over.</summary>
public sealed class EquipmentCoinGenerationController : Component, ISetEnemy, Dieable
{
    public SceneObject generationPlace = null!;
    public int interval;
    public int amount;

    private float currentGenTime;
    private bool enemy;

    public void SetAsEnemy() => enemy = true;

    public void onDie(bool showAnimation) => Enabled = false;

    public void generateCoins()
    {
        // Without a match the comparison with null is false, so no coin drops.
        if (!enemy && MainGameController.instance.IfExists()?.curRound > 1)
            CoinDropController.Instance.getCoinDropObject().initialise(rewardPlayer, generationPlace);
    }

    public void rewardPlayer() => MainGameController.instance.IfExists()?.getMoneyManager().addMoney(amount);

    protected override void OnFirstFrame() => currentGenTime = UnitRecorder.now + interval;

    protected override void OnPhysicsStep()
    {
        if (UnitRecorder.now <= currentGenTime)
            return;
        // Counted from now rather than from the missed due time, so a late step shifts later coins
        // instead of bunching them.
        currentGenTime = UnitRecorder.now + interval;
        generateCoins();
    }
}
