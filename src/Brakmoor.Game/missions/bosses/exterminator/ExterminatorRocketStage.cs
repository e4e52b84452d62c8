namespace Brakmoor.Game;

/// <summary>Stands and fires rockets. The rocket clip needs this component whichever stage plays it.</summary>
public sealed class ExterminatorRocketStage : BossStage
{
    /// <summary>Seconds before the salvo.</summary>
    public float waitTime;

    /// <summary>Seconds after it.</summary>
    public float waitTime2;

    /// <summary>An object that launches itself.</summary>
    public Template rocketPrefab = null!;
    public SceneObject spawnPlace = null!;

    public override void startStage() => Run(fire());

    public void performRocketSpawn() => rocketPrefab.Spawn(spawnPlace.Position).broadcastEnemy();

    private IEnumerator<Wait> fire()
    {
        yield return Wait.Seconds(waitTime);
        animator.SetTrigger("rocket");
        yield return Wait.Seconds(waitTime2);
        stopStage();
    }
}
