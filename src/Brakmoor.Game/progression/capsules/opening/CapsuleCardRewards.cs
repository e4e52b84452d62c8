namespace Brakmoor.Game;

/// <summary>Shows the reward line of each card on the table, and credits them all after the last.</summary>
public sealed class CapsuleCardRewards : Component
{
    private RewardEntry? currentReward;
    private List<CapsuleFinalDrop> allRewards = [];

    public void SetAllRewards(List<CapsuleFinalDrop> rewards) => allRewards = rewards;

    public void ShowReward(CapsuleCardEntry card, Action callback)
    {
        currentReward = card.reward;
        currentReward.SetNShow(callback, card.lootData);
    }

    public void SpeedUp() => currentReward?.SpeedUp();

    public void HideRewards() => currentReward?.Hide();

    public void DealAllRewards()
    {
        var lines = allRewards;
        allRewards = [];
        lines.ForEach(line => line.credit());
        StopCrashProtection();
    }

    public void StopCrashProtection() => CapsuleRecord.clear();
}
