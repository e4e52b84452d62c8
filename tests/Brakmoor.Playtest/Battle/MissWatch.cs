namespace Brakmoor.Playtest;

/// <summary>
/// Tells a pilot that his fire has hurt nobody for a while: the enemies' health is looked at every <paramref name="patience"/>
/// seconds, and again after <paramref name="recheck"/> once it has not fallen.
/// </summary>
public sealed class MissWatch(float recheck, float patience)
{
    private Dictionary<object, float>? lastLook;
    private float lastTime;
    private bool misses;

    public bool IsMissing() => IsMissing(
        GameTimeController.instance.gameTime, Soldier.Enemies.Select(enemy => ((object)enemy, enemy.currentHealth)));

    /// <summary>
    /// A hit is an enemy of the last look who has lost health or is gone. One who came since says nothing either way:
    /// summed, his health would hide a hit or pass for one.
    /// </summary>
    public bool IsMissing(float time, IEnumerable<(object Enemy, float Health)> enemies)
    {
        if (lastLook is not null && time < lastTime + (misses ? recheck : patience))
            return misses;
        var look = enemies.ToDictionary(enemy => enemy.Enemy, enemy => enemy.Health);
        misses = lastLook?.All(before => look.TryGetValue(before.Key, out float now) && now >= before.Value) == true;
        (lastLook, lastTime) = (look, time);
        return misses;
    }
}
