namespace Brakmoor.Content;

/// <summary>A level file being turned into objects: the camera, the backdrop, the ends of the world and the pieces.</summary>
internal sealed class Battlefield
{
    /// <summary>Puts the ground line, y = 0, at seven tenths of the screen's height.</summary>
    public const float CameraHeight = 6;

    /// <summary>Whatever falls below this is gone.</summary>
    public const float Abyss = -13;

    private readonly Dictionary<string, SceneObject> named = [];
    private readonly List<Action> links = [];

    /// <summary>The region's sheet, when it is missing, is told once at the region rather than at every piece.</summary>
    private readonly string? missingSheet;

    public Battlefield(string file)
    {
        File = file;
        Level = Assets.Load<LevelFile>(file);
        List<string> problems = [];
        string sheet = $"art/regions/{Level.Region}.svg";
        if (!Assets.HasFile(sheet))
        {
            missingSheet = $"{sheet}: there is no such file";
            problems.Add($"line {Yaml.LineOf(file, "region")}: region '{Level.Region}': {missingSheet}");
        }
        if (Level.Backdrop is { } backdrop && !Assets.HasFile($"art/regions/{backdrop}.svg"))
            problems.Add($"line {Yaml.LineOf(file, "backdrop")}: backdrop '{backdrop}': art/regions/{backdrop}.svg: there is no such file");
        if ((Level.Mission?.enemyLevel ?? Level.Challenge?.EnemyLevel) is { } enemies)
        {
            string entry = Level.Mission is null ? "challenge" : "mission";
            Tried(null, problems, () => CheckLevel(enemies, Yaml.LineOf(file, entry), $"{entry}: enemyLevel"));
        }
        Pieces = [.. Level.Pieces.Select(piece => Tried(piece, problems, () => Place(piece))).OfType<SceneObject>()];
        links.ForEach(link => Tried(null, problems, link));
        if (problems.Count > 0)
            throw new ContentException(file, problems);
    }

    public string File { get; }

    public LevelFile Level { get; }

    /// <summary>A challenge, which two may play: what moves must then agree on both devices.</summary>
    public bool Networked => Level.Challenge is not null;

    public IReadOnlyList<SceneObject> Pieces { get; }

    /// <summary>The pieces with all that surrounds them in a scene.</summary>
    public IReadOnlyList<SceneObject> Objects => field ??= [.. Surroundings(), .. Pieces];

    private SceneObject[] Surroundings()
    {
        List<string> problems = [];
        var around = Tried<SceneObject[]>(null, problems, () =>
            [BuildCamera(Level.Bounds).With(BuildPreview(), Backdrop.Sky(Level.Horizon)), Backdrop.Build(Level.Horizon), SkyTraffic.Build(), BuildEnds(Level.Bounds)]);
        return around ?? throw new ContentException(File, problems);
    }

    /// <summary>Runs once all pieces stand, so that a piece may refer to a later one.</summary>
    public void Link(Action link) => links.Add(link);

    /// <summary>A unit's level runs from 1 to its highest, which is also the highest that its badge shows.</summary>
    public void CheckLevel(int level, int line, string key = "level")
    {
        if (level is < 1 or > PlayerUnit.MaxLevel)
            throw new ContentException(File, $"line {line}: {key}: {level} is not a level from 1 to {PlayerUnit.MaxLevel}");
    }

    public SceneObject Named(string id) =>
        named.GetValueOrDefault(id) ?? throw new ContentException(File, $"no piece has the id '{id}'");

    public T Named<T>(string id)
        where T : class =>
        Named(id).GetInTree<T>(includeInactive: true) ?? throw new ContentException(File, $"'{id}' is no {typeof(T).Name}");

    /// <summary>Builds on past a broken piece, so that one reading names every fault of the file.</summary>
    private T? Tried<T>(Piece? piece, List<string> problems, Func<T> build)
        where T : class
    {
        T? built = null;
        var faults = ContentFaults.Gather(() => built = ContentFaults.ForFile(build));
        string own = $"{File}: ";
        problems.AddRange(faults.Where(problem => missingSheet is null || !problem.EndsWith(missingSheet, StringComparison.Ordinal))
            .Select(problem => problem.StartsWith(own, StringComparison.Ordinal)
            ? problem[own.Length..] : piece is null ? problem : $"line {piece.Line}: {problem}"));
        return faults.Count == 0 ? built : null;
    }

    private void Tried(Piece? piece, List<string> problems, Action link) =>
        Tried<object>(piece, problems, () => { link(); return this; });

    public SceneObject Place(Piece piece)
    {
        var built = piece.Build(this);
        built.LocalPosition += piece.At;
        if (piece.Id is not null && !named.TryAdd(piece.Id, built))
            throw new ContentException(File, $"two pieces have the id '{piece.Id}'");
        return built;
    }

    public static SceneObject BuildCamera(Vector2 bounds) =>
        new SceneObject("camera") { LocalPosition = new(bounds.X, CameraHeight) }.With(
            new Camera(),
            new CameraController { leftBound = bounds.X, rightBound = bounds.Y },
            new MultiplayerEnemyTargetsManager());

    /// <summary>How far inside the camera's stops the ends stand, so that a soldier there is still seen whole.</summary>
    public const float EndInset = 1.5f;

    public static SceneObject BuildEnds(Vector2 bounds)
    {
        var (left, right) = (bounds.X, bounds.Y);
        return new SceneObject("ends").With(
            Wall(left + EndInset - 2),
            Wall(right - EndInset + 2),
            new SceneObject("abyss") { Layer = GameLayers.Sensor, LocalPosition = new((left + right) / 2, Abyss - 10) }
                .With(new BoxCollider { Size = new(right - left + 200, 20), IsTrigger = true }, new KillzoneController()));

        static SceneObject Wall(float x) =>
            new SceneObject("end") { Layer = GameLayers.Wall, LocalPosition = new(x, 30) }
                .With(new BoxCollider { Size = new(4, 120) });
    }

    private LevelPreviewController BuildPreview()
    {
        var preview = Networked ? new BrawlPreviewController() : new LevelPreviewController();
        preview.levelPreviewCoordinates = [.. Level.Preview];
        return preview;
    }
}
