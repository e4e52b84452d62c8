namespace Brakmoor.Game;

/// <summary>A hint's line, said at most once in each life: the next unit steered may hear it again.</summary>
/// <param name="topic">What its advice is about, where another hint gives the same advice in other words.</param>
/// <param name="atOnce">
/// It speaks of this very moment, a foe at the unit's back or a jump just made on a hint's word, so it comes at once
/// rather than in the hints' turn.
/// </param>
public sealed class OnceALife(string line, string? topic = null, bool atOnce = false)
{
    private const float Seconds = 3;

    private static readonly HashSet<string> lines = [];

    private string line = line;

    private SceneObject? toldTo;
    private SceneObject? holder;
    private float heldFor;

    public bool IsToldTo(SceneObject unit) => unit == toldTo;

    public void Tell(SceneObject unit)
    {
        // A unit that has fallen can act on nothing; its shots may still run out after it.
        if (unit.GetInTree<HealthCounter>()?.isDead() == true)
            return;
        toldTo = unit;
        lines.Add(line);
        ToastMessageManager.showMessage(line, waitTime: Seconds, rank: ToastRank.Hint, topic: topic, paced: !atOnce);
        // A hint speaks of the unit told, so it goes as that unit falls, not seconds later with the death dialog.
        unit.GetInTree<HealthCounter>()?.addDeathAction(() =>
        {
            if (toldTo == unit)
                ToastMessageManager.withdraw(line);
        });
    }

    /// <summary>
    /// Puts new words to the line while it is on show, as for a count that runs on; whatever takes the line back takes
    /// the new words back.
    /// </summary>
    public void Reword(string now)
    {
        if (now == line)
            return;
        string was = line;
        line = now;
        lines.Add(now);
        ToastMessageManager.reword(was, now);
    }

    /// <summary>
    /// Tells the unit once what it is doing has gone on unbroken for <paramref name="seconds"/>, so that a moment in
    /// passing says nothing; a new unit starts the count again.
    /// </summary>
    public void TellWhenHeld(SceneObject unit, bool holding, float seconds)
    {
        if (unit != holder)
            (holder, heldFor) = (unit, 0);
        heldFor = holding ? heldFor + Clock.Delta : 0;
        if (heldFor >= seconds && !IsToldTo(unit))
            Tell(unit);
    }

    /// <summary>Takes the line back for now, so that it may be told to the same unit again once it holds.</summary>
    public void Defer()
    {
        Withdraw();
        toldTo = null;
    }

    /// <summary>Takes the line back once it no longer holds.</summary>
    public void Withdraw() => ToastMessageManager.withdraw(line);

    /// <summary>Takes back every hint still showing: once the life is over, none of them is true.</summary>
    public static void WithdrawAll()
    {
        foreach (string said in lines)
            ToastMessageManager.withdraw(said);
    }
}
