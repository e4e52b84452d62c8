namespace Brakmoor.Content;

/// <summary>Every level file is an asset under its own name; those in <c>levels/missions/</c> are the campaign.</summary>
internal sealed class LevelsModule : IContentModule
{
    private const string Missions = "levels/missions/";

    public void Register(ContentCatalog catalog)
    {
        foreach (string file in Assets.FilesIn("levels/"))
            catalog.AddAsset(file, () => Yaml.Read<LevelFile>(file));
        catalog.AddAsset(StoryPicture.File, () => Yaml.Read<Dictionary<string, StoryPicture>>(StoryPicture.File));
        catalog.AddAsset(LevelsSettings.PATH, () => new LevelsSettings(CatalogueEntries()));
        foreach (string file in Assets.FilesIn(Missions).Where(file => SceneOf(file) != SceneNumbers.Prologue))
            catalog.AddScene(SceneOf(file), () => [MissionMatch(), MissionHud.Build(), .. new Battlefield(file).Objects]);
    }

    /// <summary>A mission's file name begins with its scene number.</summary>
    private static int SceneOf(string file) => int.Parse(file.AsSpan(Missions.Length, 2));

    /// <summary>A mission that cannot be shown does not hide what is wrong with the others.</summary>
    private static List<Level> CatalogueEntries()
    {
        List<string> faults = [];
        List<Level> levels = [];
        foreach (string file in Assets.FilesIn(Missions))
            faults.AddRange(ContentFaults.Gather(() => levels.Add(CatalogueEntry(file))));
        return faults.Count == 0 ? levels : throw new ContentException(faults);
    }

    private static Level CatalogueEntry(string file)
    {
        var level = Assets.Load<LevelFile>(file);
        var mission = level.Mission ?? throw new ContentException(file, "has no 'mission'");
        mission.buildIndex = SceneOf(file);
        int place = Assets.FilesIn(Missions)
            .Count(other => SceneOf(other) < mission.buildIndex && Assets.Load<LevelFile>(other).Region == level.Region);
        var land = ContentFaults.Under(
            $"{file}: line {Yaml.LineOf(file, "region")}: region '{level.Region}'", () => MissionCard.Land(level.Region, level.Horizon, place, mission.buildIndex));
        var figures = ContentFaults.Under(
            Yaml.LineOf(file, "card") is > 0 and var line ? $"{file}: line {line}: card" : file, () => level.Card.Figures(mission.buildIndex));
        mission.levelCardSprite = MissionCard.Draw(mission.buildIndex, land, figures);
        mission.doubleCard = level.Card.Wide ? mission.levelCardSprite : null;
        mission.levelGoal = Goal(mission, level);
        // The mission's details show the capsule of its first win, and the win hands it out.
        if (Assets.TryLoad<CapsuleType>($"capsules/{mission.rewardCapsule}") is null)
        {
            throw new ContentException(file, $"line {Yaml.LineOf(file, "mission")}: mission: " + (mission.rewardCapsule == ""
                ? "has no 'rewardCapsule', the capsule that its first win gives"
                : $"rewardCapsule: there is no capsule '{mission.rewardCapsule}'"));
        }
        if (mission.needs != "" && Assets.TryLoad<PlayerUnit>($"units/{mission.needs}") is null)
            throw new ContentException(file, $"line {Yaml.LineOf(file, "needs")}: needs: there is no unit '{mission.needs}'");
        return new(0, mission);
    }

    /// <summary>
    /// A defence says how long it must hold, so that the player knows it before his first choice; a goal of its own
    /// takes the time where it says <c>{seconds}</c>, so that its words follow the machine's.
    /// </summary>
    private static string Goal(LevelSettings mission, LevelFile level) =>
        mission.type == LevelSettings.LevelType.DEFEND_MACHINE
            && level.Pieces.OfType<MachinePiece>().FirstOrDefault(machine => machine.Defend > 0) is { Defend: { } seconds }
            ? mission.levelGoal == "" ? $"Defend your cloning machine for {seconds} seconds!" : mission.levelGoal.Replace("{seconds}", $"{seconds}")
            : mission.levelGoal;

    private static SceneObject MissionMatch() => new SceneObject("match").With(
        new GameTimeController(),
        new CloningManager(),
        new MoneyManager(),
        new VictoryConditions(),
        new SingleplayerGameController()).With(Markers.CloneSigns()).With(Markers.PlatesNote());
}
