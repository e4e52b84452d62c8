namespace Brakmoor.Playtest;

/// <summary>
/// Plays every mission after the prologue as a first player would, with no plan: from the menus, owning what the
/// campaign has paid by then, buying the dearest unit that the coins reach. The early missions must teach, not wall.
/// </summary>
internal sealed class NoviceVerb : IVerb
{
    private const int WonWithThreeStarsBy = 8;
    private const int WonBy = 12;

    /// <summary>A life that has neither ended nor won in this much of its round is going nowhere.</summary>
    public const float Patience = 150;

    /// <summary>How near the ship of an airdrop must come to an enemy before he jumps.</summary>
    private const float DropNear = 10;

    /// <summary>With a seed after the scene, his luck differs from the one that the gate plays with.</summary>
    public string Usage => "novice [SCENE [SEED]]";

    public void Run(string[] arguments)
    {
        List<string> walled = [];
        Console.WriteLine("scene  mission                  lives needed     3 stars  1 star");
        foreach (int scene in Scenes().Where(scene => arguments is [] || scene == int.Parse(arguments[0])))
        {
            int seed = arguments is [_, var luck] ? int.Parse(luck) : scene;
            var row = Play(scene, seed, arguments.Length > 0 ? Console.WriteLine : null);
            Console.WriteLine(row);
            if (scene <= WonBy && !(row.Won && row.Lives <= (scene <= WonWithThreeStarsBy ? row.ThreeStars : row.OneStar)))
                walled.Add($"{scene}");
        }
        if (walled.Count > 0)
            throw new PlaytestFailure($"A first player is walled in scenes {string.Join(", ", walled)}");
    }

    private static List<int> Scenes()
    {
        using var game = new HeadlessGame();
        return LevelsSettings.getSettings().getLevels().ConvertAll(entry => entry.level.buildIndex)
            .FindAll(scene => scene >= SceneNumbers.FirstMission);
    }

    /// <param name="report">Told how each life ended.</param>
    private static Row Play(int scene, int seed, Action<string>? report)
    {
        using var game = new HeadlessGame(seed: seed);
        PreparedSave.Before(scene);
        foreach (var (unit, level) in Army.At(scene))
            PreparedSave.Own(unit, level);
        game.StartAtMainMenu();
        game.Choose("Missions");
        game.Choose($"mission {scene}");
        game.Hands.Click("Start");
        game.RunUntil(() => Scene.Number == scene);

        var mission = LevelsSettings.getCurrentLevelSettings()!;
        var luck = new Random(seed);
        var player = new MissionPlayer(game);
        bool defends = mission.type == LevelSettings.LevelType.DEFEND_MACHINE;
        float? lastSetOff = null;
        List<float> dropped = [];
        List<float> hitToDeath = [], shotToDeath = [], lastFire = [], lowToDeath = [], warnedToDeath = [];
        for (int lives = 1; ; lives++)
        {
            var soldier = player.Begin(Dearest, Scene.Find<AirdropController>() is null ? null : () => OverAnEnemy(dropped));
            if (Scene.Find<AirdropController>() is not null)
                dropped.Add(soldier.Position.X);
            float born = GameTimeController.instance.gameTime;
            float setsOff = Math.Max(born,
                (lastSetOff ?? float.NegativeInfinity) + 1 + (float)luck.NextDouble());
            lastSetOff = setsOff;
            var fire = new FireWatch(soldier);
            new NovicePilot(game, soldier, luck).Fly(setsOff, soldier.Position.X, defends && StaysHome(lives), Patience);
            report?.Invoke($"life {lives}, {soldier.Kind.Name}: {GameTimeController.instance.gameTime - born:0.0} s, "
                + $"{setsOff - born:0.0} of them waiting, ended at x {soldier.Position.X:0.0} "
                + $"with {MoneyManager.instance.getMoney()} coins, {fire.Told()}, enemies left: {Soldier.Survivors}");
            if (fire.HitToDeath is { } hit && fire.ShotToDeath is { } shot)
            {
                (hitToDeath, shotToDeath) = ([.. hitToDeath, hit], [.. shotToDeath, shot]);
                lastFire.Add(fire.LastFireToDeath!.Value);
                if (fire.LowToDeath is { } low)
                    lowToDeath.Add(low);
                if (fire.WarnedToDeath is { } warned)
                    warnedToDeath.Add(warned);
            }
            bool stuck = GameTimeController.instance.gameTime >= Patience;
            if (stuck || !player.Continue())
            {
                report?.Invoke($"died under fire in {hitToDeath.Count} lives: {Spread(hitToDeath)} s from the first hit, "
                    + $"{Spread(shotToDeath)} s from the first shot at him, {Spread(lastFire)} s from the fire that killed him, "
                    + $"{Spread(lowToDeath)} s from low health and {Spread(warnedToDeath)} s from his bar's warning");
                return new(scene, mission.nameOnOneLine, MissionPlayer.IsWon, stuck, lives, mission.threeStarsCloneCount,
                    mission.oneStarCloneCount);
            }
        }
    }

    /// <summary>The median, and the shortest to the longest, of some seconds.</summary>
    private static string Spread(List<float> seconds)
    {
        if (seconds.Count == 0)
            return "none";
        var sorted = seconds.Order().ToList();
        float median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2]
            : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        return $"median {median:0.0} ({sorted[0]:0.0} to {sorted[^1]:0.0}; {string.Join(" ", sorted.Select(s => $"{s:0.0}"))})";
    }

    /// <summary>Having lost two lives at home, he goes out to meet the enemy in every other life.</summary>
    private static bool StaysHome(int life) => life <= 2 || life % 2 == 1;

    /// <summary>
    /// He jumps from the ship where there is ground to land on, onto the first enemy that it passes away from where he
    /// jumped before, or else at the end of its flight.
    /// </summary>
    private static bool OverAnEnemy(List<float> dropped)
    {
        var airdrop = AirdropController.instance;
        var ship = airdrop.spawnMachine.Position;
        if (!Soldier.IsFootingBelow(ship) || !Soldier.IsFootingBelow(ship - new Vector2(DropNear / 2, 0)))
            return false;
        return ship.X > airdrop.flightEnd - DropNear * 2 || Soldier.Enemies.Any(
            enemy => MathF.Abs(enemy.Position.X - ship.X) < DropNear
                && !dropped.Exists(x => MathF.Abs(enemy.Position.X - x) < DropNear * 2));
    }

    /// <summary>What a newcomer buys: the dearest unit that his coins reach.</summary>
    internal static PlayerUnit Dearest(int money) => Scene.FindAll<UnitCardController>()
        .Select(card => card.unit!).Where(unit => unit.getIUnitBluePrice() <= money)
        .MaxBy(unit => unit.getIUnitBluePrice()) ?? PlayerUnit.Load("private");
}

internal sealed record Row(int Scene, string Name, bool Won, bool Stuck, int Lives, int ThreeStars, int OneStar)
{
    public override string ToString() =>
        $"{Scene,5}  {Name,-24} {(Won ? $"{Lives}" : Stuck ? $"stuck in life {Lives}" : $"not won in {Lives}"),-16} "
        + $"{ThreeStars,7}  {OneStar,6}";
}
