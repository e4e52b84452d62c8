namespace Brakmoor.Game;

/// <summary>Shows the reward line of each card on the table, and credits them all after the last.</summary>
public sealed class CapsuleCardRewards : Component
{
    private RewardEntry? currentReward;
    private List<CapsuleFinalDrop> allRewards = [];
    private readonly List<CapsuleFinalDrop> shown = [];

    public void SetAllRewards(List<CapsuleFinalDrop> rewards)
    {
        allRewards = rewards;
        shown.Clear();
    }

    public void ShowReward(CapsuleCardEntry card, Action callback)
    {
        currentReward = card.reward;
        var line = card.lootData;
        // Nothing is credited before the last card, so a line counts on from the lines of its kind already shown.
        int earlier = shown.Where(before => before.isCoins == line.isCoins && before.isDna == line.isDna
            && before.unitId == line.unitId).Sum(before => before.amount);
        shown.Add(line);
        currentReward.Follow(card.Owner.Require<UiRect>());
        currentReward.SetNShow(callback, line, earlier);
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
