namespace Brakmoor.Playtest;

/// <summary>Every mission along its whole length, as its preview shows it: "levels:14" for one.</summary>
internal sealed class LevelsStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        foreach (int scene in EachMission(game, tour))
        {
            game.Run(0.5);
            Clock.Speed = 0;
            BaseUiManager.instance.Owner.Active = false;
            var camera = CameraController.instance;
            camera.setFollowTarget(Scene.Add(new SceneObject("viewpoint")));
            int views = (int)MathF.Ceiling((camera.rightBound - camera.leftBound) / (2 * Camera.Main!.HalfWidth));
            for (int view = 0; view <= views; view++)
            {
                camera.followTarget!.Position =
                    new(Maths.Mix(camera.leftBound, camera.rightBound, (float)view / Math.Max(views, 1)), 0);
                game.Frame();
                tour.Shot($"{scene:00}-{view + 1}");
            }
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
}
