/*
 * Keeps one sorted list for each side, keyed by id. Targets enter and leave as they become active
 * or inactive, and come back under the id they hold. Seekers walk getTargets, while a choice
 * received from the peer is looked up with getTarget.
 */
namespace Brakmoor.Game;

/// <summary>The battle scene's registry of targets, by side and in the order of their ids.</summary>
public class EnemyTargetsController : Component
{
    public static EnemyTargetsController instance = null!;

    private readonly SortedList<short, ShootableTarget> friendlyTargets = new(32);
    private readonly SortedList<short, ShootableTarget> enemyTargets = new(32);
    private short friendlyTargetCount;
    private short enemyTargetCount;

    public IList<ShootableTarget> getTargets(bool enemy) => side(enemy).Values;

    public ShootableTarget? getTarget(short id, bool enemy) => side(enemy).GetValueOrDefault(id);

    public void addTarget(ShootableTarget target, bool enemy)
    {
        // Counting starts at 1, as 0 means no id yet. The sides count separately, so an id
        // identifies a target only together with its side.
        if (!target.isIndexed())
            target.setIndex(enemy ? ++enemyTargetCount : ++friendlyTargetCount);
        side(enemy)[target.getIndex()] = target;
    }

    public void removeTarget(ShootableTarget target, bool enemy) => side(enemy).Remove(target.getIndex());

    protected override void OnCreate() => instance = this;

    private SortedList<short, ShootableTarget> side(bool enemy) => enemy ? enemyTargets : friendlyTargets;
}

public sealed class MultiplayerEnemyTargetsManager : EnemyTargetsController;
