namespace Brakmoor.Playtest;

/// <summary>
/// Every mission along its whole length as a player first sees it: by its preview, and where there is none, by the
/// opening of its cinematics, its ship or its first life. "levels:14" for one.
/// </summary>
internal sealed class LevelsStop : ITourStop
{
    /// <summary>A move of the camera by more than this in a frame is a cut, which shows nothing on the way.</summary>
    private const float Cut = 4;

    private const float Near = 0.5f;

    /// <summary>Seconds of the first life in which what is left of the level may come into view.</summary>
    private const double Opening = 2;

    public void Visit(HeadlessGame game, Tour tour)
    {
        foreach (int scene in EachMission(game, tour))
        {
            var views = new Views(scene, tour);
            var player = new MissionPlayer(game);
            player.WaitReading(() => views.Look() || MainGameController.instance.previewShown, "the preview");
            if (views.Done)
                continue;
            if (AirdropController.instance.IfExists() is { } ship)
            {
                player.Begin(_ => PlayerUnit.Load("private"), () => views.Look() || ship.spawnMachine.Position.X >= ship.flightEnd);
            }
            else
            {
                player.Begin("private");
                game.RunUntil(() => views.Look() || GameTimeController.instance.gameTime > Opening, Opening + 1);
            }
            if (!views.Done)
                throw new PlaytestFailure($"Scene {scene} never shows {views}");
        }
    }

    /// <summary>Loads in turn every mission after the prologue that the tour asks for, each from a fresh profile.</summary>
    public static IEnumerable<int> EachMission(HeadlessGame game, Tour tour)
    {
        int[] scenes = [.. LevelsSettings.getSettings().getLevels().Select(entry => entry.level.buildIndex)];
        foreach (int scene in scenes.Where(scene => scene != SceneNumbers.Prologue && tour.Wants($"{scene:00}")))
        {
            game.Restart();
            PreparedSave.Before(scene);
            game.Load(scene);
            yield return scene;
        }
    }

    /// <summary>
    /// Views a screen apart from one end of the camera's reach to the other, each pictured as the camera passes it.
    /// A preview or a flight that stops short of an end shows the view there from as near as it goes.
    /// </summary>
    private sealed class Views
    {
        private readonly List<(string Name, float X)> due;
        private readonly Tour tour;
        private float before = float.NaN;

        public Views(int scene, Tour tour)
        {
            this.tour = tour;
            var camera = CameraController.instance;
            int count = (int)MathF.Ceiling((camera.rightBound - camera.leftBound) / (2 * Camera.Main!.HalfWidth));
            float[] path = AirdropController.instance.IfExists() is { } ship ? [ship.flightStart, ship.flightEnd]
                : LevelsSettings.getCurrentLevelSettings()!.hasCinematics ? []
                : LevelPreviewController.instance.levelPreviewCoordinates;
            path = Array.ConvertAll(path, camera.withinBounds);
            due = [.. Enumerable.Range(0, count + 1).Select(view =>
            {
                float x = Maths.Mix(camera.leftBound, camera.rightBound, (float)view / Math.Max(count, 1));
                return ($"{scene:00}-{view + 1}", path.Length > 0 ? Math.Clamp(x, path.Min(), path.Max()) : x);
            })];
        }

        public bool Done => due.Count == 0;

        /// <summary>Called after each frame; answers whether every view has been pictured.</summary>
        public bool Look()
        {
            float now = CameraController.instance.Owner.Position.X;
            if (MathF.Abs(now - before) < Cut)
            {
                var (low, high) = (MathF.Min(before, now) - Near, MathF.Max(before, now) + Near);
                foreach (var view in due.FindAll(view => view.X >= low && view.X <= high))
                {
                    tour.Shot(view.Name);
                    due.Remove(view);
                }
            }
            before = now;
            return Done;
        }

        public override string ToString() => string.Join(", ", due.Select(view => $"{view.Name} at x {view.X:0.0}"));
    }
}
