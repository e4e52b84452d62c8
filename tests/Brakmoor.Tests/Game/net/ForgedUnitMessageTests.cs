/*
 * Feeds messages to networked components as if the other player had sent them, and checks which
 * ones take effect. FromPeer delivers a frame made by the receiving component's own message
 * builder, so the content is well formed and only authority, host role and values decide. Every
 * test covers both sides, by switching ownership or the host flag.
 */
namespace Brakmoor.Tests;

public sealed class ForgedUnitMessageTests : PeerTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePeerRulesHisOwnUnitAndNeverMine(bool mine)
    {
        Spawn(new EnemyTargetsController());
        var unit = PlayerUnit.Load("private").MultiplayerSpawn(Spawn(), isEnemy: !mine, localAuthority: mine, 1, true);
        unit.Require<UnitUiSpawner>().setClone();
        // A seek distance of 0 with the target 50 away keeps the seeker from finding it alone, so
        // currentTarget can only come from the message.
        var seeker = unit.Add(new TargetSeeker { maxSeekDistance = 0 });
        seeker.setLocalAuthority(mine);
        var target = Spawned(new ShootableTarget { enemy = true });
        target.Position = new(50, 0);
        Game.Frame();
        var (health, weapon) = (unit.Require<HealthCounter>(), unit.Require<UnitShootingManager>());

        FromPeer(weapon.getBehaviourMessageBuilder('S').addBooleans(true));
        Assert.Equal(!mine, unit.Require<Animator>().GetBool("shooting"));
        var movement = unit.Require<MultiplayerUnitMovement>();
        FromPeer(movement.getBehaviourMessageBuilder(0).addBooleans(true));
        Assert.Equal(!mine, movement.runningRight);
        FromPeer(seeker.getBehaviourMessageBuilder('T').addShorts(target.getIndex()));
        Assert.Equal(!mine, seeker.currentTarget == target);
        FromPeer(health.getBehaviourMessageBuilder(0).addFloats(7));
        // NaN must leave the 7 from the message before it untouched.
        FromPeer(health.getBehaviourMessageBuilder(0).addFloats(float.NaN));
        Assert.Equal(mine ? health.maxHealth : 7, health.currentHealth);
        // The killing message goes last, since the checks above need a living unit.
        FromPeer(health.getBehaviourMessageBuilder(1));
        Assert.Equal(!mine, health.isDead());
    }

    /// <summary>
    /// Category 1 asks the host for a throw, and only counts for a thrower that the host does not
    /// own. Category 0 is the host's announcement, which a guest obeys even for its own thrower. So
    /// a host ignores 0 and a guest ignores 1.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, 1)]
    [InlineData(true, true, 1, 0)]
    [InlineData(true, false, 0, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(false, false, 1, 0)]
    public void OnlyTheHostAnnouncesAThrowAndOnlyTheThrowersOwnerAsksForOne(bool host, bool mine, byte category, int kits)
    {
        Connection.setHost(host);
        var thrower = Spawned(new MultiplayerUnitObjectThrowing
        {
            objectPrefab = new(() => new SceneObject("kit")),
            throwPlace = new(),
            objectCount = 3,
        });
        thrower.setLocalAuthority(mine);
        FromPeer(thrower.getBehaviourMessageBuilder(category).addFloats(1, 2).addBooleans(true));
        Assert.Equal(kits, Scene.Roots.Count(root => root.Name == "kit"));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void OnlyTheHostCallsUpAStoredLifeAndOnlyOnce(bool host, int clones)
    {
        Connection.setHost(host);
        MainGameController.instance = new SingleplayerGameController();
        var store = Spawned(new CloningManager());
        var empty = new UnitMovementsRecord(1, 0, default, enemy: false, host: true, level: 1);
        store.setCloneRecords([[empty]]);
        // The store holds one life in one list, so -1 and 1 are out of range in either position
        // and only [0, 0] names a record. It is sent twice, and the repeat must not produce a
        // second clone.
        foreach (short[] indices in (short[][])[[-1, 0], [1, 0], [0, 1], [0, 0], [0, 0]])
            FromPeer(store.getBehaviourMessageBuilder(0).addShorts(indices));
        Assert.Equal(clones, Scene.FindAll<CloneController>().Count);
        // On the host the record stays open, because nothing was called up; on the guest the one
        // accepted call has ended it.
        Assert.Equal(!host, empty.ended);
    }
}
