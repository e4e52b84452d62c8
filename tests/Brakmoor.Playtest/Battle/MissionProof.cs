namespace Brakmoor.Playtest;

/// <summary>Shows of one mission, from prepared saves, that it can be won and that winning takes a plan.</summary>
public sealed class MissionProof(int scene)
{
    private const int FirstNeedingClones = 9;
    private const int ExtraLevels = 3;

    /// <summary>A life that has neither won nor ended after so many seconds is getting nowhere.</summary>
    private const float Patience = 120;

    /// <summary>Told how each life of the winning plans ended.</summary>
    public Action<string>? Report { get; init; }

    private static bool IsStalled => GameTimeController.instance.gameTime > Patience;

    private static bool IsDead => Soldier.Steered?.IsAlive != true;

    public void Win()
    {
        var result = Play(Plan.Of(scene), game => new(game) { Report = Report })!;
        Report?.Invoke($"{scene}: {result}");
        Require(result.Won, "was lost");
    }

    /// <returns>How the upgraded units did.</returns>
    public MissionResult Challenge()
    {
        var idle = Play(Plan.Parse("private: cease"), game => new(game) { GivesUp = () => IsStalled })!;
        Require(!idle.Won, "is won by doing nothing");
        foreach (var life in Plan.Of(scene).Lives.Distinct().Where(_ => scene >= FirstNeedingClones))
        {
            var alone = Play(new([life]), game => new(game) { GivesUp = () => IsStalled || IsDead }, alone: true);
            if (alone is null)
                Report?.Invoke($"{scene}: {UnitNames.withArticle(life.Unit)} costs more than the start money, so it is never a first life");
            Require(alone?.Won != true, $"is won by one life: {life.Unit}: {life.Orders}");
        }
        var best = Play(Plan.BestOf(scene), game => new(game) { Report = Report }, ExtraLevels)!;
        Report?.Invoke($"{scene}, upgraded: {best}");
        Require(best.Stars == best.MostStars, "does not give all its stars to upgraded units");
        return best;
    }

    /// <param name="alone">
    /// Plays its first life only if the start money buys it: a unit that costs more is never a player's first life, so
    /// it cannot win alone.
    /// </param>
    private MissionResult? Play(Plan plan, Func<HeadlessGame, MissionPlayer> player, int extraLevels = 0, bool alone = false)
    {
        using var game = new HeadlessGame();
        PreparedSave.Before(scene);
        foreach (var (unit, level) in Army.At(scene))
            PreparedSave.Own(unit, level + extraLevels);
        game.Load(scene);
        if (alone && MoneyManager.instance.getMoney() < PlayerUnit.Load(plan[0].Unit).getIUnitBluePrice())
            return null;
        return player(game).Play(plan);
    }

    private void Require(bool holds, string otherwise)
    {
        if (!holds)
            throw new PlaytestFailure($"Mission {scene} {otherwise}");
    }
}
