namespace Brakmoor.Game;

/// <summary>A hint's line, said at most once in each life: the next unit steered may hear it again.</summary>
public sealed class OnceALife(string line)
{
    private const float Seconds = 3;

    private SceneObject? toldTo;

    public bool IsToldTo(SceneObject unit) => unit == toldTo;

    public void Tell(SceneObject unit)
    {
        toldTo = unit;
        ToastMessageManager.showMessage(line, waitTime: Seconds);
    }
}
