namespace Brakmoor.Playtest;

public static class CapsuleSteps
{
    /// <summary>
    /// Presses Enter through the capsule that is on the screen: cracks it, takes every card and closes the summary.
    /// </summary>
    public static void OpenCapsule(this HeadlessGame game)
    {
        game.RunUntil(() => Scene.Find<ContainerOpenedController>() is not null);
        var screen = Scene.Find<ContainerOpenedController>();
        for (int presses = 0; screen.Exists(); presses++)
        {
            if (presses > 200)
                throw new PlaytestFailure("The capsule does not open.");
            game.Run(0.3);
            game.Hands.Press(Key.Enter);
        }
    }
}
