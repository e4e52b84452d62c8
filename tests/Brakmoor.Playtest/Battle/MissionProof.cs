using System.Text.RegularExpressions;

namespace Brakmoor.Playtest;

/// <summary>Shows of one mission, from prepared saves, that it can be won and that winning takes a plan.</summary>
public sealed partial class MissionProof(int scene)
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
        var result = Play(Plan.Of(scene), game => new(game) { Report = Report });
        Report?.Invoke($"{scene}: {result}");
        Require(result.Won, "was lost");
    }

    /// <returns>How the upgraded units did.</returns>
    public MissionResult Challenge()
    {
        var idle = Play(Plan.Parse("private: cease"), game => new(game) { GivesUp = () => IsStalled });
        Require(!idle.Won, "is won by doing nothing");
        foreach (var life in Plan.Of(scene).Lives.Distinct().Where(_ => scene >= FirstNeedingClones))
        {
            var alone = Play(new([life]), game => new(game) { GivesUp = () => IsStalled || IsDead }, rich: true);
            Require(!alone.Won, $"is won by one life: {life.Unit}: {life.Orders}");
        }
        var best = Play(Plan.BestOf(scene), game => new(game) { Report = Report }, ExtraLevels);
        Report?.Invoke($"{scene}, upgraded: {best}");
        Require(best.Stars == best.MostStars, "does not give all its stars to upgraded units");
        return best;
    }

    /// <param name="rich">Lets the first life be any unit, on a copy of the mission written for the proof.</param>
    private MissionResult Play(Plan plan, Func<HeadlessGame, MissionPlayer> player, int extraLevels = 0, bool rich = false)
    {
        using var game = new HeadlessGame();
        PreparedSave.Before(scene);
        foreach (var (unit, level) in Army.At(scene))
            PreparedSave.Own(unit, level + extraLevels);
        int price = PlayerUnit.Load(plan[0].Unit).getIUnitBluePrice();
        if (rich)
            WriteWithMoreMoney(game, price);
        game.Load(scene);
        Require(!rich || MoneyManager.instance.getMoney() >= price, "cannot pay for its first life");
        return player(game).Play(plan);
    }

    /// <summary>The mission as it stands but for its start money, before the game first reads it.</summary>
    private void WriteWithMoreMoney(HeadlessGame game, int extra)
    {
        string file = Assets.FilesIn($"levels/missions/{scene:00}").Single();
        string text = Assets.ReadText(file);
        Require(StartMoney().IsMatch(text), "has no start money");
        game.Content.AddFile(file, StartMoney().Replace(text, money => $"{int.Parse(money.Value) + extra}", 1));
    }

    [GeneratedRegex(@"(?<=^\s*startMoney:\s*)\d+", RegexOptions.Multiline)]
    private static partial Regex StartMoney();

    private void Require(bool holds, string otherwise)
    {
        if (!holds)
            throw new PlaytestFailure($"Mission {scene} {otherwise}");
    }
}
