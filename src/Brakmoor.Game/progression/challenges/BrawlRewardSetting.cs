namespace Brakmoor.Game;

/// <summary>A challenge's capsules: one for the week's first completion, and one for each top place, by mode.</summary>
public sealed class BrawlRewardSetting
{
    public CapsuleType single = null!;
    public CapsuleType[] singleTop = [];
    public CapsuleType coop = null!;
    public CapsuleType[] coopTop = [];
}
