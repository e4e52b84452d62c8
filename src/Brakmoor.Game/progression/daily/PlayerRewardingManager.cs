namespace Brakmoor.Game;

/// <summary>Collects a gift that the operator left on the backend, such as "coins@=250@;message@=Welcome back@;".</summary>
public sealed class PlayerRewardingManager : Singleton<PlayerRewardingManager>
{
    public const string REWARD_ID = DataKeys.Gift;

    private Routine? check;

    /// <exception cref="FormatException">The entry is malformed.</exception>
    public static int parseCoins(string source) =>
        entry(source, "coins") is not { } text ? 0 : int.TryParse(text, out int coins) ? coins : throw new FormatException(text);

    /// <exception cref="FormatException">The entry is not closed.</exception>
    public static string? parseMessage(string source) => entry(source, "message");

    /// <summary>One check at a time: two could both find the gift before either has deleted it.</summary>
    public void checkForRewards()
    {
        if (AccountManager.Instance.isUserLoggedIn() && check is not { IsRunning: true })
            check = Run(collect());
    }

    public void rewardPlayer(string source)
    {
        try
        {
            var (coins, message) = (parseCoins(source), parseMessage(source));
            CurrencyManager.Instance.AddCoins(coins);
            mCoinsEarnedDialogController.show(coins, message);
        }
        catch (FormatException)
        {
            Log.Warning("A malformed gift was dropped: " + source);
        }
    }

    private static string? entry(string source, string name)
    {
        if (source.Split(name + "@=", 2) is not [_, var rest])
            return null;
        return rest.Split("@;", 2) is [var value, _] ? value : throw new FormatException(rest);
    }

    private IEnumerator<Wait> collect()
    {
        // A recovered save would overwrite the coins.
        yield return Wait.Until(() => GameSavingManager.Instance.isProgressSettled);
        var read = BackendClient.Ask(Calls.GetUserData, new([REWARD_ID]));
        yield return read.Arrival;
        if (read.Value?.GetValueOrDefault(REWARD_ID) is not { } gift)
            yield break;

        // Deleted first: a game that dies in between loses the gift rather than granting it twice.
        var deletion = BackendClient.Ask(Calls.UpdateUserData, new(new() { [REWARD_ID] = null }));
        yield return deletion.Arrival;
        if (deletion.Error is null)
            rewardPlayer(gift);
    }
}
