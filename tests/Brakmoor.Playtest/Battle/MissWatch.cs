namespace Brakmoor.Playtest;

/// <summary>
/// Tells a pilot that his fire has hurt nobody for a while: the enemies' health is looked at every <paramref name="patience"/>
/// seconds, and again after <paramref name="recheck"/> once it has not fallen.
/// </summary>
public sealed class MissWatch(float recheck, float patience)
{
    private (float Time, float Health) lastLook;
    private bool misses;

    public bool IsMissing()
    {
        float time = GameTimeController.instance.gameTime;
        if (time < lastLook.Time + (misses ? recheck : patience))
            return misses;
        float health = Soldier.Enemies.Sum(enemy => enemy.currentHealth);
        (misses, lastLook) = (health == lastLook.Health, (time, health));
        return misses;
    }
}
