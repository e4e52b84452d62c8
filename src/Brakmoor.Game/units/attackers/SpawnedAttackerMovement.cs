namespace Brakmoor.Game;

/// <summary>A scripted run that is authored on the template itself.</summary>
public sealed class SpawnedAttackerMovement : ScriptedRun
{
    public float initialJumpSpeed;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        jump(initialJumpSpeed);
    }
}
